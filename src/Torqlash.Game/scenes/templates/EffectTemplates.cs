using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Templates;
using Torqlash.Game.Assets;
using static Torqlash.Game.Assets.ParticleLooks;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The one-off effects: the car explosion, the pickups' effects by index (1 ultra explosion, 2 jump and
/// rocket launch, 3 speed burst, 4 pickup taken, 5 heal at the car, 6 heal at the HUD) and the skid mark.
/// </summary>
public static class EffectTemplates
{
    public const string CarExplosion = "Car explosion";
    public const string SkidMark = "Skid mark";
    public const string CarSelect = "Car select sparkle";

    public static string Booster(int index) => $"Booster effect {index}";

    public static void Register(Runtime runtime)
    {
        var t = runtime.Templates;
        t.Register(CarExplosion, root => Burst(root, 60, 3.5f, (Look.Fire, 2f), (Look.DarkSmoke, 1.2f), (Look.Sparks, 2.5f)));
        t.Register(Booster(1), root => Burst(root, 120, 3f, (Look.Shockwave, 3f), (Look.Fire, 3f), (Look.Smoke, 2f)));
        t.Register(Booster(2), root => Burst(root, 50, 2f, (Look.Dust, 3f), (Look.Sparks, 1f)));
        t.Register(Booster(3), root => Burst(root, 40, 1.5f, (Look.Flame, 1f), (Look.Sparks, 1f)));
        t.Register(Booster(4), root => Burst(root, 45, 1.5f, (Look.Sparks, 2f), (Look.Heal, 1f)));
        t.Register(Booster(5), root => Burst(root, 50, 2f, (Look.Heal, 1.5f)));
        t.Register(Booster(6), root => Burst(root, 30, 1.5f, (Look.Heal, 0.5f)));
        t.Register(CarSelect, root => Burst(root, 60, 2f, (Look.Sparks, 1.5f), (Look.Heal, 1f)));
        t.Register(SkidMark, root =>
        {
            var trail = root.AddComponent<Trail>();
            trail.Alignment = TrailAlignment.Flat;
            trail.Lifetime = 12f;
            trail.MaxPoints = 300;
            trail.Width = 0.35f;
            trail.StartColor = new Color(0.04f, 0.04f, 0.04f, 0.75f);
            trail.EndColor = new Color(0.04f, 0.04f, 0.04f, 0f);
            // Skid marks lie on the road, not at the wheel's centre.
            root.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        });
    }

    /// <summary>The booster effects by index, with index 0 left empty as nothing asks for it.</summary>
    public static ObjectTemplate?[] Boosters(Runtime runtime) =>
        Enumerable.Range(0, 7).Select(i => i == 0 ? null : runtime.Templates.Find(Booster(i))).ToArray();

    internal static void Burst(SceneObject root, int count, float lifetime, params ReadOnlySpan<(Look Look, float Size)> layers)
    {
        foreach (var (look, size) in layers)
        {
            var e = Add(root, look.ToString(), look, Vector3.Zero);
            e.StartSize *= size;
            e.EndSize *= size;
            e.MaxParticles = Math.Max(e.MaxParticles, count);
        }
        var burst = root.AddComponent<EffectBurst>();
        burst.burst = count;
        burst.lifetime = lifetime;
    }
}
