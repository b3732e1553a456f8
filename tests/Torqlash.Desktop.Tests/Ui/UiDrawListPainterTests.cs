/*
 * Builds a small UI in a headless host, paints it through UiDrawListPainter onto a RecordingCanvas
 * and compares the recorded lines. The constructor makes the root canvas that the helpers hang
 * their objects on, and Paint runs the painter over the runtime's current UI. xUnit creates a new
 * instance for each test, so no UI carries over from one to the next.
 */
using System.Numerics;
using Torqlash.Desktop.Ui;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Tests.Ui;

public sealed class UiDrawListPainterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _root;

    public UiDrawListPainterTests() => _root = UiFactory.CreateCanvas(_host.Runtime).SceneObject;

    [Fact]
    public void DrawList_BecomesCanvasCalls_InOrder_WithEachMaskAsOneClip()
    {
        Image(_root, "back", new Color(1f, 0f, 0f, 0.5f), new Vector2(10f, 20f), new Vector2(30f, 40f));
        var window = Masked(new Vector2(100f, 100f), new Vector2(50f, 20f));
        UiFactory.CreateLabel(window, "text", "hi", 10f, HorizontalAlignment.Left, VerticalAlignment.Top);
        // Placed at 0,0 in a window that starts at 100,100, so it is painted at 100,100.
        Image(window, "chip", Color.Blue, new Vector2(0f, 0f), new Vector2(5f, 5f));
        var faded = UiFactory.CreatePanel(_root, "faded").SceneObject;
        // The group's alpha multiplies into its children: white at 1 times 0.5 gives the 0.5 in
        // the sprite's line.
        faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image(faded, "pic", Color.White, new Vector2(200f, 0f), new Vector2(8f, 8f)).Sprite = new Sprite("s", 4, 4);
        // It has no sprite, hence "white" in the expected line, and FillFromEnd turns the sweep
        // anticlockwise.
        var pie = Image(_root, "pie", Color.Green, new Vector2(300f, 0f), new Vector2(10f, 10f));
        (pie.FillMethod, pie.FillAmount, pie.FillFromEnd) = (ImageFill.Radial, 0.5f, true);
        // A width of -5 must leave no line at all in the expected list.
        Image(_root, "bar shrunk past zero", Color.White, new Vector2(0f, 0f), new Vector2(-5f, 10f));
        // The image is larger than its mask and is still sent at its full 40x40; the clip does the
        // cutting.
        Image(Masked(new Vector2(400f, 0f), new Vector2(20f, 20f)), "last", Color.Black, Vector2.Zero, new Vector2(40f, 40f));

        var calls = Paint();

        Assert.Equal([
            "fill 10,20 30x40 rgba(1,0,0,0.5)",
            "clip 100,100 50x20",
            "text 'hi' at 100,100 10px rgba(1,1,1,1)",
            "fill 100,100 5x5 rgba(0,0,1,1)",
            "unclip",
            "sprite s 0,0 4x4 to 200,0 8x8 rgba(1,1,1,0.5)",
            "pie white to 300,0 10x10 0.5 anticlockwise rgba(0,1,0,1)",
            "clip 400,0 20x20",
            "fill 400,0 40x40 rgba(0,0,0,1)",
            "unclip",
        ], calls);
    }

    [Fact]
    public void HiddenUi_DrawsNothing_NotEvenDebugReadouts()
    {
        Image(_root, "panel", Color.White, Vector2.Zero, new Vector2(50f, 50f));
        _host.Runtime.Ui.DebugLabel(new UiRect(0f, 0f, 200f, 20f), "60 FPS");
        // Shows that there is something to hide; otherwise the empty list below would prove
        // nothing.
        Assert.NotEmpty(Paint());

        _host.Runtime.Ui.UiVisible = false;
        // Asked for again after hiding, so that a readout added while the UI is hidden is covered
        // too.
        _host.Runtime.Ui.DebugLabel(new UiRect(0f, 0f, 200f, 20f), "60 FPS");

        Assert.Empty(Paint());
    }

    private List<string> Paint()
    {
        var canvas = new RecordingCanvas();
        new UiDrawListPainter(_host.Runtime.Ui).Paint(canvas);
        return canvas.Calls;
    }

    private static Image Image(SceneObject parent, string name, Color color, Vector2 at, Vector2 size)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.RectTransform.Place(Vector2.Zero, at, size);
        return image;
    }

    private SceneObject Masked(Vector2 at, Vector2 size)
    {
        var panel = UiFactory.CreatePanel(_root, "window");
        panel.Place(Vector2.Zero, at, size);
        panel.SceneObject.AddComponent<RectMask>();
        return panel.SceneObject;
    }

    public void Dispose() => _host.Dispose();
}
