namespace Torqlash.Engine.UI;

/// <summary>A listener of a UI event failed; the other listeners still ran.</summary>
public sealed class UiListenerException(Exception inner)
    : Exception($"A UI event listener failed: {inner.GetType().Name}: {inner.Message}", inner);
