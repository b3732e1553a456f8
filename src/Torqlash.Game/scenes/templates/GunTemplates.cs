using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Templates;
using Torqlash.Game.Assets;
using Torqlash.Game.Combat;
using static Torqlash.Game.Assets.ParticleLooks;
using static Torqlash.Game.Combat.Guns;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The guns: the four the pickups mount on the player's car (by index 0 to 3), the drone's and the enemy
/// gun, each with its own shot; the shots' impact effect and the mark a shot's line leaves where it lands.
/// The gun builders work under any object, so other templates can carry a gun.
/// </summary>
public static class GunTemplates
{
    public const string Impact = "Bullet impact";
    public const string Mark = "Bullet mark";
    /// <summary>Scaled seconds a shot that hits nothing flies before it removes itself.</summary>
    public const float ShotLifetime = 2f;

    private static readonly Color Brass = new(1f, 0.8f, 0.3f);

    public static readonly GunLoadout M4 = new("Gun M4", GunLook.Carbine, DetectType.AutoDetect, Guns.Type.M4,
        ReloadTime: 1f, Magazine: 20, FireRate: 0.12f, Range: 45f, TurnSpeed: 140f, Tilt: 0f,
        ShotSpeed: 70f, ShotDamage: 15f, ShotRadius: 0.14f, ShotGlow: Brass);

    public static readonly GunLoadout MachineGun = new("Gun machine gun", GunLook.Minigun, DetectType.Static, Guns.Type.MachineGun,
        ReloadTime: 0.8f, Magazine: 30, FireRate: 0.07f, Range: 35f, TurnSpeed: 50f, Tilt: 2.5f,
        ShotSpeed: 75f, ShotDamage: 10f, ShotRadius: 0.12f, ShotGlow: new Color(1f, 0.5f, 0.1f));

    public static readonly GunLoadout M16 = new("Gun M16", GunLook.Rifle, DetectType.AutoDetect, Guns.Type.M16,
        ReloadTime: 1.5f, Magazine: 12, FireRate: 0.25f, Range: 60f, TurnSpeed: 110f, Tilt: 0f,
        ShotSpeed: 90f, ShotDamage: 40f, ShotRadius: 0.13f, ShotGlow: new Color(0.6f, 0.9f, 1f));

    public static readonly GunLoadout ShotGun = new("Gun shotgun", GunLook.Shotgun, DetectType.Static, Guns.Type.ShotGun,
        ReloadTime: 1.2f, Magazine: 6, FireRate: 0.5f, Range: 30f, TurnSpeed: 50f, Tilt: 2.5f,
        ShotSpeed: 60f, ShotDamage: 70f, ShotRadius: 0.24f, ShotGlow: new Color(1f, 0.3f, 0.15f));

    public static readonly GunLoadout DroneGun = new("Drone gun", GunLook.DronePod, DetectType.AutoDetect, Guns.Type.M4,
        ReloadTime: 1.2f, Magazine: 15, FireRate: 0.15f, Range: 45f, TurnSpeed: 160f, Tilt: 0f,
        ShotSpeed: 70f, ShotDamage: 10f, ShotRadius: 0.12f, ShotGlow: new Color(0.3f, 0.7f, 1f));

    public static readonly GunLoadout EnemyGun = new("Enemy gun", GunLook.ChinGun, DetectType.Static, Guns.Type.M4,
        ReloadTime: 2f, Magazine: 10, FireRate: 0.3f, Range: 80f, TurnSpeed: 60f, Tilt: 0f,
        ShotSpeed: 65f, ShotDamage: 8f, ShotRadius: 0.13f, ShotGlow: new Color(1f, 0.15f, 0.1f));

    /// <summary>The pickups' guns by the index they mount: M4, machine gun, M16, shotgun.</summary>
    public static readonly GunLoadout[] Pickups = [M4, MachineGun, M16, ShotGun];

    public static void Register(Runtime runtime)
    {
        var t = runtime.Templates;
        t.Register(Impact, root => EffectTemplates.Burst(root, 18, 0.8f, (Look.Sparks, 0.7f), (Look.Fire, 0.3f), (Look.Smoke, 0.35f)));
        t.Register(Mark, BuildMark);
        foreach (var loadout in Pickups.Append(DroneGun).Append(EnemyGun))
        {
            var g = loadout;
            // Models hold no state, so every shot of a gun shares one: a shot is made many times a second.
            var shot = GunMeshes.Shot(g.ShotRadius, g.ShotGlow);
            t.Register(g.BulletName, root => BuildBullet(root, g, shot));
        }
        foreach (var loadout in Pickups)
        {
            var g = loadout;
            t.Register(g.Name, root => Build(root, g, enemyGun: false, post: true));
        }
        DroneTemplate.Register(runtime);
    }

    /// <summary>The gun keeper's templates in pickup order.</summary>
    public static ObjectTemplate?[] PickupTemplates(Runtime runtime) => Pickups.Select(g => runtime.Templates.Find(g.Name)).ToArray();

    /// <summary>
    /// Hangs a gun that hunts the player's car under <paramref name="mount"/>, barrel along the mount's
    /// forward axis. Mount it clear of the carrier's own colliders: its shots hurt whatever they touch first.
    /// </summary>
    public static Guns BuildEnemyGun(SceneObject mount) => Build(Child(mount, EnemyGun.Name), EnemyGun, enemyGun: true, post: false);

    /// <summary>Hangs the drone's gun pod under <paramref name="mount"/>; it picks its own targets.</summary>
    public static Guns BuildDroneGun(SceneObject mount) => Build(Child(mount, DroneGun.Name), DroneGun, enemyGun: false, post: false);

    private static SceneObject Child(SceneObject mount, string name) => mount.Runtime.CreateObject(name, mount);

    private static Guns Build(SceneObject root, GunLoadout g, bool enemyGun, bool post)
    {
        var rt = root.Runtime;
        float height = post ? GunMeshes.PostHeight : 0f;
        if (post) Model(root, "Post", GunMeshes.Post(), Vector3.Zero);
        Model(root, "Body", GunMeshes.Body(g.Look), new Vector3(0, height, 0));
        var barrel = Model(root, "Barrel", GunMeshes.Barrel(g.Look), new Vector3(0, height, 0.15f));
        barrel.Transform.LocalRotation = Rotations.Euler(g.Tilt, 0f, 0f);
        var muzzle = rt.CreateObject("Muzzle", barrel);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, GunMeshes.MuzzleDistance(g.Look));
        var flash = Model(muzzle, "Muzzle flash", GunMeshes.MuzzleFlash(g.ShotRadius * 7f), Vector3.Zero);
        var light = flash.AddComponent<Light>();
        light.Color = new Color(1f, 0.75f, 0.35f);
        light.Intensity = 1.2f;
        light.Range = 4f;
        flash.SetActive(false);

        var gun = root.AddComponent<Guns>();
        gun.bullet = rt.Templates.Find(g.BulletName);
        gun.bulletPos = muzzle.Transform;
        gun.gun = barrel.Transform;
        gun.bulletPar = flash;
        gun.decalPar = rt.Templates.Find(Mark);
        gun.audioSource = Sound(root);
        gun.reloadTime = g.ReloadTime;
        gun.gunMagazine = g.Magazine;
        gun.fireRate = g.FireRate;
        gun.gunRange = g.Range;
        gun.speed = g.TurnSpeed;
        gun.detectType = g.Detect;
        gun.gunType = g.Type;
        gun.enemyGun = enemyGun;
        return gun;
    }

    private static SceneObject Model(SceneObject parent, string name, MeshModel model, Vector3 at)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>().Model = model;
        return o;
    }

    // Shots go through the game mix like the other effects, so pause and slow motion reach them.
    private static AudioSource Sound(SceneObject root)
    {
        var audio = root.Runtime.Audio;
        var s = root.Runtime.CreateObject("Gun sound", root).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Volume = 0.7f;
        s.OutputAudioMixerGroup = audio.MainMixer.FindGroup("Effects") ?? audio.MainMixer.Master;
        return s;
    }

    private static void BuildBullet(SceneObject root, GunLoadout g, MeshModel look)
    {
        root.AddComponent<MeshRenderer>().Model = look;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.2f;
        body.UseGravity = false;
        root.AddComponent<SphereCollider>().Radius = g.ShotRadius;
        var trail = root.AddComponent<Trail>();
        trail.Width = g.ShotRadius * 1.6f;
        trail.Lifetime = 0.12f;
        trail.MinVertexDistance = 0.3f;
        trail.Blend = EffectBlend.Additive;
        trail.StartColor = g.ShotGlow;
        trail.EndColor = g.ShotGlow.WithAlpha(0f);
        var shot = root.AddComponent<Bullets>();
        shot.parent = root;
        shot.speed = g.ShotSpeed;
        shot.damage = g.ShotDamage;
        shot.explosion = root.Runtime.Templates.Find(Impact);
        root.AddComponent<DestroyMe>().timeForDead = ShotLifetime;
    }

    // Faces along the struck surface's normal: a soot spot on the surface, dust and sparks thrown off it.
    private static void BuildMark(SceneObject root)
    {
        EffectTemplates.Burst(root, 10, 2f, (Look.Dust, 0.5f), (Look.Sparks, 0.4f));
        // The burst's emitters are the root's children so far; walked in place, as a mark comes with every strike.
        foreach (var child in root.Transform.Children)
            if (child.SceneObject.GetComponent<ParticleEmitter>() is { } e) e.Transform.LocalRotation = Quaternion.Identity;
        Model(root, "Soot", SootModel, new Vector3(0, 0, 0.03f));
    }

    // Shared by every mark, as models hold no state: one is left by every shot that strikes something.
    private static readonly MeshModel SootModel = new("Soot", [new MeshPart(PrimitiveShape.Cylinder, new Vector3(0.45f, 0.01f, 0.45f),
        rotation: Rotations.Euler(90f, 0f, 0f), color: new Color(0.05f, 0.05f, 0.05f))]);
}
