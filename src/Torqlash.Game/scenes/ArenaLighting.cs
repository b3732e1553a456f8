using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;

namespace Torqlash.Game.Scenes;

/// <summary>Dusk over the arena: a low orange sun, a violet sky fading into haze, and enough ambient light to read the cars.</summary>
internal static class ArenaLighting
{
    public static void Apply(SceneBuilder scene)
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
    }
}
