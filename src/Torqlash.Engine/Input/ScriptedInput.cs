using System.Globalization;
using System.Numerics;

namespace Torqlash.Engine.Input;

/// <summary>
/// Input from a timed script, for tests and recorded demos. Each event takes effect at its real time
/// (seconds since start): a key goes down or up, the pointer moves, a button goes down or up, or
/// text is typed.
/// <para>Text form, one event per line, '#' starts a comment:
/// <c>1.5 keydown A</c>, <c>2.0 keyup A</c>, <c>3 move 640 360</c>, <c>3.1 mousedown</c>,
/// <c>3.2 mouseup</c>, <c>3.5 click 640 360</c>, <c>4 type hello</c>.</para>
/// <para>Every change is seen for at least one frame: an event that would undo a change made earlier in
/// the same frame (a key up right after its key down, a release right after a press) waits for the
/// next frame, and the events after it wait with it, so a short tap or a long frame never loses input.</para>
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<ScriptedEvent> _events = new();
    private readonly HashSet<Key> _held = new(), _changedThisPoll = new();
    private int _next;
    private Vector2 _pointer;
    private bool _pointerHeld, _pointerChangedThisPoll;

    public IReadOnlyList<ScriptedEvent> Events => _events;

    public ScriptedInput KeyDown(double at, Key key) => Add(new ScriptedEvent(at, ScriptedEventKind.KeyDown, key));
    public ScriptedInput KeyUp(double at, Key key) => Add(new ScriptedEvent(at, ScriptedEventKind.KeyUp, key));
    public ScriptedInput Move(double at, float x, float y) => Add(new ScriptedEvent(at, ScriptedEventKind.Move, Position: new Vector2(x, y)));
    public ScriptedInput PointerDown(double at) => Add(new ScriptedEvent(at, ScriptedEventKind.PointerDown));
    public ScriptedInput PointerUp(double at) => Add(new ScriptedEvent(at, ScriptedEventKind.PointerUp));
    public ScriptedInput Type(double at, string text) => Add(new ScriptedEvent(at, ScriptedEventKind.Type, Text: text));

    /// <summary>Holds a key from one time to another.</summary>
    public ScriptedInput Hold(Key key, double from, double to) => KeyDown(from, key).KeyUp(to, key);

    /// <summary>A click at a point: move there, press, release a few frames later so no frame misses it.</summary>
    public ScriptedInput Click(double at, float x, float y, double holdSeconds = 0.1) =>
        Move(at, x, y).PointerDown(at).PointerUp(at + holdSeconds);

    private ScriptedInput Add(ScriptedEvent e)
    {
        if (!double.IsFinite(e.At) || e.At < 0) throw new ArgumentOutOfRangeException(nameof(e), e.At, "Event time must be finite and non-negative.");
        int i = _events.Count;
        while (i > _next && _events[i - 1].At > e.At) i--; // stable: equal times keep their order
        _events.Insert(i, e);
        return this;
    }

    /// <summary>
    /// Applies the events due by <paramref name="realTime"/>. A change is seen for at least one frame: an
    /// event that would undo a change made in this same poll (a key up right after its key down, a
    /// release right after a press) waits for the next poll, and the events after it with it.
    /// </summary>
    public void Poll(double realTime, InputFrame frame)
    {
        _changedThisPoll.Clear();
        _pointerChangedThisPoll = false;
        while (_next < _events.Count && _events[_next].At <= realTime + 1e-9 && TryApply(_events[_next], frame)) _next++;
        InputState.AddAll(frame.KeysHeld, _held);
        frame.PointerPosition = _pointer;
        frame.PointerHeld |= _pointerHeld;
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
                throw new FormatException($"Input script line {lineNo}: expected '<seconds> <event> ...', got '{line}'.");
            switch (parts[1].ToLowerInvariant())
            {
                case "keydown" or "keyup" when parts.Length == 3 && TryKey(parts[2], out var key):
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
                case "type" when parts.Length >= 3:
                    script.Type(at, line[(line.IndexOf(parts[1], StringComparison.Ordinal) + parts[1].Length)..].TrimStart());
                    break;
                default:
                    throw new FormatException($"Input script line {lineNo}: cannot read '{line}'.");
            }
        }
        return script;
    }

    /// <summary>A key by its name only: <see cref="Enum.TryParse{TEnum}(string, bool, out TEnum)"/> would also take "5" or "A,D".</summary>
    private static bool TryKey(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 0 || !char.IsLetter(name[0]) || !name.All(char.IsLetterOrDigit)) return false;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None;
    }

    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
