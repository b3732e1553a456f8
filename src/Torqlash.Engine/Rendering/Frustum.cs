using System.Numerics;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// The six planes that bound what a camera can see, for skipping objects that cannot show. Planes
/// face inwards; a point is inside when it is on the inner side of all six.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a world → clip matrix in OpenGL's convention (as <see cref="Camera.ProjectionMatrix"/>), for row vectors.</summary>
    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        Vector4 x = new(m.M11, m.M21, m.M31, m.M41), y = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 z = new(m.M13, m.M23, m.M33, m.M43), w = new(m.M14, m.M24, m.M34, m.M44);
        _left = Normalise(w + x);
        _right = Normalise(w - x);
        _bottom = Normalise(w + y);
        _top = Normalise(w - y);
        _near = Normalise(w + z);
        _far = Normalise(w - z);
    }

    /// <summary>False only when the whole sphere lies outside one of the planes.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Distance(_left, centre) >= -radius && Distance(_right, centre) >= -radius &&
        Distance(_bottom, centre) >= -radius && Distance(_top, centre) >= -radius &&
        Distance(_near, centre) >= -radius && Distance(_far, centre) >= -radius;

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalise(Vector4 plane)
    {
        float len = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return len > 1e-12f ? plane / len : plane;
    }
}
