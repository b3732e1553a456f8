using System.Numerics;
using Torqlash.Engine.Rendering;
using static Raylib_cs.Raylib;
using Camera = Torqlash.Engine.Rendering.Camera;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// The sky behind a camera's view: the sky colour overhead fading to the fog colour at the horizon.
/// Below the horizon the view is already cleared to the fog colour, so the fogged far ground melts
/// into it without a seam and no pixel is filled twice.
/// </summary>
internal static class SkyPainter
{
    public static void Paint(Camera camera, RenderSettings settings, int x, int y, int width, int height)
    {
        int horizon = HorizonRow(camera, y, height);
        if (horizon > y) DrawRectangleGradientV(x, y, width, horizon - y, settings.SkyColor.ToRaylib(), settings.FogColor.ToRaylib());
    }

    /// <summary>The pixel row where the level horizon ahead of the camera shows, clamped to the view.</summary>
    private static int HorizonRow(Camera camera, int y, int height)
    {
        Vector3 ahead = camera.Transform.Forward with { Y = 0f };
        if (ahead.LengthSquared() < 1e-6f) return camera.Transform.Forward.Y > 0f ? y + height : y; // looking straight up or down
        Vector3 far = camera.Transform.Position + Vector3.Normalize(ahead) * (camera.FarClip * 0.5f);
        float row = camera.WorldToScreenPoint(far).Y;
        return (int)Math.Clamp(row, y, y + height);
    }
}
