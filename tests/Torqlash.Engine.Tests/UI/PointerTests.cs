/*
 * Drives scripted pointer input through a headless UI and checks which element hears it, in what
 * order and with what result. A test places buttons or images on a UiRig, attaches listeners or a
 * PointerRecorder, then queues input at rig.Soon and runs the host long enough for it to play out.
 * Tap and TapAt do both steps in one call, while tests that need a longer path write to rig.Script
 * and call RunSeconds themselves. Positions are in UI units that equal pixels at the default 1280
 * by 720, except where a test picks another screen size.
 */
using System.Numerics;
using Torqlash.Engine.Logging;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Middle of the default 1280 by 720 screen, and also of the "play" button, which spans 540 to
    /// 740 across and 310 to 410 down.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>
    /// Ways to make a button deaf to a tap, keyed by the case names in HiddenCases. The test looks
    /// them up with the indexer, so a case name without an entry here throws; add or rename both
    /// together.
    /// </summary>
    private static readonly Dictionary<string, Action<UiRig, Button>> Hiders = new()
    {
        ["object inactive"] = (_, b) => b.SceneObject.SetActive(false),
        ["parent inactive"] = (rig, b) =>
        {
            // The button moves under a new panel and only the panel is switched off, so the
            // button's own active flag stays on and the parent's state alone must stop the tap.
            var panel = UiFactory.CreatePanel(rig.Root, "panel");
            b.Transform.SetParent(panel.Transform, worldPositionStays: false);
            panel.SceneObject.SetActive(false);
        },
        ["image disabled"] = (_, b) => b.GetComponent<Image>()!.Enabled = false,
        ["not a raycast target"] = (_, b) => b.GetComponent<Image>()!.RaycastTarget = false,
        ["group lets the pointer through"] = (_, b) => b.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false,
        ["raycast filter refuses"] = (_, b) => b.SceneObject.AddComponent<RefusingFilter>(),
        ["destroyed"] = (rig, b) => rig.Runtime.Destroy(b.SceneObject),
        ["not interactable"] = (_, b) => b.Interactable = false,
        ["group not interactable"] = (_, b) => b.SceneObject.AddComponent<CanvasGroup>().Interactable = false,
        ["button component disabled"] = (_, b) => b.Enabled = false,
        ["UI hidden"] = (rig, _) => rig.Ui.UiVisible = false,
    };

    /// <summary>
    /// The cases split on whether the button's graphic still catches the pointer. If it does not,
    /// the tap falls through to the backdrop; if it does but the button is off, the tap is
    /// swallowed. Hiding the whole UI silences the backdrop too.
    /// </summary>
    public static TheoryData<string, bool> HiddenCases => new()
    {
        // Case, and whether the full-screen backdrop behind the button gets the tap instead.
        { "object inactive", true },
        { "parent inactive", true },
        { "image disabled", true },
        { "not a raycast target", true },
        { "group lets the pointer through", true },
        { "raycast filter refuses", true },
        { "destroyed", true },
        { "not interactable", false }, // it still covers what lies below it
        { "group not interactable", false },
        { "button component disabled", false },
        { "UI hidden", false },
    };

    [Theory]
    [MemberData(nameof(HiddenCases))]
    public void Button_IsNotClicked_WhenHiddenOrSwitchedOff(string hider, bool backdropGetsIt)
    {
        using var rig = new UiRig();
        // Created before the button, so it lies behind it and can only be clicked when the button
        // lets the tap through.
        var backdrop = UiFactory.CreateButton(rig.Root, "backdrop");
        backdrop.RectTransform.Stretch();
        var button = rig.Button("play", new Vector2(540f, 310f), new Vector2(200f, 100f));
        int clicks = 0, backdropClicks = 0;
        button.OnClick.AddListener(() => clicks++);
        backdrop.OnClick.AddListener(() => backdropClicks++);

        Hiders[hider](rig, button);
        rig.TapAt(Centre);

        Assert.Equal(0, clicks);
        Assert.Equal(backdropGetsIt ? 1 : 0, backdropClicks);
    }

    [Fact]
    public void Tap_ReachesTheTopmostButton_LaterSiblingsAndHigherCanvasesFirst()
    {
        using var rig = new UiRig();
        var first = rig.Button("first", new Vector2(500f, 300f), new Vector2(200f, 100f));
        var second = rig.Button("second", new Vector2(600f, 320f), new Vector2(200f, 100f));
        var clicked = new List<string>();
        first.OnClick.AddListener(() => clicked.Add("first"));
        second.OnClick.AddListener(() => clicked.Add("second"));

        // "first" spans x 500 to 700 and "second" 600 to 800, so x 650 lies in both and x 520 only
        // in "first". The later sibling, "second", wins the shared point.
        rig.TapAt(new Vector2(650f, 350f)); // both cover it
        rig.TapAt(new Vector2(520f, 310f)); // only the first does

        // The new canvases sort above and below the rig's own, so the same point now hits four
        // buttons: "ok" from order 5, then the two siblings with the later first, then "under"
        // from order -1.
        var popupCanvas = UiFactory.CreateCanvas(rig.Runtime, "popup", sortOrder: 5);
        var lowCanvas = UiFactory.CreateCanvas(rig.Runtime, "low", sortOrder: -1);
        var ok = rig.Button("ok", new Vector2(600f, 320f), new Vector2(100f, 100f), popupCanvas.SceneObject);
        var under = rig.Button("under", new Vector2(600f, 320f), new Vector2(100f, 100f), lowCanvas.SceneObject);
        ok.OnClick.AddListener(() => clicked.Add("ok"));
        under.OnClick.AddListener(() => clicked.Add("under"));
        rig.TapAt(new Vector2(650f, 350f));

        Assert.Equal(["second", "first", "ok"], clicked);
        Assert.Equal(ok.GetComponent<Image>()!, rig.Ui.Raycast(new Vector2(650f, 350f)));
        Assert.Equal([ok.GetComponent<Image>()!, second.GetComponent<Image>()!, first.GetComponent<Image>()!, under.GetComponent<Image>()!],
            rig.Ui.RaycastAll(new Vector2(650f, 350f)));
    }

    [Fact]
    public void PressDragRelease_ReachesTheHandler_InOrder_WithTheDragInUiUnits()
    {
        // The pointer travels 150 pixels, from 900 to 1050, and 150 / 1.5 = 100 units is what the
        // handler must add up to.
        using var rig = new UiRig(1920, 1080); // 1.5 pixels per UI unit
        var car = UiFactory.CreateImage(rig.Root, "showroom");
        car.RectTransform.Stretch();
        var recorder = car.SceneObject.AddComponent<PointerRecorder>();

        rig.Script.Drag(rig.Soon, new Vector2(900f, 500f), new Vector2(1050f, 500f), 0.5);
        rig.Host.RunSeconds(0.8f);

        Assert.Equal(["press", "drag", "release", "click"], recorder.Calls);
        Assert.Equal(100f, recorder.DraggedX, 3);
    }

    [Fact]
    public void Button_ReportsPressDragAndRelease_AndAHeldButtonStaysPressedUntilRelease()
    {
        using var rig = new UiRig();
        var steer = rig.Button("steer", new Vector2(100f, 500f), new Vector2(200f, 200f));
        var log = new List<string>();
        steer.OnPress.AddListener(() => log.Add("press"));
        steer.OnRelease.AddListener(() => log.Add("release"));
        steer.OnDrag.AddListener(_ => log.Add("drag"));

        // The release is scripted a full second after the press. The first run stops at 0.5
        // seconds, after the drag but with the button still held; the second reaches 1.2 seconds
        // and passes the release.
        rig.Script.Move(rig.Soon, 200f, 600f).PointerDown(rig.Soon).Move(rig.Soon + 0.2, 210f, 600f).PointerUp(rig.Soon + 1.0);
        rig.Host.RunSeconds(0.5f);
        Assert.True(steer.IsPressed);
        rig.Host.RunSeconds(0.7f);

        Assert.False(steer.IsPressed);
        Assert.Equal(["press", "drag", "release"], log);
    }

    /// <summary>
    /// Button A spans x 200 to 400 and B 600 to 800, both y 250 to 350, so (300, 300) and (310,
    /// 300) are on A, (700, 300) is on B and (100, 650) is on neither.
    /// </summary>
    public static TheoryData<string, float[], int, int> SameButtonCases => new()
    {
        // Pointer path (x, y pairs: press at the first, release at the last), clicks on A, clicks on B.
        { "press and release on A", [300f, 300f, 300f, 300f], 1, 0 },
        { "press on A, release on B", [300f, 300f, 700f, 300f], 0, 0 },
        { "press on B, release on A", [700f, 300f, 300f, 300f], 0, 0 },
        { "press on A, leave it, come back", [300f, 300f, 700f, 300f, 310f, 300f], 1, 0 },
        { "press on empty space, release on A", [100f, 650f, 300f, 300f], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(SameButtonCases))]
    public void Click_NeedsPressAndReleaseOnTheSameButton(string path, float[] points, int clicksA, int clicksB)
    {
        // The path text only names the case in the test results.
        _ = path;
        using var rig = new UiRig();
        var a = rig.Button("A", new Vector2(200f, 250f), new Vector2(200f, 100f));
        var b = rig.Button("B", new Vector2(600f, 250f), new Vector2(200f, 100f));
        int countA = 0, countB = 0, releasesA = 0;
        a.OnClick.AddListener(() => countA++);
        b.OnClick.AddListener(() => countB++);
        a.OnRelease.AddListener(() => releasesA++);

        // The start time is read once so that later steps are offsets from the same moment. A
        // six-number path moves at 0.2 and 0.4 seconds and releases at 0.7, always after the last
        // move and well within the 1.5 seconds run below.
        double t = rig.Soon;
        rig.Script.Move(t, points[0], points[1]).PointerDown(t);
        for (int i = 2; i < points.Length; i += 2) rig.Script.Move(t + 0.1 * i, points[i], points[i + 1]);
        rig.Script.PointerUp(t + 0.1 * points.Length + 0.1);
        rig.Host.RunSeconds(1.5f);

        Assert.Equal(clicksA, countA);
        Assert.Equal(clicksB, countB);
        // The condition picks out the paths that begin on A. The y test is needed because the
        // empty-space start has x 100, which passes the x test alone.
        Assert.Equal(points[0] < 400f && points[1] < 400f ? 1 : 0, releasesA); // the pressed button hears its release wherever it happens
    }

    [Fact]
    public void CancelClick_DuringADrag_StopsTheClick()
    {
        using var rig = new UiRig();
        var area = UiFactory.CreateImage(rig.Root, "spin");
        area.RectTransform.Stretch();
        var recorder = area.SceneObject.AddComponent<PointerRecorder>();
        // The recorder cancels the click from inside its drag handling. The release must still
        // arrive, and only the click that ends an ordinary drag is missing from the calls.
        recorder.CancelClickOnDrag = true;

        rig.Script.Drag(rig.Soon, new Vector2(600f, 300f), new Vector2(640f, 300f), 0.2);
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(["press", "drag", "release"], recorder.Calls);
    }

    [Fact]
    public void Events_BubbleUpToTheNearestHandler_FromAChildGraphic()
    {
        using var rig = new UiRig();
        var button = rig.Button("shop", new Vector2(500f, 300f), new Vector2(300f, 200f));
        // The tap lands on the icon, which has no click handler of its own, so the count can only
        // rise if the event climbs to the button above it.
        var icon = UiFactory.CreateImage(button.SceneObject, "icon", size: new Vector2(50f, 50f)); // catches the pointer, handles nothing
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        rig.Tap(icon);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Mask_ClipsWhereAChildCanBeTapped()
    {
        using var rig = new UiRig();
        // The list shows y 100 to 200, while the row, placed 50 below the list's top, spans 150 to
        // 250. A tap at 175 is inside both; one at 225 is on the row but outside the mask and must
        // not count.
        var list = UiFactory.CreatePanel(rig.Root, "list").Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 100f));
        list.SceneObject.AddComponent<RectMask>();
        var row = rig.Button("row", new Vector2(0f, 50f), new Vector2(300f, 100f), list.SceneObject); // lower half outside
        int clicks = 0;
        row.OnClick.AddListener(() => clicks++);

        rig.TapAt(new Vector2(200f, 175f));
        rig.TapAt(new Vector2(200f, 225f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_FromCode_RunsEveryListener_UnlessTheButtonIsOff_AndLogsAFailingOne()
    {
        using var rig = new UiRig();
        var button = rig.Button("ok", Vector2.Zero, new Vector2(100f, 100f));
        var heard = new List<string>();
        button.OnClick.AddListener(() => heard.Add("first"));
        // Placed between two good listeners to show that an exception neither stops the later one
        // nor makes Click return false.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => heard.Add("third"));

        Assert.True(button.Click());
        button.Interactable = false;
        Assert.False(button.Click());
        // Interactable is restored first, so that the next refusal can only come from the inactive
        // object.
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        Assert.False(button.Click());

        Assert.Equal(["first", "third"], heard);
        var entry = Assert.Single(rig.Runtime.Log.Exceptions);
        Assert.Contains("'ok'", entry.Message);
        Assert.Contains("broken listener", entry.Message);
    }

    [Fact]
    public void RemoveAllListeners_LeavesTheButtonSilent()
    {
        using var rig = new UiRig();
        var button = rig.Button("ok", Vector2.Zero, new Vector2(100f, 100f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnClick.RemoveAllListeners();

        rig.Tap(button);

        Assert.Equal(0, clicks);
        // The silence must come from having no listeners, not from a failure caught and logged on
        // the way.
        Assert.Equal(0, rig.Runtime.Log.Count(LogLevel.Exception));
    }
}
