using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>
/// Reveals the label on its object one character at a time on real time, pausing longer after the end of
/// a sentence or a line, then removes itself and leaves the whole text showing. It reveals whatever the
/// label holds as it goes, so a text converted after it started is revealed in its converted form.
/// </summary>
public sealed class Typewriter : Component
{
    private float _waited;
    private int _shown;

    public float CharactersPerSecond { get; set; } = 40f;

    /// <summary>How many times longer to wait after '.', '!', '?' or a line feed.</summary>
    public float StopFactor { get; set; } = 4f;

    protected override void Start() => Reveal();

    protected override void Update()
    {
        var label = GetComponent<Label>();
        if (label is null || !(CharactersPerSecond > 0f))
        {
            Finish(label);
            return;
        }
        _waited += Time.UnscaledDeltaTime;
        while (_shown < label.Text.Length)
        {
            char last = _shown > 0 ? label.Text[_shown - 1] : '\0';
            float wait = (last is '.' or '!' or '?' or '\n' ? StopFactor : 1f) / CharactersPerSecond;
            if (_waited < wait) break;
            _waited -= wait;
            _shown++;
        }
        if (_shown >= label.Text.Length) Finish(label);
        else label.MaxVisibleCharacters = _shown;
    }

    private void Reveal()
    {
        if (GetComponent<Label>() is { } label) label.MaxVisibleCharacters = _shown;
    }

    private void Finish(Label? label)
    {
        if (label is not null) label.MaxVisibleCharacters = -1;
        Destroy(this);
    }
}
