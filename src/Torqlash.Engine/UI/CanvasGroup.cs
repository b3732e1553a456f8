using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>Fades, locks or makes click-through everything on its object and below it.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below; 0 hides them but they still catch the pointer unless <see cref="BlocksRaycasts"/> is off.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value)
            ? Math.Clamp(value, 0f, 1f)
            : throw new ArgumentException($"Alpha of '{Name}' must be finite, got {value}.");
    }

    /// <summary>Off: controls below ignore the pointer and code clicks, but still cover what lies under them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: the pointer passes through everything below to whatever lies under it.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
