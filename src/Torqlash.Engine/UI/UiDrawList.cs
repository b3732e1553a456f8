using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>Everything the UI shows in one frame, back to front, in window pixels of the given size.</summary>
public sealed class UiDrawList
{
    internal UiDrawList(List<UiPrimitive> items, int screenWidth, int screenHeight)
    {
        Items = items;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public IReadOnlyList<UiPrimitive> Items { get; }
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    public IEnumerable<TextPrimitive> Texts => Items.OfType<TextPrimitive>();

    /// <summary>The primitives drawn for one object, in order.</summary>
    public IEnumerable<UiPrimitive> Of(SceneObject owner) => Items.Where(p => p.Owner == owner);
}
