using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Game.Assets;

namespace Torqlash.Game.Scenes;

/// <summary>Every object template of the game, registered by name so the shop and networked spawns can find them.</summary>
public static class GameTemplates
{
    public static void Register(Runtime runtime)
    {
        foreach (var car in CarCatalogue.Cars)
        {
            var spec = car;
            runtime.Templates.Register(spec.TemplateName, root =>
                CarAssembly.Build(root, spec.Look, spec.Tuning.Mass, CarMeshes.Wheel(spec.Look.Shape, spec.Look.Accent)));
        }
    }

    public static ObjectTemplate Car(Runtime runtime, int index) => runtime.Templates.Find(CarCatalogue.Cars[index].TemplateName)!;
}
