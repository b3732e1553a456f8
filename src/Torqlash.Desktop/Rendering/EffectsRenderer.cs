using System.Numerics;
using Raylib_cs;
using Torqlash.Engine.Rendering;
using static Raylib_cs.Raylib;
using Camera = Torqlash.Engine.Rendering.Camera;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Blob shadows, trail ribbons and particle billboards: see-through quads drawn after the solid
/// meshes, depth-tested but not writing depth so they never hide each other. All share one soft round
/// sprite, whole for particles and a slice through its middle for ribbons (soft edges across); shadows
/// use a wider-cored version of it so that they read as a shape rather than a smudge.
/// </summary>
internal sealed class EffectsRenderer : IDisposable
{
    private const float GroundLift = 0.03f; // metres above the surface, against z-fighting
    private readonly Texture2D _sprite = SoftDisc(0f), _shadow = SoftDisc(0.45f);
    private readonly QuadBatch _quads = new();

    /// <summary>White, opaque up to <paramref name="core"/> of its radius, then fading to clear at the edge.</summary>
    private static Texture2D SoftDisc(float core)
    {
        Image image = GenImageGradientRadial(64, 64, core, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public int QuadsDrawn => _quads.DrawnThisFrame;

    public void BeginFrame() => _quads.ResetFrameCount();

    public void Draw(RenderWorld world, Camera camera)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // What lies outside the view is left out here: the rasteriser would transform every corner of it first.
        var view = camera.Frustum;
        BeginBlendMode(BlendMode.Alpha);
        DrawShadows(world, view);
        DrawTrails(world, camera, view, EffectBlend.Alpha);
        DrawParticles(world, camera, view, EffectBlend.Alpha);
        EndBlendMode();
        BeginBlendMode(BlendMode.Additive);
        DrawTrails(world, camera, view, EffectBlend.Additive);
        DrawParticles(world, camera, view, EffectBlend.Additive);
        EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawShadows(RenderWorld world, Frustum view)
    {
        _quads.Texture = _shadow;
        foreach (var s in world.BlobShadows)
        {
            if (!s.IsVisible || s.Alpha <= 0f) continue;
            Vector3 centre = s.GroundPoint + s.GroundNormal * GroundLift;
            if (!view.Intersects(centre, 0.5f * s.Size.Length())) continue;
            Vector3 along = s.GroundForward * (s.Size.Y / 2f), across = Vector3.Cross(s.GroundNormal, s.GroundForward) * (s.Size.X / 2f);
            var c = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, RaylibColors.Byte(s.Alpha));
            _quads.Add(centre - across - along, centre + across - along, centre + across + along, centre - across + along, c, c, c, c);
        }
        _quads.Flush();
    }

    private void DrawTrails(RenderWorld world, Camera camera, Frustum view, EffectBlend blend)
    {
        float now = camera.Time.TimeSinceStart;
        Vector3 eye = camera.Transform.Position;
        _quads.Texture = _sprite;
        foreach (var trail in world.Trails)
        {
            if (trail.Blend != blend) continue;
            var points = trail.Points;
            float half = trail.Width / 2f;
            for (int i = 1; i < points.Length; i++)
            {
                TrailPoint a = points[i - 1], b = points[i];
                if (b.StartsStrip) continue;
                Vector3 dir = b.Position - a.Position;
                if (dir.LengthSquared() < 1e-10f) continue;
                if (!view.Intersects((a.Position + b.Position) / 2f, dir.Length() / 2f + half)) continue;
                Vector3 sideA = Side(trail.Alignment, a, dir, eye) * half, sideB = Side(trail.Alignment, b, dir, eye) * half;
                Vector3 liftA = trail.Alignment == TrailAlignment.Flat ? a.Up * GroundLift : Vector3.Zero;
                Vector3 liftB = trail.Alignment == TrailAlignment.Flat ? b.Up * GroundLift : Vector3.Zero;
                var ca = trail.ColorAt(a.Time, now).ToRaylib();
                var cb = trail.ColorAt(b.Time, now).ToRaylib();
                _quads.Add(a.Position + liftA - sideA, a.Position + liftA + sideA, b.Position + liftB + sideB, b.Position + liftB - sideB,
                           ca, ca, cb, cb, 0.5f, 0.5f);
            }
        }
        _quads.Flush();
    }

    private void DrawParticles(RenderWorld world, Camera camera, Frustum view, EffectBlend blend)
    {
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up;
        _quads.Texture = _sprite;
        foreach (var emitter in world.ParticleEmitters)
        {
            if (emitter.Blend != blend) continue;
            foreach (ref readonly var p in emitter.Particles)
            {
                float age = p.NormalizedAge, half = emitter.SizeAt(age) / 2f;
                Vector3 at = emitter.WorldPosition(p);
                if (!view.Intersects(at, half * 1.4143f)) continue; // the corners of the square
                Vector3 r = right * half, u = up * half;
                var c = emitter.ColorAt(age).ToRaylib();
                _quads.Add(at - r - u, at - r + u, at + r + u, at + r - u, c, c, c, c);
            }
        }
        _quads.Flush();
    }

    private static Vector3 Side(TrailAlignment alignment, TrailPoint p, Vector3 dir, Vector3 eye)
    {
        Vector3 side = alignment == TrailAlignment.Flat ? Vector3.Cross(p.Up, dir) : Vector3.Cross(dir, eye - p.Position);
        float len = side.Length();
        return len > 1e-6f ? side / len : Vector3.Zero;
    }

    public void Dispose()
    {
        _quads.Dispose();
        UnloadTexture(_sprite);
        UnloadTexture(_shadow);
    }
}
