namespace Torqlash.Engine.Timing;

/// <summary>
/// The runtime's clocks. Scaled time (<see cref="DeltaTime"/>, <see cref="TimeSinceStart"/>) runs at
/// <see cref="TimeScale"/>; real time (<see cref="UnscaledDeltaTime"/>, <see cref="RealtimeSinceStartup"/>)
/// does not. All values are seconds.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 1f / 3f;
    private int _targetFrameRate = 60;

    /// <summary>1 in play, 0 when paused, small values for slow motion.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 100f)
                throw new ArgumentOutOfRangeException(nameof(TimeScale), value, "Time scale must be finite and within [0, 100].");
            _timeScale = value;
        }
    }

    /// <summary>Length of one physics step in scaled seconds; may be changed while running.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value < 1e-5f || value > 1f)
                throw new ArgumentOutOfRangeException(nameof(FixedDeltaTime), value, "Physics step must be finite and within [0.00001, 1] s.");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>A long frame (a stall, a debugger break) counts as at most this much real time.</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(MaximumDeltaTime), value, "Maximum frame time must be finite and positive.");
            _maximumDeltaTime = value;
        }
    }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value;
    }

    /// <summary>Scaled frame time; inside a physics step it is the step length.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled length of the current frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started (stops while the time scale is 0).</summary>
    public float TimeSinceStart => (float)TimeSinceStartAsDouble;

    /// <summary>
    /// <see cref="TimeSinceStart"/> kept in a double: a float sum of frame lengths loses the digits a
    /// frame adds within minutes of play, so waits and delays compare against this one.
    /// </summary>
    public double TimeSinceStartAsDouble { get; private set; }

    /// <summary>Scaled time at the start of the current physics step.</summary>
    public float FixedTime { get; internal set; }

    /// <summary>Real seconds since the runtime started, unaffected by the time scale.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float UnscaledTime => (float)RealtimeSinceStartup;

    /// <summary>
    /// How close a clock must come to a wait's or a delay's end for it to count as reached, in seconds.
    /// Frame lengths are floats, so a second of 60 frames can add up to a hair under one second; without
    /// this, a one-second wait would take a 61st frame. Far below any frame's length.
    /// </summary>
    public const double DueTolerance = 1e-5;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "Frame time must be finite and non-negative.");
        UnscaledDeltaTime = unscaledDelta;
        RealtimeSinceStartup += unscaledDelta;
        FrameDeltaTime = MathF.Min(unscaledDelta, _maximumDeltaTime) * _timeScale;
        TimeSinceStartAsDouble += FrameDeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
