/*
 * Checks what the UI hands over for drawing: the order of the primitives, fills, aspect, fading,
 * clipping and tints, and what is left out. Each test that draws builds its own UiRig, sets up a
 * small hierarchy with UiFactory and reads the items returned by Draw. Back to front means first
 * to last in that list. The rig also feeds pointer input, which the tests on pressing and clicking
 * use. One test covers the pixel store of Sprite alone.
 */
using System.Numerics;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Primitives_ComeBackToFront_ByCanvasOrderThenHierarchy()
    {
        using var rig = new UiRig();
        // Created first but sorted last, so order of creation cannot pass for canvas order; the
        // "under" canvas below does the reverse.
        var overlay = UiFactory.CreateCanvas(rig.Runtime, "overlay", sortOrder: 10);
        UiFactory.CreateImage(overlay.SceneObject, "flash", Color.White);
        var panel = UiFactory.CreateImage(rig.Root, "panel", Color.Gray);
        UiFactory.CreateImage(panel.SceneObject, "child", Color.Red);
        UiFactory.CreateLabel(panel.SceneObject, "title", "HUD");
        UiFactory.CreateImage(rig.Root, "sibling", Color.Blue);
        var hidden = UiFactory.CreateImage(rig.Root, "hidden", Color.Green);
        hidden.SceneObject.SetActive(false);
        // Active but fully transparent, so it yields no primitive, just like the inactive image
        // before it.
        UiFactory.CreateImage(rig.Root, "clear", Color.Clear);
        var under = UiFactory.CreateCanvas(rig.Runtime, "under", sortOrder: -5);
        UiFactory.CreateImage(under.SceneObject, "background", Color.Black);

        var names = rig.Draw().Items.Select(p => p.Owner!.Name);

        // Within a canvas a parent comes before its children, and a whole subtree before the next
        // sibling: panel, child, title, then sibling.
        Assert.Equal(["background", "panel", "child", "title", "sibling", "flash"], names);
    }

    [Fact]
    public void UiVisibleOff_HidesEverything_DebugReadoutsIncluded()
    {
        using var rig = new UiRig();
        UiFactory.CreateImage(rig.Root, "panel");
        rig.Ui.DebugLabel(new UiRect(0f, 0f, 100f, 20f), "fps 60");
        Assert.Equal(2, rig.Draw().Items.Count);

        rig.Ui.UiVisible = false;

        Assert.Empty(rig.Draw().Items);
    }

    /// <summary>
    /// The d values are the expected rectangle on screen, the s values the expected pixels of the 8
    /// × 8 sprite. A quarter of 100 × 40 is 25 wide or 10 high, and a quarter of the sprite is 2
    /// pixels. A vertical fill starts at the bottom, hence y = 30 and source y = 6, and from the
    /// end it starts at the top.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, false, 0f, 0f, 25f, 40f, 0f, 0f, 2f, 8f)]
    [InlineData(ImageFill.Horizontal, true, 75f, 0f, 25f, 40f, 6f, 0f, 2f, 8f)]
    [InlineData(ImageFill.Vertical, false, 0f, 30f, 100f, 10f, 0f, 6f, 8f, 2f)]
    [InlineData(ImageFill.Vertical, true, 0f, 0f, 100f, 10f, 0f, 0f, 8f, 2f)]
    public void LinearFill_CutsTheImageAndItsSourcePixels(ImageFill fill, bool fromEnd,
        float dx, float dy, float dw, float dh, float sx, float sy, float sw, float sh)
    {
        using var rig = new UiRig();
        var image = UiFactory.CreateImage(rig.Root, "bar", sprite: new Sprite("bar", 8, 8));
        image.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f));
        image.FillMethod = fill;
        image.FillFromEnd = fromEnd;
        image.FillAmount = 0.25f;

        var drawn = Assert.IsType<ImagePrimitive>(Assert.Single(rig.Draw().Items));

        Assert.Equal(new UiRect(dx, dy, dw, dh), drawn.Dest);
        Assert.Equal(new UiRect(sx, sy, sw, sh), drawn.Source);
        // A linear fill is fully expressed by the cut rectangles. If the primitive still named the
        // fill, whoever draws it could cut a second time.
        Assert.Equal(ImageFill.None, drawn.Fill);
    }

    [Fact]
    public void RadialFill_ReachesTheDesktopWithItsAmount_AndAnEmptyFillDrawsNothing()
    {
        using var rig = new UiRig();
        var pie = UiFactory.CreateImage(rig.Root, "cooldown", Color.Yellow);
        pie.FillMethod = ImageFill.Radial;
        pie.FillAmount = 0.4f;

        var drawn = Assert.IsType<ImagePrimitive>(Assert.Single(rig.Draw().Items));
        // A radial fill cannot be expressed as a smaller rectangle, so method and amount are
        // passed on.
        Assert.Equal((ImageFill.Radial, 0.4f, (Sprite?)null), (drawn.Fill, drawn.FillAmount, drawn.Sprite));

        // An amount below zero counts as empty and yields no primitive at all.
        pie.FillAmount = -1f;
        Assert.Empty(rig.Draw().Items);
    }

    [Fact]
    public void PreserveAspect_FitsTheSpriteCentred()
    {
        using var rig = new UiRig();
        var logo = UiFactory.CreateImage(rig.Root, "nextCarLogo", sprite: new Sprite("logo", 200, 100));
        logo.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        logo.PreserveAspect = true;

        var drawn = Assert.IsType<ImagePrimitive>(Assert.Single(rig.Draw().Items));

        // The 200 × 100 sprite is halved to 100 × 50, and the 50 left over in height is split into
        // 25 above and 25 below.
        Assert.Equal(new UiRect(0f, 25f, 100f, 50f), drawn.Dest);
    }

    [Fact]
    public void GroupsFade_MasksClip_AndAPressedButtonIsTinted()
    {
        using var rig = new UiRig();
        var panel = UiFactory.CreatePanel(rig.Root, "pausePanel").Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 100f));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.SceneObject.AddComponent<RectMask>();
        var button = UiFactory.CreateButton(panel.SceneObject, "resume");
        // On screen the button spans x 250 to 350, while the panel's mask ends at 300. It sticks
        // out on purpose, so that the clip matters.
        button.RectTransform.Place(Vector2.Zero, new Vector2(150f, 0f), new Vector2(100f, 100f));

        // The pointer goes down at x = 260, in the part of the button the mask leaves visible.
        // There is no release, so the button is still pressed when it is drawn.
        rig.Script.Move(rig.Soon, 260f, 150f).PointerDown(rig.Soon);
        rig.Host.RunFrames(2);
        var drawn = Assert.IsType<RectPrimitive>(rig.Draw().Of(button.SceneObject).First());

        // The clip is the mask's own rectangle and Dest is not cut to it, unlike with a linear
        // fill.
        Assert.Equal(new UiRect(100f, 100f, 200f, 100f), drawn.Clip);
        Assert.Equal(UiFactory.ButtonColor.A * 0.5f, drawn.Color.A, 4);
        Assert.Equal(UiFactory.ButtonColor.R * button.PressedColor.R, drawn.Color.R, 4);
        Assert.True(button.IsPressed);
    }

    [Fact]
    public void Sprite_CountsItsVersions_AndRefusesPixelsOfTheWrongSize()
    {
        var sprite = new Sprite("medal", 2, 2);
        sprite.SetPixel(1, 0, Color.Red);
        sprite.Fill(Color.White);
        sprite.Paint((x, y) => x == y ? Color.Black : Color.Clear);

        // One step per call, not per pixel: SetPixel, Fill and Paint make 3.
        Assert.Equal(3, sprite.Version);
        Assert.Equal(Color.Black, sprite.GetPixel(1, 1));
        // 2 × 2 pixels at 4 bytes each.
        Assert.Equal(16, sprite.Pixels.Length);
        Assert.Throws<ArgumentException>(() => sprite.SetPixels(new byte[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => sprite.GetPixel(2, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("none", 0, 4));
    }

    [Fact]
    public void AFailingCameraHook_HidesOnlyTheCanvasesThatFollowTheWorld_AndIsLogged()
    {
        using var rig = new UiRig();
        var canvas = UiFactory.AddCanvas(rig.Runtime.CreateObject("overCar"));
        canvas.RenderMode = CanvasRenderMode.WorldPoint;
        UiFactory.CreateImage(canvas.SceneObject, "marker");
        var other = rig.Button("other", Vector2.Zero, new Vector2(100f, 100f));
        int clicks = 0;
        other.OnClick.AddListener(() => clicks++);
        // Only canvases placed by a world point need this hook, so the throw must not reach the
        // ordinary canvas.
        rig.Ui.WorldToScreen = _ => throw new InvalidOperationException("no camera");

        rig.TapAt(new Vector2(50f, 50f));

        // The marker is missing, while the button's background and its text are still drawn.
        Assert.Equal(["other", "Text"], rig.Draw().Items.Select(p => p.Owner!.Name));
        // The logged message has to carry both the hook's own text and the canvas's name, so the
        // failure can be traced to an object.
        Assert.Contains(rig.Runtime.Log.Exceptions, e => e.Message.Contains("no camera") && e.Message.Contains("'overCar'"));
        // Shows that input handling survives the failing hook too, not just drawing.
        Assert.Equal(1, clicks);
    }
}
