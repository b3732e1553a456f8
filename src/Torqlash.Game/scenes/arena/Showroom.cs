/*
 * Builds the car display once and hands back its objects for other code to switch on and turn.
 * Build places everything under one root at Centre, creates a model with four wheels and a sparkle
 * for each catalogue car, and returns the references in a Showroom. Models hang under the
 * turntable, so turning it turns them, while the lamps and camera hang under the root and stay
 * still. Models, sparkles and camera all start inactive.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;
using Torqlash.Game.Assets;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The showroom, far outside the arena: a lit turntable with every shop car's model on it (one shown at
/// a time), the unlock sparkle of each, and the showroom camera that replaces the main camera in the shop.
/// </summary>
public sealed class Showroom
{
    public static readonly Vector3 Centre = new(0f, 0f, -900f);

    public required SceneObject Camera { get; init; }
    public required SceneObject Turntable { get; init; }
    /// <summary>
    /// Indexed by the catalogue entry's Index, as UnlockEffects is, so one index picks a car and
    /// its sparkle.
    /// </summary>
    public required SceneObject[] Models { get; init; }
    public required SceneObject[] UnlockEffects { get; init; }
    public required SceneObject SpawnParticle { get; init; }

    public static Showroom Build(SceneBuilder b)
    {
        var root = b.Create("Showroom");
        root.Transform.Position = Centre;
        var floor = b.Create("Floor", root);
        floor.Transform.LocalPosition = new Vector3(0, -0.25f, 0);
        floor.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveShape.Cylinder, new Vector3(14f, 0.5f, 14f), new Color(0.2f, 0.2f, 0.24f));
        var turntable = b.Create("Turntable", root);
        turntable.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        turntable.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveShape.Cylinder, new Vector3(8f, 0.1f, 8f), new Color(0.5f, 0.32f, 0.12f));
        // The lamps stand 6 m up around the turntable, the front pair about 9.4 m from its middle,
        // well within their 18 m range.
        foreach (var (x, z, c) in new[] { (-6f, 4f, new Color(1f, 0.8f, 0.6f)), (6f, 4f, new Color(0.6f, 0.8f, 1f)), (0f, -7f, new Color(1f, 1f, 1f)) })
        {
            var lamp = b.Create("Showroom light", root);
            lamp.Transform.LocalPosition = new Vector3(x, 6f, z);
            var light = lamp.AddComponent<Light>();
            light.Color = c;
            light.Intensity = 1.6f;
            light.Range = 18f;
        }

        var models = new SceneObject[CarCatalogue.Cars.Length];
        var effects = new SceneObject[models.Length];
        foreach (var entry in CarCatalogue.Cars)
        {
            var model = b.Create($"Showroom {entry.Name}", turntable);
            model.AddComponent<MeshRenderer>().Model = CarMeshes.Body(entry.Look);
            var frame = CarFrame.Of(entry.Look.Shape);
            var wheel = CarMeshes.Wheel(entry.Look.Shape, entry.Look.Accent);
            for (int i = 0; i < 4; i++)
            {
                var w = b.Create("Wheel", model);
                w.Transform.LocalPosition = frame.WheelPosition(i);
                w.AddComponent<MeshRenderer>().Model = wheel;
            }
            var sparkle = b.Create("Unlock sparkle", model);
            sparkle.Transform.LocalPosition = new Vector3(0, 1f, 0);
            ParticleLooks.Add(sparkle, "Confetti", ParticleLooks.Look.Sparks, Vector3.Zero, rate: 60f).StartSize *= 2f;
            // The sparkle is switched off on its own as well as through its model, so showing a
            // car does not set it off.
            sparkle.SetActive(false);
            model.SetActive(false);
            // Slots are filled by Index, not loop order: the indices must run from 0 to Length - 1
            // without repeats, or this throws or leaves a null slot.
            models[entry.Index] = model;
            effects[entry.Index] = sparkle;
        }

        var cameraObject = b.Create("Showroom camera", root);
        // A front three-quarter view, the way car adverts show them.
        cameraObject.Transform.LocalPosition = new Vector3(6f, 3.5f, 7f);
        // LookAt follows the position because the direction depends on it, and its target is a
        // world point, hence the added Centre.
        cameraObject.Transform.LookAt(Centre + new Vector3(0, 0.8f, 0));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.BackgroundColor = new Color(0.1f, 0.09f, 0.14f);
        camera.Depth = 5;
        camera.FarClip = 80f; // the arena is far behind; the showroom stands alone
        cameraObject.SetActive(false);

        var spawn = b.Create("Select sparkle point", root);
        spawn.Transform.LocalPosition = new Vector3(0, 1f, 0);
        return new Showroom { Camera = cameraObject, Turntable = turntable, Models = models, UnlockEffects = effects, SpawnParticle = spawn };
    }
}
