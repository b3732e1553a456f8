using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui.Text;

/// <summary>
/// Converts a label's logical Persian text for display once, when it first wakes, and again on demand. A panel
/// built hidden wakes the moment it is shown, so even the frame it comes up in reads right.
/// </summary>
public sealed class ScrLableFaConvertor : Component
{
    /// <summary>The label to convert; the label on this object when not set.</summary>
    public Label? lable;

    /// <summary>Words per row; 0 or 1 converts without breaking into rows.</summary>
    public int wordsNumInRow;

    private readonly WordSpliter _spliter = new();

    protected override void Awake()
    {
        lable ??= GetComponent<Label>();
        if (lable is null) return;
        lable.Text = wordsNumInRow > 1 ? _spliter.SplitTheWord(lable.Text, wordsNumInRow) : Fa.faConvert(lable.Text);
    }

    /// <summary>Re-converts the label's current text (for a control's change event).</summary>
    public void ChekInputsOnChange()
    {
        lable ??= GetComponent<Label>();
        if (lable is not null) lable.Text = _spliter.SplitTheWord(lable.Text, wordsNumInRow);
    }
}
