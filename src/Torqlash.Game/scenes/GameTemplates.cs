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
        TrafficCars.Register(runtime);
        foreach (var car in CarCatalogue.Cars)
        {
            var spec = car;
            var wheel = CarMeshes.Wheel(spec.Look.Shape, spec.Look.Accent);
            var wheelTemplate = runtime.Templates.Register(Wheel(spec.Index), root =>
                root.AddComponent<Torqlash.Engine.Rendering.MeshRenderer>().Model = wheel);
            runtime.Templates.Register(spec.TemplateName, root =>
            {
                // The player's controller spawns and moves the visible wheels itself.
                var rig = CarAssembly.Build(root, spec.Look, spec.Tuning.Mass, wheelModel: null);
                CarWiring.Wire(rig, spec.Look, spec.Tuning, "Charecter").carWheelPrefab = wheelTemplate;
            });
        }
        foreach (var enemy in EnemyCars.All)
        {
            var spec = enemy;
            runtime.Templates.Register(spec.TemplateName, root =>
            {
                // Enemy controllers leave their wheels alone, so these follow their colliders by themselves.
                var rig = CarAssembly.Build(root, spec.Look, spec.Tuning.Mass, CarMeshes.Wheel(spec.Look.Shape, spec.Look.Accent));
                var c = CarWiring.Wire(rig, spec.Look, spec.Tuning, "Enemy");
                var ai = root.AddComponent<CarAI>();
                ai.dificulty = spec.Dificulty;
                c.carAI = ai;
            });
        }
    }

    public static ObjectTemplate Car(Runtime runtime, int index) => runtime.Templates.Find(CarCatalogue.Cars[index].TemplateName)!;

    public static ObjectTemplate Enemy(Runtime runtime, EnemyCars.EnemySpec spec) => runtime.Templates.Find(spec.TemplateName)!;
}
