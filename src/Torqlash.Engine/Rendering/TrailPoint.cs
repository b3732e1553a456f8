using System.Numerics;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// One point of a trail in world space: where it was laid, the object's up axis then, and the scaled
/// time it was laid at. A point that <see cref="StartsStrip"/> is not joined to the one before it.
/// </summary>
public readonly record struct TrailPoint(Vector3 Position, Vector3 Up, float Time, bool StartsStrip);
