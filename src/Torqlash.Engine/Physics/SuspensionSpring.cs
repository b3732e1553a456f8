namespace Torqlash.Engine.Physics;

/// <summary>
/// A wheel's suspension: <see cref="Spring"/> in newtons per metre, <see cref="Damper"/> in newton-seconds per
/// metre, and <see cref="TargetPosition"/>, where along its travel the wheel rests under the car's weight
/// (1 fully extended, 0 fully compressed).
/// </summary>
public readonly record struct SuspensionSpring(float Spring, float Damper, float TargetPosition)
{
    public static SuspensionSpring Default => new(35000f, 4500f, 0.5f);

    internal bool IsValid =>
        float.IsFinite(Spring) && float.IsFinite(Damper) && float.IsFinite(TargetPosition) && Spring >= 0f && Damper >= 0f &&
        TargetPosition is >= 0f and <= 1f;
}
