using System.Numerics;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>
/// The cracked-glass overlays, painted at the size of the window so their lines stay thin and sharp at any
/// resolution: jagged cracks running out from an impact point, crossed by broken rings. Each variant hits
/// the glass at its own spot; a painting is kept for every size it was asked at.
/// </summary>
public static class CrackedGlass
{
    private static readonly Dictionary<(int Variant, int Width, int Height), Sprite> Painted = new();
    private static readonly Lock Gate = new();

    /// <summary>The overlay for <paramref name="variant"/> at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Sprite At(int variant, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        lock (Gate)
        {
            if (Painted.TryGetValue((variant, width, height), out var sprite)) return sprite;
            sprite = Paint(variant, width, height);
            Painted[(variant, width, height)] = sprite;
            return sprite;
        }
    }

    private static Sprite Paint(int variant, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var rng = new Random(1009 * (variant + 1));
        float scale = height / 720f;
        var impact = new Vector2(width * (0.22f + 0.28f * (variant % 3)), height * (0.3f + 0.15f * (variant % 2)));
        int spokes = 9 + variant % 3;
        float reach = MathF.Sqrt(width * width + height * height) * 0.55f;
        var rings = new[] { 0.12f, 0.26f, 0.45f };
        var ends = new Vector2[spokes, rings.Length];
        for (int s = 0; s < spokes; s++)
        {
            float angle = s * MathF.Tau / spokes + (float)(rng.NextDouble() - 0.5) * 0.5f;
            var at = impact;
            int ring = 0;
            for (float r = 0; r < reach;)
            {
                float step = (18f + (float)rng.NextDouble() * 40f) * scale;
                angle += (float)(rng.NextDouble() - 0.5) * 0.35f;
                var next = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * step;
                Line(pixels, width, height, at, next, MathF.Max(1f, 2.2f * scale * (1f - r / reach) + 0.6f));
                r += step;
                while (ring < rings.Length && r >= rings[ring] * reach) ends[s, ring++] = next;
                at = next;
            }
        }
        for (int ring = 0; ring < rings.Length; ring++)
        for (int s = 0; s < spokes; s++)
            if (rng.NextDouble() < 0.7) Line(pixels, width, height, ends[s, ring], ends[(s + 1) % spokes, ring], MathF.Max(1f, 1.3f * scale));
        return new Sprite($"Cracks {variant} {width}x{height}", width, height, pixels);
    }

    // A straight line of the given thickness in white, the glass's own translucent shine.
    private static void Line(byte[] pixels, int width, int height, Vector2 from, Vector2 to, float thickness)
    {
        float length = Vector2.Distance(from, to);
        int steps = Math.Max(1, (int)MathF.Ceiling(length));
        int half = Math.Max(0, (int)MathF.Round(thickness / 2f));
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            int cx = (int)p.X, cy = (int)p.Y;
            for (int y = cy - half; y <= cy + half; y++)
            for (int x = cx - half; x <= cx + half; x++)
            {
                if ((uint)x >= (uint)width || (uint)y >= (uint)height) continue;
                int k = (y * width + x) * 4;
                pixels[k] = pixels[k + 1] = pixels[k + 2] = 255;
                pixels[k + 3] = 190;
            }
        }
    }
}
