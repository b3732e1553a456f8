namespace Torqlash.Engine.Physics;

/// <summary>
/// Grip of a tyre in one direction, as a friction coefficient against the wheel's load. While the tyre holds
/// (sliding speed up to <see cref="ExtremumSlip"/>) it grips with <see cref="ExtremumValue"/>; sliding faster it
/// loses grip linearly down to <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> and beyond. Slips are
/// sliding speeds in metres per second. <see cref="Stiffness"/> scales the whole curve: a surface sets it.
/// </summary>
public readonly record struct WheelFrictionCurve(
    float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness)
{
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    public WheelFrictionCurve WithStiffness(float stiffness) => this with { Stiffness = stiffness };

    /// <summary>The grip coefficient at a sliding speed.</summary>
    public float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float value;
        if (slip <= ExtremumSlip) value = ExtremumValue;
        else if (slip >= AsymptoteSlip) value = AsymptoteValue;
        else value = ExtremumValue + (AsymptoteValue - ExtremumValue) * (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        return MathF.Max(0f, value * Stiffness);
    }

    internal bool IsValid =>
        float.IsFinite(ExtremumSlip) && float.IsFinite(ExtremumValue) && float.IsFinite(AsymptoteSlip) &&
        float.IsFinite(AsymptoteValue) && float.IsFinite(Stiffness) && ExtremumSlip >= 0f && AsymptoteSlip >= ExtremumSlip &&
        Stiffness >= 0f;
}
