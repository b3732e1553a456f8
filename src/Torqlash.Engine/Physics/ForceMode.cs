namespace Torqlash.Engine.Physics;

/// <summary>How an added force is turned into motion at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over one step: mass matters.</summary>
    Force,

    /// <summary>Metres per second squared, spread over one step: mass does not matter.</summary>
    Acceleration,

    /// <summary>Newton-seconds, all at once: mass matters.</summary>
    Impulse,

    /// <summary>Metres per second, all at once: mass does not matter.</summary>
    VelocityChange,
}
