namespace Torqlash.Rooms.Interpolation;

/// <summary>
/// How remote objects are shown: a steady timeline a couple of send intervals behind the newest state,
/// gently sped up or slowed to stay there, with a short look ahead when states stop coming.
/// </summary>
public sealed record InterpolationSettings
{
    public double SendRateHz { get; init; } = 20;

    /// <summary>How many send intervals the view stays behind: two covers one lost state.</summary>
    public double BufferIntervals { get; init; } = 2;

    /// <summary>Timeline speed while it has fallen behind.</summary>
    public double CatchUpSpeed { get; init; } = 1.02;

    /// <summary>Timeline speed while it has run ahead.</summary>
    public double SlowDownSpeed { get; init; } = 0.96;

    /// <summary>How far past the newest state the view runs on with its velocity before it holds still.</summary>
    public double MaxExtrapolationSeconds { get; init; } = 0.1;

    /// <summary>Two states further apart than this are a teleport (a respawn): shown as a jump, not a slide.</summary>
    public float JumpDistance { get; init; } = 15f;

    /// <summary>How long the drift average looks back.</summary>
    public double DriftWindowSeconds { get; init; } = 1;

    public double SendInterval => 1 / SendRateHz;

    public double BufferTime => BufferIntervals * SendInterval;
}
