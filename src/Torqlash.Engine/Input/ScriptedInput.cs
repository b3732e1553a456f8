using System.Globalization;
using System.Numerics;

namespace Torqlash.Engine.Input;

/// <summary>
/// Input from a timed script, for tests and recorded demos. Each event takes effect at its real time
/// (seconds since start): a key goes down or up, the pointer moves, a button goes down or up, or
/// text is typed.
/// <para>Text form, one event per line, '#' starts a comment:
/// <c>1.5 keydown A</c>, <c>2.0 keyup A</c>, <c>3 move 640 360</c>, <c>3.1 mousedown</c>,
/// <c>3.2 mouseup</c>, <c>4 type hello</c>.</para>
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<ScriptedEvent> _events = new();
    private readonly HashSet<Key> _held = new();
    private int _next;
    private Vector2 _pointer;
    private bool _pointerHeld;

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

    public void Poll(double realTime, InputFrame frame)
    {
        while (_next < _events.Count && _events[_next].At <= realTime + 1e-9)
        {
            var e = _events[_next++];
            switch (e.Kind)
            {
                case ScriptedEventKind.KeyDown: _held.Add(e.Key); break;
                case ScriptedEventKind.KeyUp: _held.Remove(e.Key); break;
                case ScriptedEventKind.Move: _pointer = e.Position; break;
                case ScriptedEventKind.PointerDown: _pointerHeld = true; break;
                case ScriptedEventKind.PointerUp: _pointerHeld = false; break;
                case ScriptedEventKind.Type: frame.TypedText.Append(e.Text); break;
            }
        }
        frame.KeysHeld.UnionWith(_held);
        frame.PointerPosition = _pointer;
        frame.PointerHeld |= _pointerHeld;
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
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double at) || !double.IsFinite(at) || at < 0)
                throw new FormatException($"Input script line {lineNo}: expected '<seconds> <event> ...', got '{line}'.");
            switch (parts[1].ToLowerInvariant())
            {
                case "keydown" or "keyup" when parts.Length == 3 && Enum.TryParse<Key>(parts[2], true, out var key) && key != Key.None:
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

    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
