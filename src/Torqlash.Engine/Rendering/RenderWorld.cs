using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// Everything one runtime shows: the render settings, the ground that shadows fall on, and the sets of
/// switched-on renderers, lights, cameras and effects. A window draws from it; headless, nothing draws
/// it but particles, trails and shadows still move, so tests can count and measure them.
/// </summary>
public sealed class RenderWorld
{
    /// <summary>How many point lights the window lights each frame with.</summary>
    public const int MaxPointLights = 8;

    private readonly Runtime _runtime;
    private IGroundProbe _ground = new FlatGround();

    internal RenderWorld(Runtime runtime)
    {
        _runtime = runtime;
        // Effects draw from their own stream, so how many sparks fly never changes the game's random draws.
        Random = new GameRandom(runtime.Options.Seed ^ 0x5eed);
    }

    public RenderSettings Settings { get; } = new();

    public IGroundProbe Ground
    {
        get => _ground;
        set => _ground = value ?? throw new ArgumentNullException(nameof(value), "The ground probe cannot be null.");
    }

    public ComponentSet<MeshRenderer> MeshRenderers { get; } = new();
    public ComponentSet<Light> Lights { get; } = new();
    public ComponentSet<Camera> Cameras { get; } = new();
    public ComponentSet<ParticleEmitter> ParticleEmitters { get; } = new();
    public ComponentSet<Trail> Trails { get; } = new();
    public ComponentSet<BlobShadow> BlobShadows { get; } = new();

    internal GameRandom Random { get; }

    /// <summary>The first switched-on camera marked main; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
                if (c.IsMain) return c;
            return null;
        }
    }

    /// <summary>The first switched-on directional light; null leaves the world to the ambient light.</summary>
    public Light? Sun
    {
        get
        {
            foreach (var l in Lights)
                if (l.Type == LightType.Directional) return l;
            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the lit point lights nearest to <paramref name="viewer"/>, nearest
    /// first, leaving out those whose reach lies wholly outside <paramref name="visibleIn"/>; returns how many.
    /// </summary>
    public int SelectPointLights(Vector3 viewer, Span<Light> into, Frustum? visibleIn = null)
    {
        if (into.Length == 0) return 0;
        int n = 0;
        Span<float> distances = stackalloc float[into.Length];
        foreach (var light in Lights)
        {
            if (light.Type != LightType.Point || light.Intensity <= 0f) continue;
            Vector3 at = light.Transform.Position;
            if (visibleIn is { } view && !view.Intersects(at, light.Range)) continue;
            float d = Vector3.DistanceSquared(at, viewer);
            if (n == into.Length && d >= distances[n - 1]) continue;
            int i = n < into.Length ? n++ : n - 1; // when full, the farthest makes room
            for (; i > 0 && distances[i - 1] > d; i--)
            {
                into[i] = into[i - 1];
                distances[i] = distances[i - 1];
            }
            into[i] = light;
            distances[i] = d;
        }
        return n;
    }

    /// <summary>Moves particles, lays trail points and finds the shadows' ground; once a frame after the late updates.</summary>
    internal void Update()
    {
        float dt = _runtime.Time.FrameDeltaTime, now = _runtime.Time.TimeSinceStart;
        var lifecycle = _runtime.Lifecycle;
        // None of these calls game code, so the sets cannot change while they are walked.
        foreach (var e in ParticleEmitters) lifecycle.Guard(e, "particles", static (e, dt) => e.Simulate(dt), dt);
        foreach (var t in Trails) lifecycle.Guard(t, "trail", static (t, now) => t.Simulate(now), now);
        foreach (var s in BlobShadows) lifecycle.Guard(s, "shadow", static (s, ground) => s.Simulate(ground), _ground);
    }
}
