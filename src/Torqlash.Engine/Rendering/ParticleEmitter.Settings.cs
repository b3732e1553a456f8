namespace Torqlash.Engine.Rendering;

/// <summary>The tuning of an emitter; every value is checked where it is set.</summary>
public sealed partial class ParticleEmitter
{
    /// <summary>New particles per second of scaled time while playing.</summary>
    public float EmissionRate
    {
        get => _rate;
        set => _rate = RenderChecks.AtLeast(value, 0f, nameof(EmissionRate), Name);
    }

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime
    {
        get => _lifetime;
        set => _lifetime = RenderChecks.Positive(value, nameof(StartLifetime), Name);
    }

    /// <summary>Metres per second at birth, along the emission direction.</summary>
    public float StartSpeed
    {
        get => _speed;
        set => _speed = RenderChecks.Finite(value, nameof(StartSpeed), Name);
    }

    /// <summary>Half-angle in degrees of the cone around forward that particles leave in; 180 sends them every way.</summary>
    public float Spread
    {
        get => _spread;
        set
        {
            RenderChecks.AtLeast(value, 0f, nameof(Spread), Name);
            _spread = Math.Min(value, 180f);
        }
    }

    /// <summary>Downward acceleration in m/s² (9.81 falls like a stone, negative values rise like smoke).</summary>
    public float Gravity
    {
        get => _gravity;
        set => _gravity = RenderChecks.Finite(value, nameof(Gravity), Name);
    }

    /// <summary>Particles are born anywhere within a ball of this radius in metres; 0 is a point.</summary>
    public float ShapeRadius
    {
        get => _shapeRadius;
        set => _shapeRadius = RenderChecks.AtLeast(value, 0f, nameof(ShapeRadius), Name);
    }

    /// <summary>Width in metres at birth.</summary>
    public float StartSize
    {
        get => _startSize;
        set => _startSize = RenderChecks.AtLeast(value, 0f, nameof(StartSize), Name);
    }

    /// <summary>Width in metres at death.</summary>
    public float EndSize
    {
        get => _endSize;
        set => _endSize = RenderChecks.AtLeast(value, 0f, nameof(EndSize), Name);
    }

    public Color StartColor
    {
        get => _startColor;
        set => _startColor = RenderChecks.Finite(value, nameof(StartColor), Name);
    }

    public Color EndColor
    {
        get => _endColor;
        set => _endColor = RenderChecks.Finite(value, nameof(EndColor), Name);
    }

    /// <summary>A cap on live particles; bursts and emission beyond it are dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 1 || value > MaxCapacity)
                throw new ArgumentOutOfRangeException(nameof(MaxParticles), value, $"MaxParticles of '{Name}' must be within 1..{MaxCapacity}, got {value}.");
            _maxParticles = value;
            if (_count > value) _count = value;
        }
    }
}
