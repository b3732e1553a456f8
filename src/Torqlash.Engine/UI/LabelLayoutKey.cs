namespace Torqlash.Engine.UI;

/// <summary>Everything a label's lines are laid out from: the same key gives the same lines.</summary>
internal readonly record struct LabelLayoutKey(
    string Text, UiRect Box, float PixelSize, HorizontalAlignment Alignment, VerticalAlignment VerticalAlignment,
    bool Wrap, bool RightToLeft, ITextMeasurer Measurer);
