namespace Torqlash.Engine.UI;

/// <summary>What a graphic needs to add its primitives: where it lands, its clip and fade, and the list.</summary>
internal readonly record struct UiDrawContext(UiFrame Frame, UiRect? Clip, float Alpha, List<UiPrimitive> Into, ITextMeasurer Measurer);
