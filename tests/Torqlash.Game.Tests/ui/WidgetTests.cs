/*
 * Tests the spinning car display, the drag listener and the window size picker on a live canvas,
 * with pointer input played by the rig's script. Input is queued slightly ahead of the clock and
 * takes effect only when frames are run, so the tests queue a gesture, run the host past its end
 * and then read the state. Showroom, DragRight and Yaw carry the spin tests. The two handler
 * classes at the end are there for the drag listener to discover, one it can construct and one it
 * cannot.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Ui;

public class WidgetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test, so the rig, its clock and its canvas are
    /// not shared between tests.
    /// </summary>
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private double Soon => _rig.Runtime.Time.RealtimeSinceStartup + 0.001;

    /// <summary>
    /// The target has to be set before the frame runs, because a spinner that finds none on its
    /// first frame disables itself, as SpinWithoutTarget_SwitchesItselfOff shows.
    /// </summary>
    private (SpinWithMouse Spin, Transform Car, Button Tap) Showroom(bool allowDrag)
    {
        var area = UiFactory.CreateButton(_rig.Root, "spin-area", size: new Vector2(600f, 400f));
        var spin = area.SceneObject.AddComponent<SpinWithMouse>();
        var car = _rig.Runtime.CreateObject("car").Transform;
        spin.target = car;
        spin.allowDrag = allowDrag;
        _rig.Game.Host.RunFrames(1);
        return (spin, car, area);
    }

    /// <summary>
    /// Measured as a signed difference from zero, so a turn the negative way reads as -50 and not
    /// as 310.
    /// </summary>
    private static float Yaw(Transform t) => Numeric.DeltaAngle(0f, Rotations.ToEuler(t.LocalRotation).Y);

    /// <summary>
    /// Ten steps over 0.5 s make a 100-unit drag arrive as moves of 10. Running 0.6 s takes in the
    /// release and about 0.1 s after it, which is time enough for coasting to begin.
    /// </summary>
    private void DragRight(float distance)
    {
        var centre = new Vector2(640f, 360f);
        _rig.Script.Drag(Soon, centre, centre + new Vector2(distance, 0f), 0.5, steps: 10);
        _rig.RunSeconds(0.6f);
    }

    [Fact]
    public void Drag_TurnsTheCarHalfADegreePerUnit_AndIsNoTap()
    {
        var (spin, car, area) = Showroom(allowDrag: false);
        int taps = 0;
        area.OnClick.AddListener(() => taps++);

        DragRight(100f);

        // 100 units at half a degree each give -50. The value left in deltaX is the last step
        // alone, 100 / 10 = 10.
        Assert.Equal(-50f, Yaw(car), 2);
        Assert.Equal(10f, spin.deltaX, 3);
        Assert.False(spin.toZero); // without allowDrag a release does not coast
        Assert.Equal(0, taps);
    }

    [Fact]
    public void Release_WithDragAllowed_CoastsTheSameWay_AndSettles()
    {
        var (spin, car, _) = Showroom(allowDrag: true);
        DragRight(100f);
        float released = Yaw(car);
        // The drag itself accounts for -50, so anything beyond that was turned by coasting in the
        // 0.1 s after the release.
        Assert.True(released < -50f);

        _rig.RunSeconds(2f);
        Assert.False(spin.toZero);
        Assert.True(MathF.Abs(spin.deltaX) <= 0.01f);
        Assert.True(Yaw(car) < released - 5f);
    }

    [Fact]
    public void AutoRotate_TurnsAnUndraggedCar_AndResetClearsTheTurn()
    {
        var (spin, car, _) = Showroom(allowDrag: false);
        spin.Acitvate(allowDrag: false, autoRotate: true);
        spin.autoRotateSpeed = 1f;
        _rig.Game.Host.RunFrames(10);
        // Ten frames at speed 1 give 10 degrees, so the speed counts degrees per frame, and the
        // sign is opposite to that of a drag to the right.
        Assert.Equal(10f, Yaw(car), 2);

        spin.Reset();
        Assert.Equal(Quaternion.Identity, car.LocalRotation);
    }

    [Fact]
    public void SpinWithoutTarget_SwitchesItselfOff()
    {
        var spin = UiFactory.CreatePanel(_rig.Root, "empty").SceneObject.AddComponent<SpinWithMouse>();
        _rig.Game.Host.RunFrames(1);
        Assert.False(spin.Enabled);
    }

    [Fact]
    public void DragListener_TellsTheSceneFirst_ThenEveryHandlerClassOfTheProgram()
    {
        var area = UiFactory.CreateImage(_rig.Root, "drag-area", size: new Vector2(600f, 400f));
        var listener = area.SceneObject.AddComponent<UIDragListener>();
        var order = new List<string>();
        listener.onDragTrigger.AddListener(() => order.Add("scene"));
        // The listener builds its handlers itself as soon as it is added, so the test has to fetch
        // that instance and hand it the shared list.
        var handler = Assert.Single(listener.Itargets.OfType<RecordingDragHandler>());
        handler.Order = order;
        Assert.DoesNotContain(listener.Itargets, h => h is NeedsArgumentDragHandler);

        var centre = new Vector2(640f, 360f);
        // A single step makes the whole distance arrive as one delta, so exactly one call to the
        // scene and one to the handler are expected.
        _rig.Script.Drag(Soon, centre, centre + new Vector2(30f, -20f), 0.1, steps: 1);
        _rig.RunSeconds(0.2f);

        Assert.Equal(["scene", "handler"], order);
        Assert.Equal([new Vector2(30f, -20f)], handler.Deltas);
    }

    [Fact]
    public void WindowSizes_AreOfferedOnTheSettingsButtons_AndAPickKeepsTheFullScreenChoice()
    {
        var screen = _rig.Runtime.Screen;
        var requests = new List<(int, int, bool)>();
        var sizes = _rig.Runtime.CreateObject("windows");
        // Kept inactive while the fields are filled, so that the manager wakes up with its sizes
        // and buttons already in place.
        sizes.SetActive(false);
        var windows = sizes.AddComponent<WindowsManager>();
        windows.reses = [new(1024, 576), new(1600.7f, 900.2f)];
        windows.resolutionButtons = [_rig.Button("size0"), _rig.Button("size1"), _rig.Button("size2")];
        sizes.SetActive(true);
        _rig.Game.Host.RunFrames(1);

        // Fractions are cut off, not rounded: 1600.7 becomes 1600. The third button has no size to
        // offer and is hidden.
        Assert.Equal("1600 x 900", windows.resolutionButtons[1].GetComponentInChildren<Label>()!.Text);
        Assert.False(windows.resolutionButtons[2].SceneObject.ActiveSelf);

        screen.SetFullScreenState(true);
        screen.ResolutionRequested += (w, h, full) => requests.Add((w, h, full));
        _rig.Tap(windows.resolutionButtons[1]);
        windows.SetResolution(5);
        windows.SetResolution(-1);
        windows.DefualtRes();

        // Only the tap and DefualtRes lead to requests, both carrying the full-screen state set
        // above; the indices 5 and -1 request nothing.
        Assert.Equal([(1600, 900, true), (1280, 720, true)], requests);
        Assert.True(_rig.Game.Complained("no window size number 5"));
    }
}

/// <summary>Found by the drag listener as a handler class of the program.</summary>
public sealed class RecordingDragHandler : UIDragListener.IDragHandler
{
    public List<Vector2> Deltas { get; } = new();
    /// <summary>
    /// Null until a test supplies a list, since the listener creates the handler without arguments.
    /// </summary>
    public List<string>? Order { get; set; }

    public void OnDragInput(Vector2 delta)
    {
        Deltas.Add(delta);
        Order?.Add("handler");
    }
}

/// <summary>Cannot be made without an argument, so the listener passes it over.</summary>
public sealed class NeedsArgumentDragHandler(int id) : UIDragListener.IDragHandler
{
    public int Id { get; } = id;

    public void OnDragInput(Vector2 delta) { }
}
