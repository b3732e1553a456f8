using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Assets;
using Torqlash.Game.Combat;
using static Torqlash.Game.Assets.ParticleLooks;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The boss helicopter, the turrets' homing rocket and the air strike's rocket. The effects they use
/// must be registered first.
/// </summary>
public static class CombatTemplates
{
    public const string Helicopter = "Helicopter";
    public const string Rocket = "Rocket";
    public const string UltraRocket = "Ultra rocket";

    /// <summary>The empty mount under the helicopter's nose where an enemy gun is put.</summary>
    public const string GunMount = "Gun mount";

    /// <summary>Scaled seconds a helicopter follows the car before it leaves.</summary>
    public const float HelicopterLife = 30f;

    /// <summary>
    /// Its flying height. The follow camera looks down from 27.5 m up and behind: at 20 m a helicopter over
    /// the car sits above the top of the picture, at 14 m behind the boss bar; at 10 m it hangs just below
    /// the bar, clear of the car. That is lower than the tallest blocks, but it follows a car on the road.
    /// </summary>
    public const float HelicopterHeight = 10f;

    public static void Register(Runtime runtime)
    {
        var t = runtime.Templates;
        var portrait = Icons.Helicopter();
        t.Register(Helicopter, root => BuildHelicopter(root, portrait));
        t.Register(Rocket, BuildRocket);
        t.Register(UltraRocket, BuildUltraRocket);
    }

    private static void BuildHelicopter(SceneObject root, Torqlash.Engine.UI.Sprite portrait)
    {
        var rt = root.Runtime;
        root.Tag = Tags.Coppter;
        rt.CreateObject("Body", root).AddComponent<MeshRenderer>().Model = HelicopterMeshes.Body();
        Rotor(rt, root, "Rotor", HelicopterMeshes.MainRotor(), HelicopterMeshes.RotorHub, Quaternion.Identity, 900f);
        Rotor(rt, root, "Tail rotor", HelicopterMeshes.TailRotor(), HelicopterMeshes.TailRotorHub, Rotations.Euler(0f, 0f, 90f), 1600f);

        // Bullets stop on the solid cabin; the air strike's rockets sense the larger volume, tail included,
        // a little before they would touch the cabin. Neither reaches down to the gun mount.
        var cabin = root.AddComponent<BoxCollider>();
        cabin.Size = new Vector3(2.4f, 2.4f, 4.6f);
        cabin.Center = new Vector3(0f, 0f, 0.4f);
        var sense = root.AddComponent<BoxCollider>();
        sense.IsTrigger = true;
        sense.Size = new Vector3(4.4f, 3.4f, 12f);
        sense.Center = new Vector3(0f, 0.2f, -2.2f);
        // Below both volumes, so that its shots never start inside the helicopter that fires them.
        var mount = rt.CreateObject(GunMount, root);
        mount.Transform.LocalPosition = new Vector3(0f, -1.9f, 2.1f);
        GunTemplates.BuildEnemyGun(mount);

        // From high above its shadow on the road is what shows where it is over the car.
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(6f, 11f);
        shadow.Opacity = 0.45f;
        shadow.FadeHeight = 45f;

        var heli = root.AddComponent<Combat.Helicopter>();
        heli.life = HelicopterLife;
        heli.heightLimite = HelicopterHeight;
        heli.sprite = portrait;
    }

    private static void Rotor(Runtime rt, SceneObject root, string name, MeshModel model, Vector3 hub, Quaternion turn, float speed)
    {
        var rotor = rt.CreateObject(name, root);
        rotor.Transform.SetLocalPositionAndRotation(hub, turn);
        rotor.AddComponent<MeshRenderer>().Model = model;
        rotor.AddComponent<RotorSpin>().speed = speed;
    }

    // Models hold no state, so every rocket shares one of each.
    private static readonly MeshModel RocketModel = RocketMeshes.Rocket(), UltraRocketModel = RocketMeshes.UltraRocket();

    private static void BuildRocket(SceneObject root)
    {
        var trail = Missile(root, RocketModel, 0.45f, maxLife: 12f);
        var r = root.AddComponent<Combat.Rocket>();
        r.targetType = Combat.Rocket.TargetType.car;
        r.speed = 32;
        r.damage = 60;
        r.def = 45;
        r.particleSystem = trail;
        r.explosion = root.Runtime.Templates.Find(EffectTemplates.CarExplosion);
    }

    private static void BuildUltraRocket(SceneObject root)
    {
        var trail = Missile(root, UltraRocketModel, 0.55f, maxLife: 8f);
        var r = root.AddComponent<Combat.UltraRocket>();
        r.speed = 55f;
        r.def = 240f;
        r.damage = 350;
        r.particleSystem = trail;
        r.explosion = root.Runtime.Templates.Find(EffectTemplates.Booster(1));
    }

    /// <summary>
    /// A rocket's body: a weightless rigid body (its flight code moves it), a sphere to hit with, the look,
    /// and a trail that glows at the nozzle and cools to grey smoke. Stray rockets go after
    /// <paramref name="maxLife"/> scaled seconds.
    /// </summary>
    private static ParticleEmitter Missile(SceneObject root, MeshModel look, float radius, float maxLife)
    {
        var rt = root.Runtime;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 5f;
        body.UseGravity = false;
        root.AddComponent<SphereCollider>().Radius = radius;
        rt.CreateObject("Look", root).AddComponent<MeshRenderer>().Model = look;

        var trail = Add(root, "Smoke trail", Look.LightSmoke, new Vector3(0f, 0f, -radius * 2.6f), rate: 80f);
        // Out of the back, hardly pushed: the rocket leaves the smoke hanging behind it.
        trail.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        trail.StartSpeed = 0.6f;
        trail.StartLifetime = 1.8f;
        trail.StartSize = 1.1f;
        trail.EndSize = 3.4f;
        trail.StartColor = new Color(1f, 0.8f, 0.5f, 0.95f);
        trail.EndColor = new Color(0.6f, 0.6f, 0.62f, 0f);
        root.AddComponent<DestroyMe>().timeForDead = maxLife;
        return trail;
    }
}
