using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// A soft dark oval on the ground under the object, turned with the object's heading. It fades out as
/// the object rises and is gone at <see cref="FadeHeight"/> metres above the ground. The ground is
/// looked up once a frame through <see cref="RenderWorld.Ground"/>.
/// </summary>
public sealed class BlobShadow : Component
{
    private Vector2 _size = Vector2.One;
    private float _opacity = 0.55f, _fadeHeight = 6f;

    /// <summary>Width (across the object) and length (along its forward axis) in metres.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            RenderChecks.Finite(value, nameof(Size), Name);
            _size = Vector2.Max(value, Vector2.Zero);
        }
    }

    /// <summary>Darkness at the centre when the object sits on the ground, in [0, 1].</summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = Numeric.Clamp01(RenderChecks.Finite(value, nameof(Opacity), Name));
    }

    public float FadeHeight
    {
        get => _fadeHeight;
        set => _fadeHeight = RenderChecks.Positive(value, nameof(FadeHeight), Name);
    }

    /// <summary>Whether there is ground close enough below to draw on, as of this frame.</summary>
    public bool IsVisible { get; private set; }

    public Vector3 GroundPoint { get; private set; }
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>Opacity after fading with height, as of this frame.</summary>
    public float Alpha { get; private set; }

    /// <summary>Unit vector on the ground along which the oval's length lies.</summary>
    public Vector3 GroundForward { get; private set; } = Vector3.UnitZ;

    protected override void OnEnable() => Runtime.Rendering.BlobShadows.Add(this);

    protected override void OnDisable()
    {
        Runtime.Rendering.BlobShadows.Remove(this);
        IsVisible = false;
    }

    internal void Simulate(IGroundProbe ground)
    {
        Vector3 from = Transform.Position;
        IsVisible = ground.TryFindGround(from, _fadeHeight, SceneObject, out var point, out var normal);
        if (!IsVisible)
        {
            Alpha = 0f;
            return;
        }
        GroundPoint = point;
        GroundNormal = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        Alpha = _opacity * (1f - Numeric.Clamp01(Vector3.Distance(from, point) / _fadeHeight));
        Vector3 forward = Vectors.ProjectOnPlane(Transform.Forward, GroundNormal);
        if (forward.LengthSquared() < 1e-8f) forward = Vectors.ProjectOnPlane(Transform.Up, GroundNormal); // pointing straight down
        GroundForward = forward.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(forward);
    }
}
