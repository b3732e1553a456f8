using System.Globalization;
using System.Numerics;

namespace Torqlash.Engine.Input;

/// <summary>
/// Input from a timed script, for tests and recorded demos. Each event takes effect at its real time
/// (seconds since start): a key goes down or up, the pointer moves, a button goes down or up, or
/// text is typed.
/// <para>Text form, one event per line, '#' starts a comment:
/// <c>1.5 keydown A</c>, <c>2.0 keyup A</c>, <c>3 move 640 360</c>, <c>3.1 mousedown</c>,
/// <c>3.2 mouseup</c>, <c>3.5 click 640 360</c>, <c>4 type hello</c>; a gamepad: <c>5 padconnect</c>,
/// <c>5.1 paddown A</c>, <c>5.2 padup A</c>, <c>6 padstick -1 0</c>, <c>7 paddisconnect</c>.</para>
/// <para>Every change is seen for at least one frame: an event that would undo a change made earlier in
/// the same frame (a key up right after its key down, a release right after a press) waits for the
/// next frame, and the events after it wait with it, so a short tap or a long frame never loses input.</para>
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<ScriptedEvent> _events = new();
    private readonly HashSet<Key> _held = new(), _changedThisPoll = new();
    private readonly HashSet<GamepadButton> _buttons = new(), _buttonsChangedThisPoll = new();
    private int _next;
    private bool _unsorted; // an event was added earlier in time than the one before it
    private Vector2 _pointer, _stick;
    private bool _pointerHeld, _pointerChangedThisPoll, _gamepad;

    public IReadOnlyList<ScriptedEvent> Events
    {
        get
        {
            SortPending();
            return _events;
        }
    }

    public ScriptedInput KeyDown(double at, Key key) => Add(new ScriptedEvent(at, ScriptedEventKind.KeyDown, key));
    public ScriptedInput KeyUp(double at, Key key) => Add(new ScriptedEvent(at, ScriptedEventKind.KeyUp, key));
    public ScriptedInput Move(double at, float x, float y) => Add(new ScriptedEvent(at, ScriptedEventKind.Move, Position: new Vector2(x, y)));
    public ScriptedInput PointerDown(double at) => Add(new ScriptedEvent(at, ScriptedEventKind.PointerDown));
    public ScriptedInput PointerUp(double at) => Add(new ScriptedEvent(at, ScriptedEventKind.PointerUp));
    public ScriptedInput Type(double at, string text) => Add(new ScriptedEvent(at, ScriptedEventKind.Type, Text: text));

    public ScriptedInput PadConnect(double at) => Add(new ScriptedEvent(at, ScriptedEventKind.PadConnect));
    public ScriptedInput PadDisconnect(double at) => Add(new ScriptedEvent(at, ScriptedEventKind.PadDisconnect));
    public ScriptedInput PadDown(double at, GamepadButton button) => Add(new ScriptedEvent(at, ScriptedEventKind.PadDown, Button: button));
    public ScriptedInput PadUp(double at, GamepadButton button) => Add(new ScriptedEvent(at, ScriptedEventKind.PadUp, Button: button));
    public ScriptedInput PadStick(double at, float x, float y) => Add(new ScriptedEvent(at, ScriptedEventKind.PadStick, Position: new Vector2(x, y)));

    /// <summary>Presses a gamepad button and lets go of it a tenth of a second later.</summary>
    public ScriptedInput PadPress(double at, GamepadButton button) => PadDown(at, button).PadUp(at + 0.1, button);

    /// <summary>Presses a key and lets go of it a tenth of a second later.</summary>
    public ScriptedInput Press(double at, Key key) => KeyDown(at, key).KeyUp(at + 0.1, key);

    /// <summary>Holds a key from one time to another.</summary>
    public ScriptedInput Hold(Key key, double from, double to) => KeyDown(from, key).KeyUp(to, key);

    /// <summary>A click at a point: move there, press, release a few frames later so no frame misses it.</summary>
    public ScriptedInput Click(double at, float x, float y, double holdSeconds = 0.1) =>
        Move(at, x, y).PointerDown(at).PointerUp(at + holdSeconds);

    private ScriptedInput Add(ScriptedEvent e)
    {
        if (!double.IsFinite(e.At) || e.At < 0) throw new ArgumentOutOfRangeException(nameof(e), e.At, "Event time must be finite and non-negative.");
        if (_events.Count > _next && _events[^1].At > e.At) _unsorted = true;
        _events.Add(e);
        return this;
    }

    /// <summary>
    /// Puts the events not yet applied in time order, once, however they were added (a script written
    /// backwards sorts in n log n instead of shifting the list at every line). Equal times keep their order.
    /// </summary>
    private void SortPending()
    {
        if (!_unsorted) return;
        _unsorted = false;
        var pending = _events.GetRange(_next, _events.Count - _next).OrderBy(e => e.At).ToList();
        _events.RemoveRange(_next, _events.Count - _next);
        _events.AddRange(pending);
    }

    /// <summary>
    /// Applies the events due by <paramref name="realTime"/>. A change is seen for at least one frame: an
    /// event that would undo a change made in this same poll (a key up right after its key down, a
    /// release right after a press) waits for the next poll, and the events after it with it.
    /// </summary>
    public void Poll(double realTime, InputFrame frame)
    {
        SortPending();
        _changedThisPoll.Clear();
        _buttonsChangedThisPoll.Clear();
        _pointerChangedThisPoll = false;
        while (_next < _events.Count && _events[_next].At <= realTime + 1e-9 && TryApply(_events[_next], frame)) _next++;
        InputState.AddAll(frame.KeysHeld, _held);
        frame.PointerPosition = _pointer;
        frame.PointerHeld |= _pointerHeld;
        if (!_gamepad) return;
        frame.GamepadConnected = true;
        frame.GamepadButtonsHeld.UnionWith(_buttons);
        if (_stick != Vector2.Zero) frame.GamepadStick = _stick;
    }

    /// <summary>False, leaving the event for the next poll, when it would undo a change made in this poll.</summary>
    private bool TryApply(ScriptedEvent e, InputFrame frame)
    {
        switch (e.Kind)
        {
            case ScriptedEventKind.KeyDown or ScriptedEventKind.KeyUp:
                bool down = e.Kind == ScriptedEventKind.KeyDown;
                if (_held.Contains(e.Key) == down) return true;
                if (!_changedThisPoll.Add(e.Key)) return false;
                if (down) _held.Add(e.Key);
                else _held.Remove(e.Key);
                return true;
            case ScriptedEventKind.PointerDown or ScriptedEventKind.PointerUp:
                bool press = e.Kind == ScriptedEventKind.PointerDown;
                if (_pointerHeld == press) return true;
                if (_pointerChangedThisPoll) return false;
                _pointerChangedThisPoll = true;
                _pointerHeld = press;
                return true;
            case ScriptedEventKind.Move:
                _pointer = e.Position;
                return true;
            case ScriptedEventKind.PadDown or ScriptedEventKind.PadUp:
                bool padDown = e.Kind == ScriptedEventKind.PadDown;
                if (_buttons.Contains(e.Button) == padDown) return true;
                if (!_buttonsChangedThisPoll.Add(e.Button)) return false;
                if (padDown) _buttons.Add(e.Button);
                else _buttons.Remove(e.Button);
                return true;
            case ScriptedEventKind.PadStick:
                _stick = e.Position;
                return true;
            case ScriptedEventKind.PadConnect or ScriptedEventKind.PadDisconnect:
                _gamepad = e.Kind == ScriptedEventKind.PadConnect;
                if (_gamepad) return true;
                _buttons.Clear(); // a pad pulled out holds nothing when it comes back
                _stick = Vector2.Zero;
                return true;
            default:
                frame.TypedText.Append(e.Text);
                return true;
        }
    }

    public bool Finished => _next >= _events.Count;

    /// <summary>Reads the text form; a line that cannot be read is reported with its number, never half-applied.</summary>
    public static ScriptedInput Parse(string text)
    {
        var script = new ScriptedInput();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double at) || !double.IsFinite(at) || at < 0)
                throw new FormatException($"Input script line {lineNo}: expected '<seconds> <event> ...', got '{Excerpt(line)}'.");
            switch (parts[1].ToLowerInvariant())
            {
                case "keydown" or "keyup" when parts.Length == 3 && InputNames.TryParse(parts[2], out Key key):
                    if (parts[1].Equals("keydown", StringComparison.OrdinalIgnoreCase)) script.KeyDown(at, key); else script.KeyUp(at, key);
                    break;
                case "move" when parts.Length == 4 && TryFloat(parts[2], out float x) && TryFloat(parts[3], out float y):
                    script.Move(at, x, y);
                    break;
                case "mousedown" when parts.Length == 2: script.PointerDown(at); break;
                case "mouseup" when parts.Length == 2: script.PointerUp(at); break;
                case "click" when parts.Length == 4 && TryFloat(parts[2], out float cx) && TryFloat(parts[3], out float cy):
                    script.Click(at, cx, cy);
                    break;
                case "paddown" or "padup" when parts.Length == 3 && InputNames.TryParse(parts[2], out GamepadButton button):
                    if (parts[1].Equals("paddown", StringComparison.OrdinalIgnoreCase)) script.PadDown(at, button); else script.PadUp(at, button);
                    break;
                case "padstick" when parts.Length == 4 && TryFloat(parts[2], out float sx) && TryFloat(parts[3], out float sy):
                    script.PadStick(at, sx, sy);
                    break;
                case "padconnect" when parts.Length == 2: script.PadConnect(at); break;
                case "paddisconnect" when parts.Length == 2: script.PadDisconnect(at); break;
                case "type" when parts.Length >= 3:
                    script.Type(at, line[(line.IndexOf(parts[1], StringComparison.Ordinal) + parts[1].Length)..].TrimStart());
                    break;
                default:
                    throw new FormatException($"Input script line {lineNo}: cannot read '{Excerpt(line)}'.");
            }
        }
        return script;
    }

    /// <summary>The start of a line, enough to find it: a line may be any length and hold anything.</summary>
    private static string Excerpt(string line)
    {
        const int Shown = 40;
        var shown = new string(line.Take(Shown).Select(c => char.IsControl(c) || char.IsSurrogate(c) ? '?' : c).ToArray());
        return line.Length > Shown ? shown + "…" : shown;
    }

    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
