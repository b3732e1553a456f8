namespace Torqlash.Game.Scenes;

/// <summary>
/// How a car drives and how much it takes: health points, top speed in km/h, driving and drift forces
/// in newtons, angular drag while turning and while going straight, steer angles in degrees, the car's own
/// mass in kg and the ballast it carries on top. The forces are sized for the whole body, ballast included.
/// </summary>
public sealed record CarTuning(float CarHealth, float MaxSpeed, float MaxForce, float MaxDrift, float MinDrag, float MaxDrag,
    float SteerAngle, float RearSteerAngle, float Mass, float Ballast = 0f)
{
    /// <summary>What the rigid body weighs: the car and its ballast.</summary>
    public float BodyMass => Mass + Ballast;

    // The shop's bars are widths in UI units on a 140-unit track: 20 steps of 7 units.
    private const float BarStep = 7f;

    /// <summary>The shop's health bar: one step per 50 health points.</summary>
    public float HealthBar => CarHealth / 50f * BarStep;

    /// <summary>The shop's speed bar: one step per 9 km/h of top speed.</summary>
    public float SpeedBar => MaxSpeed / 9f * BarStep;

    /// <summary>
    /// The shop's handling bar: how hard the car can turn for its weight (drift force per tonne of the whole
    /// body, and the steer angles), less the sluggishness of a heavy car. Ballast is the same under every
    /// shop car, so only the car's own mass tells them apart.
    /// </summary>
    public float HandlingBar => Math.Clamp(MaxDrift / BodyMass * 0.9f + (SteerAngle + RearSteerAngle) / 6f - Mass / 1000f, 1f, 20f) * BarStep;
}
