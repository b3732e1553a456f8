using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Scenes;

/// <summary>
/// Dusk over the arena: a low orange sun, a violet sky fading into haze, and enough ambient light to read
/// the cars. From there the sun's day goes on: night falls after half a minute and the street lights come on,
/// then dawn, full day and the golden hour again.
/// </summary>
internal static class ArenaLighting
{
    /// <summary>Scaled seconds per phase of the day.</summary>
    public const int PhaseSeconds = 30;

    /// <summary>The sun of each phase: 0 full day, 1 the golden hour the arena opens in, 2 night, 3 dawn.</summary>
    public static readonly (Color Colour, float Intensity)[] Phases =
    [
        (new Color(1f, 0.93f, 0.82f), 1.05f),
        (new Color(1f, 0.74f, 0.5f), 0.85f),
        (new Color(0.42f, 0.46f, 0.78f), 0.3f),
        (new Color(0.95f, 0.62f, 0.58f), 0.6f),
    ];

    /// <summary>Lights the arena and returns its sun.</summary>
    public static Light Apply(SceneBuilder scene)
    {
        var settings = scene.Runtime.Rendering.Settings;
        settings.SkyColor = new Color(0.42f, 0.36f, 0.55f);
        settings.FogColor = new Color(0.78f, 0.56f, 0.5f);
        settings.AmbientColor = new Color(0.36f, 0.34f, 0.42f);
        settings.FogDensity = 0.0045f;

        var sun = scene.Create("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.74f, 0.5f);
        sun.Intensity = 0.85f;
        sun.Transform.Rotation = Rotations.Euler(28f, -40f, 0f);
        return sun;
    }

    /// <summary>Gives the sun its day; the street lights start off and come on at nightfall.</summary>
    public static WeatherManager Weather(Light sun, SceneObject[] streetLights)
    {
        var weather = sun.SceneObject.AddComponent<WeatherManager>();
        weather.mainLight = sun;
        weather.sunColor = Phases.Select(p => p.Colour).ToArray();
        weather.intensity = Phases.Select(p => p.Intensity).ToArray();
        weather.dayTime = PhaseSeconds;
        weather.lights = streetLights;
        return weather;
    }
}
