using System.Globalization;
using System.Numerics;

namespace Torqlash.Engine.UI;

/// <summary>
/// An axis-aligned rectangle, origin top left, y growing downwards. Used in UI units inside a canvas
/// and in window pixels in the draw list. A negative width or height is kept as set (a bar shrunk past
/// zero still reads back its value) and covers nothing.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public static readonly UiRect Empty = new(0f, 0f, 0f, 0f);

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The rectangle spanned by two corners in any order.</summary>
    public static UiRect FromCorners(Vector2 a, Vector2 b) => FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public bool IsEmpty => !(Width > 0f && Height > 0f);

    /// <summary>Left and top edges inside, right and bottom outside, so neighbours never both claim a point.</summary>
    public bool Contains(Vector2 p) => !IsEmpty && p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;

    /// <summary>The common part; empty (zero size, at the nearer corner) when they do not overlap.</summary>
    public UiRect Intersect(UiRect other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        return new UiRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({X:0.##}, {Y:0.##}, {Width:0.##}×{Height:0.##})");
}
