using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// A view of the world from its object, looking along the object's forward axis with its up axis up.
/// Cameras draw in <see cref="Depth"/> order, each into its viewport of the window or into its
/// <see cref="TargetTexture"/>. Screen points are pixels with the origin at the top left of the window
/// (or target), the same as pointer positions; their Z is the distance in metres in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    private float _fov = 60f, _near = 0.3f, _far = 1000f;
    private ViewportRect _viewport = ViewportRect.Full;

    /// <summary>The camera the game means by "the camera": the HUD's indicators and screenshots use it.</summary>
    public bool IsMain { get; set; }

    /// <summary>Vertical field of view in degrees, within (1, 179).</summary>
    public float FieldOfView
    {
        get => _fov;
        set
        {
            if (!float.IsFinite(value) || value <= 1f || value >= 179f)
                throw new ArgumentOutOfRangeException(nameof(FieldOfView), value, $"Field of view of '{Name}' must be within (1, 179) degrees, got {value}.");
            _fov = value;
        }
    }

    public float NearClip
    {
        get => _near;
        set => SetClip(value, _far);
    }

    public float FarClip
    {
        get => _far;
        set => SetClip(_near, value);
    }

    /// <summary>Cameras with a lower depth draw first; a later one draws over them.</summary>
    public int Depth { get; set; }

    public ViewportRect Viewport
    {
        get => _viewport;
        set => _viewport = value.IsValid ? value
            : throw new ArgumentException($"Viewport of '{Name}' must be finite with a positive size, got {value}.", nameof(Viewport));
    }

    /// <summary>When set, the camera draws into this picture instead of the window.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>What the camera clears its area to; null means the sky of the render settings.</summary>
    public Color? BackgroundColor { get; set; }

    /// <summary>The area the camera draws into, in pixels of the window or of its target.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            float w = TargetTexture?.Width ?? Runtime.Screen.Width, h = TargetTexture?.Height ?? Runtime.Screen.Height;
            return (_viewport.X * w, _viewport.Y * h, MathF.Max(1f, _viewport.Width * w), MathF.Max(1f, _viewport.Height * h));
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width / r.Height;
        }
    }

    /// <summary>World → camera space (X right, Y up, Z forward, metres); the object's scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space → clip space in OpenGL's convention (depth −1 at the near plane, +1 at the far
    /// one), with W the forward distance, for row vectors as System.Numerics multiplies them.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(_fov * Numeric.Deg2Rad / 2f);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (_far + _near) / (_far - _near), 1,
                0, 0, -2f * _far * _near / (_far - _near), 0);
        }
    }

    /// <summary>What the camera can see, for skipping what it cannot.</summary>
    public Frustum Frustum => new(ViewMatrix * ProjectionMatrix);

    /// <summary>Pixel position of a world point; Z is its distance in front of the camera (negative behind, where X and Y mean nothing).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 cam = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(cam, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var r = PixelRect;
        return new Vector3(r.X + (clip.X / w + 1f) * 0.5f * r.Width, r.Y + (1f - clip.Y / w) * 0.5f * r.Height, cam.Z);
    }

    /// <summary>The world point at a pixel (X, Y) and a distance Z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(screen.Z / MathF.Max(along, 1e-6f));
    }

    /// <summary>The ray from the camera through a pixel, for picking things under the pointer.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var r = PixelRect;
        float ndcX = (pixel.X - r.X) / r.Width * 2f - 1f, ndcY = 1f - (pixel.Y - r.Y) / r.Height * 2f;
        float tanHalf = MathF.Tan(_fov * Numeric.Deg2Rad / 2f);
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        return new Ray(Transform.Position, Vector3.Transform(local, Transform.Rotation));
    }

    private void SetClip(float near, float far)
    {
        if (!float.IsFinite(near) || !float.IsFinite(far) || near <= 0f || far <= near)
            throw new ArgumentOutOfRangeException(nameof(NearClip), $"Clip planes of '{Name}' need 0 < near < far, got {near} and {far}.");
        _near = near;
        _far = far;
    }

    protected override void OnEnable() => Runtime.Rendering.Cameras.Add(this);
    protected override void OnDisable() => Runtime.Rendering.Cameras.Remove(this);
}
