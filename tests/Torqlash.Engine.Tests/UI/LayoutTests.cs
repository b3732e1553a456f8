/*
 * Checks where rects land in window pixels for different anchors, window sizes, canvas scale
 * modes, local scales and world positions. Tests build panels or labels under a rig's root or a
 * canvas of their own, change one input, and read ScreenRect or a related property back.
 * Coordinates start at the top left with y growing downwards, and canvas units turn into pixels
 * through the canvas scale factor. AssertRect does the comparison, with a small tolerance for
 * float error.
 */
using System.Numerics;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Layouts by name; Cases refers to them by key, so a renamed key must change in both places or
    /// the lookup throws. The pinned and centred cases show that Place uses the anchor as the pivot
    /// when none is given: "pinned bottom right" has its right edge at 1280 - 10 = 1270 and its
    /// left edge at 1170.
    /// </summary>
    private static readonly Dictionary<string, Action<RectTransform>> Layouts = new()
    {
        ["pinned top left"] = r => r.Place(Vector2.Zero, new Vector2(10f, 20f), new Vector2(100f, 50f)),
        ["pinned bottom right"] = r => r.Place(Vector2.One, new Vector2(-10f, -20f), new Vector2(100f, 50f)),
        ["centred"] = r => r.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f)),
        ["stretched with margins"] = r => r.Stretch(10f, 10f, 10f, 10f),
        ["top bar"] = r =>
        {
            // The anchors span the parent's full width but no height, so SizeDelta means two
            // things here: 0 added to the parent's width, and 40 as the whole height.
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(1f, 0f);
            r.Pivot = new Vector2(0.5f, 0f);
            r.SizeDelta = new Vector2(0f, 40f);
        },
    };

    // Fit scale: 1 at 1280×720, 1.5 at 1920×1080, 0.625 at 800×600 (a 1280×960-unit canvas).
    public static TheoryData<string, int, int, float, float, float, float> Cases => new()
    {
        { "pinned top left", 1280, 720, 10f, 20f, 100f, 50f },
        { "pinned top left", 1920, 1080, 15f, 30f, 150f, 75f },
        { "pinned top left", 800, 600, 6.25f, 12.5f, 62.5f, 31.25f },
        { "pinned bottom right", 1280, 720, 1170f, 650f, 100f, 50f },
        { "pinned bottom right", 1920, 1080, 1755f, 975f, 150f, 75f },
        { "pinned bottom right", 800, 600, 731.25f, 556.25f, 62.5f, 31.25f },
        { "centred", 1280, 720, 540f, 310f, 200f, 100f },
        { "centred", 1920, 1080, 810f, 465f, 300f, 150f },
        { "centred", 800, 600, 337.5f, 268.75f, 125f, 62.5f },
        { "stretched with margins", 1280, 720, 10f, 10f, 1260f, 700f },
        { "stretched with margins", 1920, 1080, 15f, 15f, 1890f, 1050f },
        { "stretched with margins", 800, 600, 6.25f, 6.25f, 787.5f, 587.5f },
        { "top bar", 1280, 720, 0f, 0f, 1280f, 40f },
        { "top bar", 1920, 1080, 0f, 0f, 1920f, 60f },
        { "top bar", 800, 600, 0f, 0f, 800f, 25f },
    };

    /// <summary>
    /// At 800 × 600 the canvas is 960 units high, so "pinned bottom right" starts at 960 - 20 - 50
    /// = 890 units, which is 890 × 0.625 = 556.25 pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_LandsOnTheWindowPixels_ForEachWindowSize(string layout, int width, int height, float x, float y, float w, float h)
    {
        using var rig = new UiRig(1280, 720);
        var rect = UiFactory.CreatePanel(rig.Root, "panel");
        Layouts[layout](rect);
        rig.Runtime.Screen.SetSize(width, height); // the window changes after layout: rects follow
        AssertRect(new UiRect(x, y, w, h), rect.ScreenRect);
    }

    /// <summary>
    /// Fit takes the smaller of width / 1280 and height / 720: 800 × 600 gives min(0.625, 0.833) =
    /// 0.625. The canvas size is the window divided by that scale, so the axis with room to spare
    /// gets more units, here 600 / 0.625 = 960.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.Fit, 1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(CanvasScaleMode.Fit, 800, 600, 0.625f, 1280f, 960f)]
    [InlineData(CanvasScaleMode.Fit, 2560, 720, 1f, 2560f, 720f)]
    [InlineData(CanvasScaleMode.MatchHeight, 800, 600, 0.8333333f, 960f, 720f)]
    [InlineData(CanvasScaleMode.MatchWidth, 800, 600, 0.625f, 1280f, 960f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 800, 600, 1f, 800f, 600f)]
    public void Canvas_ScalesItsReferenceResolution_ByItsMode(CanvasScaleMode mode, int width, int height, float scale, float unitsW, float unitsH)
    {
        using var rig = new UiRig(width, height);
        rig.Canvas.ScaleMode = mode;
        Assert.Equal(scale, rig.Canvas.ScaleFactor, 4);
        Assert.Equal(unitsW, rig.Canvas.Size.X, 2);
        Assert.Equal(unitsH, rig.Canvas.Size.Y, 2);
        // Whatever the mode, the canvas covers the whole window without bars.
        AssertRect(new UiRect(0f, 0f, width, height), rig.Canvas.RectTransform.ScreenRect);
    }

    [Fact]
    public void LocalScale_ScalesTheRectAndItsChildren_AboutThePivot()
    {
        using var rig = new UiRig();
        var parent = UiFactory.CreatePanel(rig.Root, "parent").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = UiFactory.CreatePanel(parent.SceneObject, "child").Place(Vector2.Zero, new Vector2(10f, 10f), new Vector2(50f, 50f));

        // The parent grows about its centre (640, 360) to 800 × 400, so it starts at (240, 160).
        // The child's offset of 10 and size of 50 double as well: 240 + 20 = 260, and 100 wide.
        AssertRect(new UiRect(240f, 160f, 800f, 400f), parent.ScreenRect);
        AssertRect(new UiRect(260f, 180f, 100f, 100f), child.ScreenRect);
        Assert.Equal(new Vector2(2f), child.PixelScale);
    }

    [Fact]
    public void Width_SetInUiUnits_KeepsTheLeftEdgeOfALeftPivotedBar()
    {
        using var rig = new UiRig(1920, 1080);
        // With the pivot on the left edge a change of width moves the right edge alone; a centred
        // pivot would shift both.
        var bar = UiFactory.CreatePanel(rig.Root, "bar").Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f * 8f, 8f), pivot: new Vector2(0f, 0.5f));
        bar.SetSize(200f, 8f);
        bar.Width -= 50f;

        Assert.Equal(150f, bar.Width);
        // The scale is 1.5: left 100 × 1.5 = 150, top (100 - 4) × 1.5 = 144, width 150 × 1.5 = 225
        // and height 8 × 1.5 = 12.
        AssertRect(new UiRect(150f, 144f, 225f, 12f), bar.ScreenRect);
        bar.Width = -30f; // a bar pushed past zero keeps counting down, and covers nothing
        Assert.Equal(-30f, bar.Width);
        Assert.True(bar.ScreenRect.IsEmpty);
    }

    [Fact]
    public void Width_OfAStretchedRect_IsItsFinalWidth_AndItStillStretchesWithItsParent()
    {
        using var rig = new UiRig();
        var parent = UiFactory.CreatePanel(rig.Root, "parent").Place(Vector2.Zero, Vector2.Zero, new Vector2(400f, 100f));
        var row = UiFactory.CreatePanel(parent.SceneObject, "row");
        // A new panel stretches over its parent, so a final width of 100 inside 400 is held as a
        // difference of -300. When the parent grows to 500, the row becomes 500 - 300 = 200.
        row.Width = 100f;

        Assert.Equal(100f, row.Width);
        parent.SizeDelta = new Vector2(500f, 100f);
        Assert.Equal(200f, row.Width);
    }

    [Fact]
    public void ScreenPosition_MovesThePivotToAWindowPoint_UnderAScaledParent()
    {
        using var rig = new UiRig(800, 600);
        var parent = UiFactory.CreatePanel(rig.Root, "parent").Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(300f, 300f));
        parent.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);
        var number = UiFactory.CreateLabel(parent.SceneObject, "number", "-40").RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 30f));

        // The setter has to work back through the canvas scale of 0.625 and the parent's uneven
        // scale of 0.5 by 2, so an error in either axis shows up when the position is read back.
        number.ScreenPosition = new Vector2(123f, 456f);

        Assert.Equal(123f, number.ScreenPosition.X, 3);
        Assert.Equal(456f, number.ScreenPosition.Y, 3);
        Assert.Equal(new Vector2(123f, 456f) / 0.625f, number.CanvasPosition);
    }

    [Fact]
    public void WorldPointCanvas_FollowsItsObjectOnScreen_AndHidesOffCamera()
    {
        using var rig = new UiRig();
        var car = rig.Runtime.CreateObject("car");
        var canvas = UiFactory.AddCanvas(rig.Runtime.CreateObject("healthObj", car));
        canvas.RenderMode = CanvasRenderMode.WorldPoint;
        canvas.WorldSize = new Vector2(100f, 40f);
        var label = UiFactory.CreateLabel(canvas.SceneObject, "healthObjText", "-40", 20f);
        // A null result stands for a point behind the camera. At x = 5 the canvas centre lands on
        // (690, 360), and its 100 × 40 size puts the top left corner at (640, 340).
        rig.Ui.WorldToScreen = p => p.Z < 0f ? null : new Vector2(p.X * 10f + 640f, 360f);

        // The car moves, not the canvas object, so the canvas has to follow through its parent's
        // transform.
        car.Transform.Position = new Vector3(5f, 0f, 3f);
        AssertRect(new UiRect(640f, 340f, 100f, 40f), label.RectTransform.ScreenRect);
        Assert.Single(rig.Draw().Of(label.SceneObject));

        car.Transform.Position = new Vector3(5f, 0f, -3f);
        Assert.Empty(rig.Draw().Items);
    }

    /// <summary>
    /// Allows less than 0.01 pixel of difference per component. A NaN in either rect fails, because
    /// comparisons with NaN are false.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
