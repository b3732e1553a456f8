using System.Numerics;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Ui;

/// <summary>
/// The outline of a pie cut of a rectangle (a cooldown dial, a radial gauge), as a fan round its centre:
/// the centre, the edge point straight above it, every corner the sweep passes, and the edge point where
/// the sweep ends. The sweep runs clockwise on the window from twelve o'clock, by angle rather than by
/// area, so a quarter of a wide rectangle is the part up to the ray at three o'clock.
/// </summary>
internal static class RadialFill
{
    /// <summary>Centre, start, four corners and end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the fan into <paramref name="points"/> and returns how many it used: 0 when nothing shows.</summary>
    public static int Outline(UiRect rect, float amount, bool anticlockwise, Span<Vector2> points)
    {
        if (!(amount > 0f) || rect.IsEmpty) return 0;
        float halfW = rect.Width * 0.5f, halfH = rect.Height * 0.5f;
        float sweep = MathF.Min(amount, 1f) * MathF.Tau;
        float corner = MathF.Atan2(halfW, halfH); // the top-right corner's angle from twelve o'clock
        Vector2 centre = rect.Center;

        Vector2 Edge(float angle)
        {
            // Window y grows downwards, so twelve o'clock is -y; a zero component's ratio is infinite and loses the min.
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var p = dir * MathF.Min(halfW / MathF.Abs(dir.X), halfH / MathF.Abs(dir.Y));
            return centre + (anticlockwise ? p with { X = -p.X } : p);
        }

        int n = 0;
        points[n++] = centre;
        points[n++] = Edge(0f);
        foreach (float c in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner])
            if (c < sweep) points[n++] = Edge(c);
        points[n++] = Edge(sweep);
        return n;
    }
}
