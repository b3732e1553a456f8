namespace Torqlash.Engine.UI;

/// <summary>One line of a laid-out text: its characters, where they start in the whole text, and its box in window pixels.</summary>
public readonly record struct TextLine(string Text, int Start, UiRect Rect);
