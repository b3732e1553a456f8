using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui.Kit;

/// <summary>
/// Paints a white rectangle with rounded corners, for panels that tint it with their image's colour.
/// Paint it at the size the panel has on the 1280×720 layout, so the corners stay round.
/// </summary>
public static class RoundedRect
{
    public static Sprite Paint(int width, int height, int radius)
    {
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        // Only the corner squares differ from plain white: work one out and mirror it into all four.
        for (int y = 0; y < radius; y++)
        for (int x = 0; x < radius; x++)
        {
            byte alpha = CornerAlpha(x, y, radius);
            SetAlpha(pixels, width, x, y, alpha);
            SetAlpha(pixels, width, width - 1 - x, y, alpha);
            SetAlpha(pixels, width, x, height - 1 - y, alpha);
            SetAlpha(pixels, width, width - 1 - x, height - 1 - y, alpha);
        }
        return new Sprite($"rounded {width}x{height} r{radius}", width, height, pixels);
    }

    // How much of the pixel lies inside the arc about the corner square's inner corner, fading over
    // one pixel so the curve does not look stepped.
    private static byte CornerAlpha(int x, int y, int radius)
    {
        float dx = radius - (x + 0.5f), dy = radius - (y + 0.5f);
        float inside = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
        return (byte)MathF.Round(inside * 255f);
    }

    private static void SetAlpha(byte[] pixels, int width, int x, int y, byte alpha) => pixels[(y * width + x) * 4 + 3] = alpha;
}
