using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Combat;

/// <summary>
/// The arena's day: the sun eases from one phase's colour and intensity to the next, <see cref="dayTime"/>
/// seconds per phase, starting at phase 1 and wrapping round. The street lights come on when phase 1 ends
/// and stay on for the rest of the scene.
/// </summary>
public sealed class WeatherManager : Component
{
    /// <summary>Fraction of the way to the phase's light taken per second of frame time.</summary>
    public const float BlendPerSecond = 0.1f;

    public Light? mainLight;
    /// <summary>One colour per phase.</summary>
    public Color[] sunColor = [];
    /// <summary>One intensity per phase, as many as <see cref="sunColor"/>.</summary>
    public float[] intensity = [];
    /// <summary>Street lights, switched on at dusk.</summary>
    public SceneObject?[] lights = [];
    /// <summary>Scaled seconds per phase.</summary>
    public int dayTime = 30;
    /// <summary>The current phase.</summary>
    public int i = 1;
    /// <summary>Scaled seconds spent in the current phase.</summary>
    public float time;
    /// <summary>Set to a tilt of 116° about the forward axis when the cycle first runs; the cycle never turns the sun.</summary>
    public Quaternion quaternion;

    protected override void Start() => quaternion = Rotations.Euler(0f, 0f, 116f);

    protected override void Update()
    {
        PhaseStep();
        time += Time.DeltaTime;
    }

    private void PhaseStep()
    {
        if (i >= sunColor.Length)
        {
            i = 0;
            return;
        }
        if ((int)time < dayTime)
        {
            Blend(Time.DeltaTime * BlendPerSecond);
            return;
        }
        if (i == 1) SwitchLightsOn();
        i++;
        time = 0f;
    }

    private void Blend(float t)
    {
        if (!mainLight.Exists()) return;
        mainLight!.Color = Color.Lerp(mainLight.Color, sunColor[i], t);
        // A phase without an intensity of its own keeps the sun's.
        if (i < intensity.Length) mainLight.Intensity = Numeric.Lerp(mainLight.Intensity, intensity[i], t);
    }

    private void SwitchLightsOn()
    {
        foreach (var light in lights)
            if (light.Exists()) light!.SetActive(true);
    }
}
