using System.Numerics;
using Torqlash.Desktop.Ui;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Tests.Ui;

public class RadialFillTests
{
    // Area shown as a share of the rectangle. The sweep goes by angle: on a square every eighth of a turn
    // is an eighth of the area; 0.6 of a turn ends 36° past six o'clock; on a 2:1 rectangle a quarter
    // turn still ends at three o'clock, and 0.1 of a turn (36°) stays on the top edge.
    [Theory]
    [InlineData(100f, 100f, 0.125f, 0.125f)]
    [InlineData(100f, 100f, 0.25f, 0.25f)]
    [InlineData(100f, 100f, 0.5f, 0.5f)]
    [InlineData(100f, 100f, 0.6f, 0.59082f)]
    [InlineData(100f, 100f, 1f, 1f)]
    [InlineData(200f, 100f, 0.25f, 0.25f)]
    [InlineData(200f, 100f, 0.1f, 0.04541f)]
    public void Pie_CoversTheSweptShare_InsideTheRectangle_OnTheSideItTurnsTo(float w, float h, float amount, float share)
    {
        var rect = new UiRect(10f, 20f, w, h);
        foreach (bool anticlockwise in new[] { false, true })
        {
            var fan = Outline(rect, amount, anticlockwise);

            Assert.Equal(share, Area(fan) / (w * h), 3);
            Assert.All(fan, p => Assert.True(p.X >= rect.X - 1e-3f && p.X <= rect.XMax + 1e-3f && p.Y >= rect.Y - 1e-3f && p.Y <= rect.YMax + 1e-3f, $"{p} is outside {rect}"));
            if (amount <= 0.5f) // clockwise from twelve fills the right half first, anticlockwise the left
                Assert.All(fan, p => Assert.True(anticlockwise ? p.X <= rect.Center.X + 1e-3f : p.X >= rect.Center.X - 1e-3f, $"{p} on the wrong side"));
        }
    }

    [Theory]
    [InlineData(0f, 40f, 40f)]
    [InlineData(-0.5f, 40f, 40f)]
    [InlineData(float.NaN, 40f, 40f)]
    [InlineData(0.5f, 0f, 40f)]
    [InlineData(0.5f, -10f, 40f)]
    public void NothingShowsOrEmptyRectangle_GivesNoOutline(float amount, float w, float h) =>
        Assert.Empty(Outline(new UiRect(0f, 0f, w, h), amount, false));

    private static Vector2[] Outline(UiRect rect, float amount, bool anticlockwise)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        return points[..RadialFill.Outline(rect, amount, anticlockwise, points)];
    }

    private static float Area(Vector2[] fan)
    {
        float twice = 0f;
        for (int i = 0; i < fan.Length; i++)
        {
            var (a, b) = (fan[i], fan[(i + 1) % fan.Length]);
            twice += a.X * b.Y - a.Y * b.X;
        }
        return MathF.Abs(twice) * 0.5f;
    }
}
