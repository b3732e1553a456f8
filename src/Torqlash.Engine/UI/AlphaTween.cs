namespace Torqlash.Engine.UI;

/// <summary>Fades its object: the alpha of its canvas group when it has one (the whole subtree), else of its graphics.</summary>
public sealed class AlphaTween : Tween
{
    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    protected override void Apply(float t)
    {
        float a = From + (To - From) * t;
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = a;
            return;
        }
        foreach (var graphic in GetComponents<Graphic>())
            graphic.Color = graphic.Color with { A = Math.Clamp(a, 0f, 1f) };
    }
}
