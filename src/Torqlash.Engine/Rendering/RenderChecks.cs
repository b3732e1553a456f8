using System.Numerics;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// Refuses values the renderer cannot draw, naming the owner in the message, so that a NaN from game
/// maths is caught where it is set rather than showing up later as a blank screen.
/// </summary>
internal static class RenderChecks
{
    public static float Finite(float value, string what, string owner)
    {
        if (!float.IsFinite(value)) throw Bad(what, owner, value);
        return value;
    }

    public static float AtLeast(float value, float min, string what, string owner)
    {
        if (!float.IsFinite(value) || value < min)
            throw new ArgumentOutOfRangeException(what, value, $"{what} of '{owner}' must be finite and at least {min}, got {value}.");
        return value;
    }

    public static float Positive(float value, string what, string owner)
    {
        if (!float.IsFinite(value) || value <= 0f)
            throw new ArgumentOutOfRangeException(what, value, $"{what} of '{owner}' must be finite and positive, got {value}.");
        return value;
    }

    public static Vector3 Finite(Vector3 value, string what, string owner)
    {
        if (!Vectors.IsFinite(value)) throw Bad(what, owner, value);
        return value;
    }

    public static Vector2 Finite(Vector2 value, string what, string owner)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw Bad(what, owner, value);
        return value;
    }

    public static Color Finite(Color value, string what, string owner)
    {
        if (!value.IsFinite) throw Bad(what, owner, value);
        return value;
    }

    private static ArgumentException Bad(string what, string owner, object value) =>
        new($"{what} of '{owner}' must be finite, got {value}.", what);
}
