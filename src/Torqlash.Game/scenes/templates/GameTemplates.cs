using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Game.Assets;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Scenes;

/// <summary>Every object template of the game, registered by name so the shop and networked spawns can find them.</summary>
public static class GameTemplates
{
    public static string Wheel(int carIndex) => $"Wheel {carIndex:00}";

    public static void Register(Runtime runtime)
    {
        EffectTemplates.Register(runtime);
        GunTemplates.Register(runtime);
        // The helicopter carries an enemy gun, so the guns come first.
        CombatTemplates.Register(runtime);
        TrafficCars.Register(runtime);
        BoosterTemplate.Register(runtime);
        foreach (var car in CarCatalogue.Cars)
        {
            var entry = car;
            var wheel = CarMeshes.Wheel(entry.Look.Shape, entry.Look.Accent);
            var wheelTemplate = runtime.Templates.Register(Wheel(entry.Index), root =>
                root.AddComponent<Torqlash.Engine.Rendering.MeshRenderer>().Model = wheel);
            runtime.Templates.Register(entry.TemplateName, root =>
            {
                // The player's controller spawns and moves the visible wheels itself.
                var rig = CarAssembly.Build(root, entry.Look, entry.Tuning.BodyMass, wheelModel: null);
                CarWiring.Wire(rig, entry.Look, entry.Tuning, Tags.Charecter).carWheelPrefab = wheelTemplate;
            });
        }
        foreach (var enemy in EnemyCars.All)
        {
            var entry = enemy;
            runtime.Templates.Register(entry.TemplateName, root =>
            {
                // Enemy controllers leave their wheels alone, so these follow their colliders by themselves.
                var rig = CarAssembly.Build(root, entry.Look, entry.Tuning.BodyMass, CarMeshes.Wheel(entry.Look.Shape, entry.Look.Accent));
                var c = CarWiring.Wire(rig, entry.Look, entry.Tuning, Tags.Enemy);
                var ai = root.AddComponent<CarAI>();
                ai.dificulty = entry.Dificulty;
                c.carAI = ai;
            });
        }
    }

    public static ObjectTemplate Car(Runtime runtime, int index) => runtime.Templates.Find(CarCatalogue.Cars[index].TemplateName)!;

    public static ObjectTemplate Enemy(Runtime runtime, EnemyCars.Hunter entry) => runtime.Templates.Find(entry.TemplateName)!;
}
