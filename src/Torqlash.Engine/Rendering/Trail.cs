using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// A ribbon of points left behind the object while <see cref="Emitting"/>. Points older than
/// <see cref="Lifetime"/> scaled seconds fall off the end; a lifetime of infinity keeps them for good
/// (skid marks), up to <see cref="MaxPoints"/>, past which the oldest go. Switching emission off and on
/// again starts a new strip instead of bridging the gap.
/// </summary>
public sealed class Trail : Component
{
    private const int FirstCapacity = 16;
    // Points live in a buffer from the shared array pool that goes back when the trail is destroyed, so a
    // rocket's smoke or a shot's streak makes no garbage for its points.
    private TrailPoint[] _points = [];
    private int _count;
    private float _width = 0.3f, _lifetime = 1f, _minVertexDistance = 0.1f;
    private Color _startColor = Color.White, _endColor = Color.White.WithAlpha(0f);
    private int _maxPoints = 1000;
    private bool _stripOpen;

    public bool Emitting { get; set; } = true;
    public TrailAlignment Alignment { get; set; } = TrailAlignment.View;
    public EffectBlend Blend { get; set; } = EffectBlend.Alpha;

    /// <summary>Metres across.</summary>
    public float Width
    {
        get => _width;
        set => _width = RenderChecks.AtLeast(value, 0f, nameof(Width), Name);
    }

    /// <summary>Scaled seconds a point stays; <see cref="float.PositiveInfinity"/> keeps it until it is pushed out by <see cref="MaxPoints"/>.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = float.IsPositiveInfinity(value) ? value : RenderChecks.Positive(value, nameof(Lifetime), Name);
    }

    /// <summary>The object must move this many metres before the next point is laid.</summary>
    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = RenderChecks.AtLeast(value, 0f, nameof(MinVertexDistance), Name);
    }

    /// <summary>Colour of the newest point; it fades to <see cref="EndColor"/> over the lifetime.</summary>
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

    public int MaxPoints
    {
        get => _maxPoints;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(MaxPoints), value, $"MaxPoints of '{Name}' must be at least 2, got {value}.");
            _maxPoints = value;
            DropOverflow();
        }
    }

    /// <summary>Oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => _points.AsSpan(0, _count);

    /// <summary>The colour of a point laid at <paramref name="laidAt"/>, as of scaled time <paramref name="now"/>.</summary>
    public Color ColorAt(float laidAt, float now) =>
        float.IsPositiveInfinity(_lifetime) ? _startColor : Color.Lerp(_startColor, _endColor, (now - laidAt) / _lifetime);

    public void Clear()
    {
        _count = 0;
        _stripOpen = false;
    }

    protected override void OnEnable() => Runtime.Rendering.Trails.Add(this);

    protected override void OnDisable()
    {
        Runtime.Rendering.Trails.Remove(this);
        _stripOpen = false;
    }

    internal void Simulate(float now)
    {
        if (!float.IsPositiveInfinity(_lifetime))
        {
            int expired = 0;
            while (expired < _count && now - _points[expired].Time > _lifetime) expired++;
            RemoveOldest(expired);
        }
        if (!Emitting)
        {
            _stripOpen = false;
            return;
        }
        Vector3 here = Transform.Position;
        if (_stripOpen && Vector3.Distance(_points[_count - 1].Position, here) < _minVertexDistance) return;
        if (_count == _points.Length) Grow();
        _points[_count++] = new TrailPoint(here, Transform.Up, now, StartsStrip: !_stripOpen);
        _stripOpen = true;
        DropOverflow();
    }

    private void DropOverflow() => RemoveOldest(_count - _maxPoints);

    private void RemoveOldest(int count)
    {
        if (count <= 0) return;
        _count -= count;
        Array.Copy(_points, count, _points, 0, _count);
        if (_count == 0) _stripOpen = false;
        else if (!_points[0].StartsStrip) _points[0] = _points[0] with { StartsStrip = true };
    }

    protected override void OnDestroy()
    {
        PooledBuffer.Release(ref _points);
        _count = 0;
    }

    private void Grow() => PooledBuffer.Grow(ref _points, _count, _points.Length == 0 ? FirstCapacity : _points.Length * 2);
}
