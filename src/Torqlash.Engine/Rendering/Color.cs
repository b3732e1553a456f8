namespace Torqlash.Engine.Rendering;

/// <summary>
/// A colour as four channels in [0, 1] (red, green, blue, opacity). Channels above 1 are allowed for
/// glowing emission, where they act as an intensity; the renderer clamps what it cannot show.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    /// <summary>From 8-bit channels, as colour pickers give them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public bool IsFinite => float.IsFinite(R) && float.IsFinite(G) && float.IsFinite(B) && float.IsFinite(A);

    /// <summary>The largest of the three colour channels (opacity aside).</summary>
    public float MaxChannel => MathF.Max(R, MathF.Max(G, B));

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Interpolates every channel with t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
