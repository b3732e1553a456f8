namespace Torqlash.Engine.UI;

/// <summary>Which way a slider's value grows on the window.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }
