/*
 * Answers ground queries by comparing the query point's Y with one stored height, ignoring the
 * caster.
 */
using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Rendering;

/// <summary>An endless level ground at a settable height, metres above the world origin.</summary>
public sealed class FlatGround : IGroundProbe
{
    private float _height;

    /// <summary>
    /// Assigns through the property, so NaN or infinity throws here too.
    /// </summary>
    public FlatGround(float height = 0f) => Height = height;

    public float Height
    {
        get => _height;
        set => _height = float.IsFinite(value) ? value : throw new ArgumentException($"Ground height must be finite, got {value}.", nameof(value));
    }

    public bool TryFindGround(Vector3 from, float maxDistance, SceneObject caster, out Vector3 point, out Vector3 normal)
    {
        point = new Vector3(from.X, _height, from.Z);
        normal = Vector3.UnitY;
        // Negative below the ground, which misses: with height 0 and maxDistance 6, Y from 0 to 6
        // hits, -0.1 and 6.1 miss.
        float drop = from.Y - _height;
        return drop >= 0f && drop <= maxDistance;
    }
}
