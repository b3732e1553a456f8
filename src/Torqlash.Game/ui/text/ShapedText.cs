using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui.Text;

/// <summary>
/// Puts a text written in reading order onto a label built by code: Persian is shaped here, once, and
/// the label lays it out right to left; any other text goes on as it is. Never pass it a label's own
/// text or anything already converted: that would be reversed back.
/// </summary>
public static class ShapedText
{
    public static void Set(Label label, string? text)
    {
        text ??= "";
        label.RightToLeft = text.Any(Fa.isFarsi);
        label.Text = label.RightToLeft ? Fa.faConvert(text) : text;
    }
}
