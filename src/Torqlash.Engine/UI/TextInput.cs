using System.Text;
using Torqlash.Engine.Input;

namespace Torqlash.Engine.UI;

/// <summary>
/// A single-line text field. A press on it gives it the keyboard; typed text goes in at the caret exactly
/// as typed (control characters aside), Backspace and Delete remove a character, Left and Right move the
/// caret, and Enter or a press anywhere else ends the edit with <see cref="OnEndEdit"/>. Without the
/// keyboard it ignores all typing. <see cref="MaxLength"/> counts UTF-16 units; a character that does not
/// fit is dropped whole.
/// </summary>
public sealed class TextInput : Selectable, IPointerPressHandler
{
    private const double CaretBlink = 0.53, RepeatDelay = 0.5, RepeatEvery = 0.05;
    private string _text = "", _placeholder = "";
    private int _maxLength, _caret;
    private double _caretSince, _repeatAt;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Shows the text; its caret is drawn while the field has the keyboard.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shows <see cref="Placeholder"/> while the text is empty.</summary>
    public Label? PlaceholderLabel { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            string v = Truncate(value ?? "");
            if (v == _text) return;
            _text = v;
            _caret = Math.Min(_caret, _text.Length);
            Refresh();
            Runtime.Lifecycle.Guard(this, "OnValueChanged", () => OnValueChanged.Invoke(_text));
        }
    }

    public string Placeholder
    {
        get => _placeholder;
        set { _placeholder = value ?? ""; Refresh(); }
    }

    /// <summary>0 for no limit; lowering it cuts the text.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            _maxLength = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(MaxLength), value, $"Max length of '{Name}' cannot be negative.");
            Text = _text;
        }
    }

    public int CaretPosition
    {
        get => _caret;
        set { _caret = Math.Clamp(value, 0, _text.Length); Refresh(); }
    }

    public bool IsFocused => Ui.FocusedInput == this;

    /// <summary>Takes the keyboard, with the caret at the end; the field that had it ends its edit.</summary>
    public void Focus()
    {
        if (!IsInteractable()) return;
        Ui.SetFocus(this);
        _caret = _text.Length;
        _caretSince = Time.RealtimeSinceStartup;
        Refresh();
    }

    /// <summary>Gives the keyboard up and reports the text through <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        Ui.SetFocus(null);
    }

    internal void LostFocus(bool notify)
    {
        Refresh();
        if (notify) Runtime.Lifecycle.Guard(this, "OnEndEdit", () => OnEndEdit.Invoke(_text));
    }

    void IPointerPressHandler.OnPointerPress(PointerEvent pointer)
    {
        if (!IsFocused) Focus();
    }

    /// <summary>Runs once a frame while focused, with that frame's input.</summary>
    internal void ProcessKeyboard(InputState input, double now)
    {
        string before = _text;
        var typed = new StringBuilder();
        foreach (char c in input.TypedText)
            if (!char.IsControl(c)) typed.Append(c);
        if (typed.Length > 0) Insert(typed.ToString());

        if (Repeats(input, Key.Backspace, now) && _caret > 0)
        {
            int n = _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
            _text = _text.Remove(_caret - n, n);
            _caret -= n;
        }
        if (Repeats(input, Key.Delete, now) && _caret < _text.Length)
        {
            int n = _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
            _text = _text.Remove(_caret, n);
        }
        if (Repeats(input, Key.Left, now) && _caret > 0) _caret -= _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : 1;
        if (Repeats(input, Key.Right, now) && _caret < _text.Length) _caret += char.IsHighSurrogate(_text[_caret]) && _caret + 1 < _text.Length ? 2 : 1;
        if (input.AnyKey || typed.Length > 0) _caretSince = now;

        if (_text != before) Runtime.Lifecycle.Guard(this, "OnValueChanged", () => OnValueChanged.Invoke(_text));
        if (input.GetKeyDown(Key.Enter))
        {
            EndEdit();
            return;
        }
        Refresh(now);
    }

    private void Insert(string typed)
    {
        var sb = new StringBuilder(_text);
        int caret = _caret;
        for (int i = 0; i < typed.Length; i++)
        {
            int n = char.IsSurrogatePair(typed, i) ? 2 : 1;
            if (_maxLength == 0 || sb.Length + n <= _maxLength)
            {
                sb.Insert(caret, typed.AsSpan(i, n));
                caret += n;
            }
            i += n - 1;
        }
        _text = sb.ToString();
        _caret = caret;
    }

    // True on the frame a key goes down, then again and again while it is held.
    private bool Repeats(InputState input, Key key, double now)
    {
        if (input.GetKeyDown(key))
        {
            _repeatAt = now + RepeatDelay;
            return true;
        }
        if (!input.GetKey(key) || now < _repeatAt) return false;
        _repeatAt = now + RepeatEvery;
        return true;
    }

    private string Truncate(string v)
    {
        if (_maxLength == 0 || v.Length <= _maxLength) return v;
        int n = _maxLength;
        if (char.IsHighSurrogate(v[n - 1])) n--; // never keep half a character
        return v[..n];
    }

    private void Refresh() => Refresh(Time.RealtimeSinceStartup);

    private void Refresh(double now)
    {
        if (TextLabel is { IsDestroyed: false } label)
        {
            label.Text = _text;
            bool caretOn = IsFocused && (now - _caretSince) % (2 * CaretBlink) < CaretBlink;
            label.CaretIndex = caretOn ? _caret : -1;
        }
        if (PlaceholderLabel is { IsDestroyed: false } placeholder)
        {
            placeholder.Text = _placeholder;
            placeholder.Enabled = _text.Length == 0;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Ui.DropFocus(this);
        Refresh();
    }
}
