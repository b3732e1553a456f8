using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>
/// One thing the desktop draws, in window pixels, in list order. <see cref="Clip"/>, when set, is the
/// window rectangle outside of which nothing of it may show (a scissor rectangle).
/// </summary>
public abstract record UiPrimitive
{
    public UiRect? Clip { get; init; }

    /// <summary>The object whose component produced it; null for debug readouts. For tests and tools, not for drawing.</summary>
    public SceneObject? Owner { get; init; }
}
