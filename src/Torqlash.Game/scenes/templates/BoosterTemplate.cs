using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Templates;
using Torqlash.Game.Assets;
using Torqlash.Game.Combat;
using Kind = Torqlash.Game.Combat.Boosters.Type;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The pickup and its spawners: a trigger volume tagged "Booster" holding one model per rolled kind (a ring
/// on the ground in the kind's colour and a floating, spinning icon over it), and a spawner on every
/// booster spot of the arena. A spot's object sits a metre above the ground.
/// </summary>
public static class BoosterTemplate
{
    public const string Name = "Booster";

    /// <summary>Scaled seconds between two checks of a spot.</summary>
    public const float TimeToSpawn = 10f;

    // Local heights from the spot's object: the ring just clears the ground, the icon floats over a car's roof.
    private const float RingHeight = -0.92f;
    private const float IconHeight = 1.3f;
    // The volume reaches from the ground to three metres up and a little past the ring.
    private static readonly Vector3 TriggerSize = new(3.6f, 3f, 3.6f);
    private static readonly Vector3 TriggerCentre = new(0f, 0.5f, 0f);
    // Guns are long and thin: drawn larger, they weigh as much on screen as the round icons.
    private const float GunScale = 1.5f;

    private static readonly (Kind Kind, Color Colour, Func<MeshModel> Icon, float Scale)[] Looks =
    [
        (Kind.Drone, BoosterMeshes.DroneCyan, BoosterMeshes.Drone, 1f),
        (Kind.giant, BoosterMeshes.GiantPurple, BoosterMeshes.Giant, 1f),
        (Kind.UltraRocket, BoosterMeshes.RocketRed, BoosterMeshes.Rocket, 1f),
        (Kind.heal, BoosterMeshes.HealGreen, BoosterMeshes.Heal, 1f),
        (Kind.jump, BoosterMeshes.JumpBlue, BoosterMeshes.Jump, 1f),
        (Kind.ultraExplosion, BoosterMeshes.BombPink, BoosterMeshes.Bomb, 1f),
        (Kind.ultraSpeed, BoosterMeshes.SpeedYellow, BoosterMeshes.Speed, 1f),
        (Kind.gunM4, BoosterMeshes.GunOrange, BoosterMeshes.M4, GunScale),
        (Kind.machineGun, BoosterMeshes.GunOrange, BoosterMeshes.MachineGun, GunScale),
        (Kind.M16Gun, BoosterMeshes.GunOrange, BoosterMeshes.M16, GunScale),
        (Kind.ShutGun, BoosterMeshes.GunOrange, BoosterMeshes.ShotGun, GunScale),
    ];

    public static ObjectTemplate Register(Runtime runtime)
    {
        // Built once: every pickup of the scene shares the same models.
        var models = Looks.Select(l => (l.Kind, Ring: BoosterMeshes.Ring(l.Colour), Icon: l.Icon(), l.Scale)).ToArray();
        return runtime.Templates.Register(Name, root =>
        {
            root.Tag = Name;
            var trigger = root.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = TriggerSize;
            trigger.Center = TriggerCentre;
            var booster = root.AddComponent<Boosters>();
            booster.boosterObj = new SceneObject?[Boosters.RolledKindsEnd];
            foreach (var (kind, ring, icon, scale) in models)
            {
                var model = root.Runtime.CreateObject(kind.ToString(), root);
                Part(model, "Ring", ring, RingHeight);
                var floating = Part(model, "Icon", icon, IconHeight);
                floating.Transform.LocalScale = new Vector3(scale);
                floating.AddComponent<BoosterSpin>();
                booster.boosterObj[(int)kind] = model;
            }
        });
    }

    /// <summary>Gives every booster spot its spawner.</summary>
    public static void PlaceSpawners(Runtime runtime, IEnumerable<Transform> spots)
    {
        var template = runtime.Templates.Find(Name);
        foreach (var spot in spots)
        {
            var spawner = spot.SceneObject.AddComponent<BoosterManager>();
            spawner.spanwer = spot.SceneObject;
            spawner.booster = template;
            spawner.timeToSpawn = TimeToSpawn;
        }
    }

    private static SceneObject Part(SceneObject model, string name, MeshModel mesh, float height)
    {
        var part = model.Runtime.CreateObject(name, model);
        part.Transform.LocalPosition = new Vector3(0f, height, 0f);
        part.AddComponent<MeshRenderer>().Model = mesh;
        return part;
    }
}
