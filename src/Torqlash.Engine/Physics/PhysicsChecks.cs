/*
 * Guards for numbers on their way into the physics code: each method returns silently on a good
 * value and throws ArgumentException, with the value's label and its owner, on a bad one.
 */
using System.Numerics;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Physics;

/// <summary>Refuses values that would poison the solver, naming the object they were meant for.</summary>
internal static class PhysicsChecks
{
    public static void Finite(Vector3 value, string what, string owner)
    {
        if (!Vectors.IsFinite(value))
            throw new ArgumentException($"{what} for '{owner}' must be finite, got {value}.");
    }

    public static void Finite(float value, string what, string owner)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException($"{what} for '{owner}' must be finite, got {value}.");
    }

    public static void NotNegative(float value, string what, string owner)
    {
        // NaN compares false with everything, so the finite test is what catches it; zero passes
        // here.
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentException($"{what} for '{owner}' must be finite and not negative, got {value}.");
    }

    public static void Positive(float value, string what, string owner)
    {
        // Zero is refused here, unlike in NotNegative.
        if (!float.IsFinite(value) || value <= 0f)
            throw new ArgumentException($"{what} for '{owner}' must be finite and positive, got {value}.");
    }
}
