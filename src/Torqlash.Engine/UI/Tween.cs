using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>
/// Moves one property of its object from <c>From</c> (progress 0) to <c>To</c> (progress 1) over
/// <see cref="Duration"/> seconds, after <see cref="Delay"/> seconds. Playing forward runs the progress up
/// from where it stands, playing backward runs it down; <see cref="ResetToBeginning"/> stops it at the start.
/// <para>Clock: scaled time unless <see cref="UseRealTime"/>, so a tween of the pause menu or of a scene
/// transition runs while the game is paused. Tweens advance once a frame before any Update, and only
/// while their object is active and the component enabled (an inactive one keeps its place).</para>
/// <para>With <see cref="TweenStyle.Once"/> <see cref="Finished"/> runs exactly once per play, in the frame
/// it reaches its end; playing toward an end it already stands at finishes on the next frame.</para>
/// </summary>
public abstract class Tween : Component
{
    private float _duration = 1f, _delay, _factor, _delayLeft;
    private bool _forward = true;

    public float Duration
    {
        get => _duration;
        set => _duration = Seconds(value, nameof(Duration));
    }

    /// <summary>Wait before moving, counted again at every play.</summary>
    public float Delay
    {
        get => _delay;
        set => _delay = Seconds(value, nameof(Delay));
    }

    public Ease Ease { get; set; } = Ease.Linear;

    /// <summary>Replaces <see cref="Ease"/> when set: linear progress in, eased progress out.</summary>
    public Func<float, float>? Curve { get; set; }

    /// <summary>Runs on real time, whatever the time scale.</summary>
    public bool UseRealTime { get; set; }

    public TweenStyle Style { get; set; } = TweenStyle.Once;

    /// <summary>Starts over from the beginning, forward, whenever the object is switched on.</summary>
    public bool PlayOnEnable { get; set; }

    public UiEvent Finished { get; } = new();

    public bool IsPlaying { get; private set; }

    /// <summary>True after a forward play, false after a backward one.</summary>
    public bool IsForward => _forward;

    /// <summary>Linear progress in [0, 1]; setting it applies the value there at once.</summary>
    public float Factor
    {
        get => _factor;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"Tween factor of '{Name}' must be finite, got {value}.");
            _factor = Math.Clamp(value, 0f, 1f);
            Sample();
        }
    }

    /// <summary>For the animations that own clips of tweens.</summary>
    internal event Action<Tween>? Completed;

    public void PlayForward() => Play(forward: true);

    public void PlayBackward() => Play(forward: false);

    public void Play(bool forward)
    {
        _forward = forward;
        _delayLeft = _delay;
        IsPlaying = true;
    }

    /// <summary>Stops at progress 0 with the start value applied.</summary>
    public void ResetToBeginning()
    {
        IsPlaying = false;
        Factor = 0f;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Writes the property for an eased progress (0 is From, 1 is To; some eases overshoot).</summary>
    protected abstract void Apply(float t);

    internal void Advance(float scaledDelta, float realDelta)
    {
        if (!IsPlaying) return;
        float dt = UseRealTime ? realDelta : scaledDelta;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        float step = _duration <= 0f ? 1f : dt / _duration;
        _factor += _forward ? step : -step;
        bool finished = false;
        switch (Style)
        {
            case TweenStyle.Loop:
                if (_factor > 1f || _factor < 0f) _factor -= MathF.Floor(_factor);
                break;
            case TweenStyle.PingPong:
                if (_factor > 1f) { _factor = Math.Max(0f, 2f - _factor); _forward = false; }
                else if (_factor < 0f) { _factor = Math.Min(1f, -_factor); _forward = true; }
                break;
            default:
                if (_forward && _factor >= 1f) { _factor = 1f; finished = true; }
                else if (!_forward && _factor <= 0f) { _factor = 0f; finished = true; }
                break;
        }
        Sample();
        if (!finished) return;
        IsPlaying = false;
        Runtime.Lifecycle.Guard(this, "Finished", Finished.Invoke);
        Completed?.Invoke(this);
    }

    private void Sample() => Apply(Curve is { } curve ? curve(_factor) : Easing.Evaluate(Ease, _factor));

    protected override void OnEnable()
    {
        Runtime.Ui.Register(this);
        if (!PlayOnEnable) return;
        ResetToBeginning();
        PlayForward();
    }

    protected override void OnDisable() => Runtime.Ui.Unregister(this);

    private float Seconds(float v, string what) => float.IsFinite(v) && v >= 0f
        ? v
        : throw new ArgumentException($"{what} of tween '{SceneObject?.Name}' must be finite and non-negative, got {v}.");
}
