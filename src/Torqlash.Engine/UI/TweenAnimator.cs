using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>
/// Triggers bound to the clips of a <see cref="TweenAnimation"/> (the one on this object unless set):
/// <see cref="SetTrigger"/> plays the bound clip from its beginning, restarting it if it is playing.
/// </summary>
public sealed class TweenAnimator : Component
{
    private readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private TweenAnimation? _animation;

    public TweenAnimation? Animation
    {
        get => _animation is { IsDestroyed: false } ? _animation : _animation = GetComponent<TweenAnimation>();
        set => _animation = value;
    }

    /// <summary>The last trigger that played a clip.</summary>
    public string? LastTrigger { get; private set; }

    public void BindTrigger(string trigger, string clip) => _triggers[trigger] = clip;

    /// <summary>Plays the clip bound to the trigger; an unbound trigger is logged and changes nothing.</summary>
    public bool SetTrigger(string trigger)
    {
        if (!_triggers.TryGetValue(trigger, out var clip))
        {
            Log.Warning($"Animator of '{Name}' has no trigger '{trigger}'.");
            return false;
        }
        if (Animation is not { } animation)
        {
            Log.Warning($"Animator of '{Name}' has no animation to play '{clip}' with.");
            return false;
        }
        if (!animation.Play(clip)) return false;
        LastTrigger = trigger;
        return true;
    }
}
