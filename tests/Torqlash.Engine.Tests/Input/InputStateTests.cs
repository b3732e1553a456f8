/*
 * Checks how scripted, virtual and gamepad input turns into per-frame state: edges, holds, axes
 * and pointer position. A test queues timed events in the script, or calls the virtual key methods
 * between frames, and then runs frames one at a time. The trace helpers write one letter per
 * frame, so an expected string such as ".DhU" reads as a timeline. Each test gets its own host and
 * script, because xUnit makes a new instance of the class for it.
 */
using System.Numerics;
using System.Text;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Input;

namespace Torqlash.Engine.Tests.Input;

/// <summary>Frames of 0.125 s, so that frame n (from 1) sees the script up to n × 0.125 s exactly.</summary>
public sealed class InputStateTests : IDisposable
{
    /// <summary>
    /// 0.125 is a power of two, so frame times add up without rounding and an event at 0.25 belongs
    /// to frame 2, not 3.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.125f);
    private readonly ScriptedInput _script = new();

    public InputStateTests() => Input.Sources.Add(_script);

    private InputState Input => _host.Runtime.Input;

    public void Dispose() => _host.Dispose();

    /// <summary>One character per frame: D pressed, U released, h held, '.' up.</summary>
    private string KeyTrace(Key key, int frames) => Trace(frames, () =>
        Input.GetKeyDown(key) ? 'D' : Input.GetKeyUp(key) ? 'U' : Input.GetKey(key) ? 'h' : '.');

    /// <summary>
    /// The order of the questions decides the letter when several are true: pressed wins over
    /// released, and released over held.
    /// </summary>
    private string PointerTrace(int frames) => Trace(frames, () =>
        Input.PointerPressed ? 'D' : Input.PointerReleased ? 'U' : Input.PointerHeld ? 'h' : '.');

    /// <summary>
    /// State is read after the frame has run, so the character at index i describes frame i + 1.
    /// </summary>
    private string Trace(int frames, Func<char> state)
    {
        var trace = new StringBuilder();
        for (int i = 0; i < frames; i++)
        {
            _host.RunFrames(1);
            trace.Append(state());
        }
        return trace.ToString();
    }

    /// <summary>
    /// The hold from 0.25 to 0.75 goes down in frame 2 and up in frame 6. The tap at 0.30 and 0.32
    /// lies wholly in frame 3, which ends at 0.375; its release is put off to frame 4, so that
    /// neither edge is lost.
    /// </summary>
    [Theory]
    [InlineData("hold over frames", 0.25, 0.75, ".DhhhU..")]
    [InlineData("tap inside one frame", 0.30, 0.32, "..DU....")]
    [InlineData("down and up at one time", 0.25, 0.25, ".DU.....")]
    [InlineData("from the very start", 0.0, 0.5, "DhhU....")]
    public void KeyEdges_LastExactlyOneFrame(string _, double down, double up, string expected)
    {
        _script.Hold(Key.A, down, up);
        Assert.Equal(expected, KeyTrace(Key.A, 8));
    }

    [Fact]
    public void KeyReleasedAndPressedAgainInOneFrame_IsSeenReleasedThenPressed()
    {
        // Both later events fall into frame 3. That frame shows the release and the new press
        // waits for frame 4, since one frame cannot show both edges of a key.
        _script.KeyDown(0, Key.W).KeyUp(0.30, Key.W).KeyDown(0.32, Key.W);
        Assert.Equal("DhUDhh", KeyTrace(Key.W, 6));
    }

    /// <summary>
    /// Opposite keys cancel to 0, while two keys for the same direction still give 1 and not 2.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.W }, 1f, 0f)]
    [InlineData(new[] { Key.Up }, 1f, 0f)]
    [InlineData(new[] { Key.S }, -1f, 0f)]
    [InlineData(new[] { Key.Down }, -1f, 0f)]
    [InlineData(new[] { Key.D }, 0f, 1f)]
    [InlineData(new[] { Key.Right }, 0f, 1f)]
    [InlineData(new[] { Key.A }, 0f, -1f)]
    [InlineData(new[] { Key.Left }, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Up }, 1f, 0f)]
    [InlineData(new[] { Key.Up, Key.A }, 1f, -1f)]
    public void Axes_FollowTheHeldKeys(Key[] held, float vertical, float horizontal)
    {
        foreach (var key in held) _script.KeyDown(0, key);
        _host.RunFrames(1);
        Assert.Equal(vertical, Input.GetAxis("Vertical"));
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void Axes_ReturnToZero_WhenTheKeyIsReleased()
    {
        // The key goes up at 0.25, the time of frame 2, and the axis drops from 1 to 0 in that
        // frame without easing.
        _script.Hold(Key.D, 0, 0.25);
        _host.RunFrames(1);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        _host.RunFrames(1);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Theory]
    [InlineData(0.25, 0.5, ".DhhhU..")]
    [InlineData(0.30, 0.01, "..DU....")] // pressed and released inside one frame
    public void Click_IsSeenPressedThenReleased_AtItsPoint(double at, double holdSeconds, string expected)
    {
        _script.Click(at, 320, 180, holdSeconds);
        Assert.Equal(expected, PointerTrace(8));
        // Read after all eight frames, so the pointer has to stay where it clicked once the button
        // is up.
        Assert.Equal(new Vector2(320, 180), Input.PointerPosition);
    }

    [Fact]
    public void VirtualKey_IsSeenFromTheNextFrame_UntilReleased()
    {
        _host.RunFrames(1);
        Input.HoldVirtual(Key.D);
        Assert.False(Input.GetKey(Key.D));
        Assert.Equal("Dhh", KeyTrace(Key.D, 3));
        Input.ReleaseVirtual(Key.D);
        Assert.Equal("U.", KeyTrace(Key.D, 2));
    }

    [Fact]
    public void VirtualTapBetweenFrames_IsHeldForOneFrame()
    {
        // Both calls come before any frame has run; the press must still be seen for one frame,
        // with its release in the next.
        Input.HoldVirtual(Key.A);
        Input.ReleaseVirtual(Key.A);
        Assert.Equal("DU.", KeyTrace(Key.A, 3));
    }

    [Fact]
    public void VirtualAndScriptedHolds_AddUp()
    {
        // The key stays down while either source holds it. The virtual release after frame 2 makes
        // no edge; the U comes in frame 4, when the script lets go at 0.5.
        _script.Hold(Key.A, 0, 0.5);
        Input.HoldVirtual(Key.A);
        Assert.Equal("Dh", KeyTrace(Key.A, 2));
        Input.ReleaseVirtual(Key.A);
        Assert.Equal("hU.", KeyTrace(Key.A, 3));
    }

    /// <summary>One character per frame for a gamepad button: D pressed, U released, h held, '.' up.</summary>
    private string ButtonTrace(GamepadButton button, int frames) => Trace(frames, () =>
        Input.GetButtonDown(button) ? 'D' : Input.GetButtonUp(button) ? 'U' : Input.GetButton(button) ? 'h' : '.');

    /// <summary>
    /// A goes down in frame 2. The pad leaves at 0.6, within frame 5, which therefore shows a
    /// release although no PadUp was scripted. Connecting again at 0.8 does not bring the button
    /// back.
    /// </summary>
    [Fact]
    public void Gamepad_ButtonsHaveEdgesAsKeysDo_AndPullingItOutLetsGoOfEverything()
    {
        _script.PadConnect(0.1).PadDown(0.25, GamepadButton.A).PadStick(0.25, -0.8f, 0f).PadDisconnect(0.6).PadConnect(0.8);
        Assert.Equal(".DhhU...", ButtonTrace(GamepadButton.A, 8));
    }

    [Theory]
    [InlineData(-0.49f, 0f, GamepadButton.None)]
    [InlineData(-0.5f, 0f, GamepadButton.StickLeft)]
    [InlineData(0.7f, 0.2f, GamepadButton.StickRight)]
    [InlineData(0f, -0.9f, GamepadButton.StickUp)]
    [InlineData(0f, 3f, GamepadButton.StickDown)]   // a device that reports past full lean is held to it
    [InlineData(float.NaN, 1f, GamepadButton.None)] // and one that reports nonsense leans nowhere
    public void Stick_PastHalfWay_HoldsItsDirection_AndSteersTheHorizontalAxis(float x, float y, GamepadButton held)
    {
        _script.PadConnect(0.1).PadStick(0.1, x, y);
        _host.RunFrames(1);
        var directions = new[] { GamepadButton.StickLeft, GamepadButton.StickRight, GamepadButton.StickUp, GamepadButton.StickDown };
        // For None both sides are empty, so the check also proves that no other direction is held.
        // The limit itself counts: -0.5 holds StickLeft, -0.49 does not.
        Assert.Equal(directions.Where(d => d == held), directions.Where(Input.GetButton));
        Assert.InRange(Input.GetAxis("Horizontal"), -1f, 1f);
        if (held == GamepadButton.StickLeft) Assert.Equal(-0.5f, Input.GetAxis("Horizontal"));
    }
}
