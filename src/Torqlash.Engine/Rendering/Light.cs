using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// A light on its object. A directional light shines along the object's forward axis, so turning the
/// object moves the sun; only the first one switched on is used. Point lights fade out to nothing at
/// their range; the window draws the ones nearest the camera, up to <see cref="RenderWorld.MaxPointLights"/>.
/// </summary>
public sealed class Light : Component
{
    private Color _color = Color.White;
    private float _intensity = 1f;
    private float _range = 10f;

    public LightType Type { get; set; } = LightType.Point;

    public Color Color
    {
        get => _color;
        set => _color = RenderChecks.Finite(value, nameof(Color), Name);
    }

    /// <summary>Multiplies the colour; 0 switches the light off without disabling it.</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = RenderChecks.AtLeast(value, 0f, nameof(Intensity), Name);
    }

    /// <summary>Metres; point lights only.</summary>
    public float Range
    {
        get => _range;
        set => _range = RenderChecks.Positive(value, nameof(Range), Name);
    }

    /// <summary>Which way the light travels (directional lights).</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => Runtime.Rendering.Lights.Add(this);
    protected override void OnDisable() => Runtime.Rendering.Lights.Remove(this);
}
