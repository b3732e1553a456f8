namespace Torqlash.Engine.UI;

/// <summary>A named set of tweens that play together, each from its beginning, with its own delay and duration.</summary>
public sealed class TweenClip
{
    internal TweenClip(string name, IReadOnlyList<Tween> tweens)
    {
        Name = name;
        Tweens = tweens;
    }

    public string Name { get; }
    public IReadOnlyList<Tween> Tweens { get; }

    public bool IsPlaying => Tweens.Any(t => t.IsPlaying);

    /// <summary>Seconds from start to the end of its last tween.</summary>
    public float Length => Tweens.Count == 0 ? 0f : Tweens.Max(t => t.Delay + t.Duration);
}
