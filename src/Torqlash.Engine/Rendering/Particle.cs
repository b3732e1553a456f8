using System.Numerics;

namespace Torqlash.Engine.Rendering;

/// <summary>One live particle: position and velocity in its emitter's simulation space, age and lifetime in seconds.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
