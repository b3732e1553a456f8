using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Timing;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// Billboard particles thrown out of the object along its forward axis within a cone of
/// <see cref="Spread"/> degrees. The engine moves them once a frame on scaled time, so they freeze when
/// the game pauses and crawl in slow motion; the window draws them as camera-facing squares whose
/// colour and size run from the start values to the end values over each particle's life.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    private const int MaxCapacity = 100_000;
    private const int FirstCapacity = 64;
    // Buffers come from the shared array pool and go back when the emitter is destroyed, so an effect that
    // comes and goes (a hit spark, an explosion, a rocket's smoke) makes no garbage for its particles.
    private Particle[] _particles = [];
    private int _count;
    private float _pendingEmission;
    private int _maxParticles = 1000;

    private float _rate = 10f, _lifetime = 1f, _speed = 2f, _spread = 25f, _gravity, _shapeRadius;
    private float _startSize = 0.3f, _endSize = 0.3f;
    private Color _startColor = Color.White, _endColor = Color.White.WithAlpha(0f);

    /// <summary>Starts emitting as soon as the object comes to life.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the emitter makes new particles at <see cref="EmissionRate"/>; bursts by <see cref="Emit"/> work either way.</summary>
    public bool IsPlaying { get; private set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    public EffectBlend Blend { get; set; } = EffectBlend.Alpha;

    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first is not guaranteed.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play() => IsPlaying = true;

    /// <summary>Stops making new particles; those alive finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        _pendingEmission = 0f;
    }

    /// <summary>Emits a burst now, whether playing or not; beyond <see cref="MaxParticles"/> the rest are dropped.</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, $"Emit on '{Name}' needs a count of at least 0.");
        var random = Runtime.Rendering.Random;
        for (int i = 0; i < count && _count < _maxParticles; i++) Spawn(random);
    }

    /// <summary>The world position of a live particle, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    public Color ColorAt(float normalizedAge) => Color.Lerp(_startColor, _endColor, normalizedAge);

    public float SizeAt(float normalizedAge) => Numeric.Lerp(_startSize, _endSize, normalizedAge);

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable() => Runtime.Rendering.ParticleEmitters.Add(this);

    protected override void OnDisable() => Runtime.Rendering.ParticleEmitters.Remove(this);

    /// <summary>Ages, moves and retires particles, then makes this frame's new ones.</summary>
    internal void Simulate(float dt)
    {
        Vector3 gravity = new(0f, -_gravity, 0f);
        if (SimulationSpace == SimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!IsPlaying) return;
        _pendingEmission += _rate * dt;
        int due = (int)_pendingEmission;
        _pendingEmission -= due;
        Emit(due);
    }

    protected override void OnDestroy()
    {
        PooledBuffer.Release(ref _particles);
        _count = 0;
    }

    private void Grow() => PooledBuffer.Grow(ref _particles, _count, _particles.Length == 0 ? FirstCapacity : Math.Min(_maxParticles, _particles.Length * 2));

    private void Spawn(GameRandom random)
    {
        if (_count == _particles.Length) Grow();
        // Directions are spread evenly over the cap of a sphere around the forward axis.
        float cosSpread = MathF.Cos(_spread * Numeric.Deg2Rad);
        float cosTheta = 1f - random.Value * (1f - cosSpread), sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = random.Value * 2f * MathF.PI;
        var dir = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
        Vector3 offset = _shapeRadius > 0f ? random.InsideUnitSphere * _shapeRadius : Vector3.Zero;
        bool world = SimulationSpace == SimulationSpace.World;
        _particles[_count++] = new Particle
        {
            Position = world ? Transform.Position + Transform.TransformDirection(offset) : offset,
            Velocity = (world ? Transform.TransformDirection(dir) : dir) * _speed,
            Lifetime = _lifetime,
        };
    }
}
