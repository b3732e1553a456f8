using System.Numerics;

namespace Torqlash.Engine.Input;

/// <summary>
/// Keys, axes and the pointer as they stand this frame. Pressed and released are edges: true for
/// exactly the one frame in which the change was seen. Pointer positions are window pixels, origin
/// top left. Code may also press and release keys itself (the on-screen buttons do). A gamepad's
/// buttons follow the same rules as keys; it may come and go between any two frames.
/// </summary>
public sealed class InputState
{
    /// <summary>How far the stick must lean before it counts as held in that direction.</summary>
    public const float StickThreshold = 0.5f;

    private readonly HashSet<Key> _held = new(), _previous = new(), _virtualHeld = new(), _virtualTapped = new();
    private readonly HashSet<GamepadButton> _buttons = new(), _previousButtons = new();
    private readonly InputFrame _frame = new();
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private bool _pointerWasHeld;

    /// <summary>Sources polled every frame; their states add up (a key held in any source is held).</summary>
    public List<IInputSource> Sources { get; } = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Text typed this frame, for text inputs.</summary>
    public string TypedText { get; private set; } = "";

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _held.Contains(key) && !_previous.Contains(key);
    public bool GetKeyUp(Key key) => !_held.Contains(key) && _previous.Contains(key);
    public bool AnyKey => _held.Count > 0;

    /// <summary>Keys that went down this frame.</summary>
    public IEnumerable<Key> KeysPressed => _held.Where(k => !_previous.Contains(k));

    /// <summary>Some key went down this frame; asked every frame, so it makes no garbage.</summary>
    public bool AnyKeyPressed => AnyNew(_held, _previous);

    /// <summary>A gamepad is plugged in this frame.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The gamepad's left stick, each axis in [-1, 1], y down; zero without a gamepad.</summary>
    public Vector2 GamepadStick { get; private set; }

    public bool GetButton(GamepadButton button) => _buttons.Contains(button);
    public bool GetButtonDown(GamepadButton button) => _buttons.Contains(button) && !_previousButtons.Contains(button);
    public bool GetButtonUp(GamepadButton button) => !_buttons.Contains(button) && _previousButtons.Contains(button);

    /// <summary>Gamepad buttons (stick directions included) that went down this frame.</summary>
    public IEnumerable<GamepadButton> ButtonsPressed => _buttons.Where(b => !_previousButtons.Contains(b));

    /// <summary>Some gamepad button went down this frame, without garbage.</summary>
    public bool AnyButtonPressed => AnyNew(_buttons, _previousButtons);

    private static bool AnyNew<T>(HashSet<T> now, HashSet<T> before)
    {
        foreach (var item in now)
            if (!before.Contains(item)) return true;
        return false;
    }

    /// <summary>"Vertical" (W/S, Up/Down, the stick) and "Horizontal" (D/A, Right/Left, the stick) in [-1, 1]; 0 for unknown axes.</summary>
    public float GetAxis(string name) => _axes.GetValueOrDefault(name);

    /// <summary>
    /// Holds a key from code until <see cref="ReleaseVirtual"/>; seen from the next frame on. A key held
    /// and released again before the next frame is still seen as held for that one frame.
    /// </summary>
    public void HoldVirtual(Key key)
    {
        _virtualHeld.Add(key);
        _virtualTapped.Add(key);
    }

    public void ReleaseVirtual(Key key) => _virtualHeld.Remove(key);

    internal void BeginFrame(double realTime)
    {
        _previous.Clear();
        AddAll(_previous, _held);
        _held.Clear();
        AddAll(_held, _virtualHeld);
        AddAll(_held, _virtualTapped);
        _virtualTapped.Clear();
        _frame.Clear();
        _frame.KeysHeld.Clear();
        _frame.PointerHeld = false;
        _frame.PointerPosition = PointerPosition;
        _previousButtons.Clear();
        _previousButtons.UnionWith(_buttons);
        _buttons.Clear();
        _frame.GamepadConnected = false;
        _frame.GamepadButtonsHeld.Clear();
        _frame.GamepadStick = Vector2.Zero;
        bool anyPointer = false;
        Vector2 pointer = PointerPosition;
        foreach (var source in Sources)
        {
            source.Poll(realTime, _frame);
            AddAll(_held, _frame.KeysHeld);
            _frame.KeysHeld.Clear();
            anyPointer |= _frame.PointerHeld;
            _frame.PointerHeld = false;
            pointer = _frame.PointerPosition;
        }
        PointerDelta = pointer - PointerPosition;
        PointerPosition = pointer;
        _pointerWasHeld = PointerHeld;
        PointerHeld = anyPointer;
        PointerPressed = PointerHeld && !_pointerWasHeld;
        PointerReleased = !PointerHeld && _pointerWasHeld;
        ScrollDelta = _frame.ScrollDelta;
        TypedText = _frame.TypedText.ToString();
        ReadGamepad();
        _axes["Vertical"] = Math.Clamp(Axis(Key.W, Key.Up, Key.S, Key.Down) - GamepadStick.Y, -1f, 1f);
        _axes["Horizontal"] = Math.Clamp(Axis(Key.D, Key.Right, Key.A, Key.Left) + GamepadStick.X, -1f, 1f);
    }

    // A gamepad pulled out mid-press lets go of everything it held, so nothing stays stuck down.
    private void ReadGamepad()
    {
        GamepadConnected = _frame.GamepadConnected;
        if (!GamepadConnected)
        {
            GamepadStick = Vector2.Zero;
            return;
        }
        var stick = _frame.GamepadStick;
        GamepadStick = float.IsFinite(stick.X) && float.IsFinite(stick.Y) ? Vector2.Clamp(stick, -Vector2.One, Vector2.One) : Vector2.Zero;
        _buttons.UnionWith(_frame.GamepadButtonsHeld);
        _buttons.Remove(GamepadButton.None);
        if (GamepadStick.X <= -StickThreshold) _buttons.Add(GamepadButton.StickLeft);
        if (GamepadStick.X >= StickThreshold) _buttons.Add(GamepadButton.StickRight);
        if (GamepadStick.Y <= -StickThreshold) _buttons.Add(GamepadButton.StickUp);
        if (GamepadStick.Y >= StickThreshold) _buttons.Add(GamepadButton.StickDown);
    }

    // HashSet.UnionWith walks its argument as an IEnumerable, boxing the set's enumerator each frame.
    internal static void AddAll(HashSet<Key> into, HashSet<Key> from)
    {
        foreach (var key in from) into.Add(key);
    }

    private float Axis(Key plus, Key plusAlt, Key minus, Key minusAlt) =>
        (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);
}
