using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>
/// Named clips built in code from tweens (on this object or any other), played by name. Playing a clip
/// stops the tweens of the clip that was playing and starts every tween of the new one from its
/// beginning. <see cref="ClipFinished"/> reports a clip once all of its tweens have finished (looping
/// tweens never do).
/// </summary>
public sealed class TweenAnimation : Component
{
    private readonly List<TweenClip> _clips = new();

    public IReadOnlyList<TweenClip> Clips => _clips;

    public TweenClip? CurrentClip { get; private set; }

    public bool IsPlaying => CurrentClip?.IsPlaying ?? false;

    /// <summary>Plays the first clip whenever the object is switched on.</summary>
    public bool PlayOnEnable { get; set; }

    public UiEvent<string> ClipFinished { get; } = new();

    public TweenClip AddClip(string name, params Tween[] tweens)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"Animation clips of '{Name}' need a name.", nameof(name));
        if (GetClip(name) is not null) throw new ArgumentException($"'{Name}' already has an animation clip '{name}'.", nameof(name));
        if (tweens.Any(t => t is null)) throw new ArgumentException($"Clip '{name}' of '{Name}' lists a missing tween.", nameof(tweens));
        var clip = new TweenClip(name, tweens.ToArray());
        foreach (var t in clip.Tweens) t.Completed += OnTweenCompleted;
        _clips.Add(clip);
        return clip;
    }

    public TweenClip? GetClip(string name) => _clips.FirstOrDefault(c => c.Name == name);

    /// <summary>Plays the first clip; false when there is none.</summary>
    public bool Play() => _clips.Count > 0 && Start(_clips[0], forward: true);

    /// <summary>Plays a clip from its beginning; an unknown name is logged and changes nothing.</summary>
    public bool Play(string name) => Find(name) is { } clip && Start(clip, forward: true);

    /// <summary>Plays a clip from its end back to its beginning.</summary>
    public bool PlayBackward(string name) => Find(name) is { } clip && Start(clip, forward: false);

    /// <summary>Stops the current clip where it stands.</summary>
    public void Stop()
    {
        if (CurrentClip is null) return;
        foreach (var t in CurrentClip.Tweens) t.Stop();
        CurrentClip = null;
    }

    private TweenClip? Find(string name)
    {
        var clip = GetClip(name);
        if (clip is null) Log.Warning($"'{Name}' has no animation clip '{name}'.");
        return clip;
    }

    private bool Start(TweenClip clip, bool forward)
    {
        if (CurrentClip is { } old && old != clip)
            foreach (var t in old.Tweens)
                if (!clip.Tweens.Contains(t)) t.Stop();
        CurrentClip = clip;
        foreach (var t in clip.Tweens)
        {
            t.Factor = forward ? 0f : 1f;
            t.Play(forward);
        }
        if (clip.Tweens.Count == 0) Runtime.Lifecycle.Guard(this, "ClipFinished", () => ClipFinished.Invoke(clip.Name));
        return true;
    }

    private void OnTweenCompleted(Tween tween)
    {
        if (IsDestroyed || CurrentClip is not { } clip || !clip.Tweens.Contains(tween) || clip.IsPlaying) return;
        Runtime.Lifecycle.Guard(this, "ClipFinished", () => ClipFinished.Invoke(clip.Name));
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDestroy()
    {
        foreach (var clip in _clips)
        foreach (var t in clip.Tweens)
            t.Completed -= OnTweenCompleted;
    }
}
