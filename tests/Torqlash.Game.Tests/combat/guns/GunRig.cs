using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>
/// A gun on a post in an empty arena (no ground, no gravity for cars) with the run on, enemy slots the test
/// fills, and a shot template that only records when it was fired and which way it flew. Built on
/// <see cref="CarWorld"/>, so it fails the test on any exception the frame loop caught.
/// </summary>
internal sealed class GunRig : IDisposable
{
    public GunRig(int slots = 3)
    {
        World = new CarWorld(ground: false);
        World.Game.enemys = new SceneObject?[slots];
        Keeper = World.Runtime.CreateObject("Gun keeper").AddComponent<GunManager>();
        World.Game.gunManager = Keeper;
        Shot = World.Runtime.Templates.Register("Recorded shot", root => Shots.Add((World.Runtime.Time.TimeSinceStart, root.Transform.Forward)));
    }

    public CarWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public GunManager Keeper { get; }
    public ObjectTemplate Shot { get; }
    public List<(float Time, Vector3 Direction)> Shots { get; } = new();

    /// <summary>
    /// A gun at <paramref name="at"/> facing +Z with a barrel and a muzzle 1 m ahead. A mounted gun follows its own
    /// detect type; one that is not (like the drone's) aims by itself.
    /// </summary>
    public Guns Gun(Vector3 at, Guns.DetectType detect = Guns.DetectType.AutoDetect, bool mounted = true,
        float range = 30f, float fireRate = 0.1f, float reload = 0.5f, int magazine = 5, float turnSpeed = 3600f)
    {
        var root = Runtime.CreateObject("Gun");
        root.Transform.Position = at;
        var barrel = Runtime.CreateObject("Barrel", root);
        var muzzle = Runtime.CreateObject("Muzzle", barrel);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var gun = root.AddComponent<Guns>();
        gun.gun = barrel.Transform;
        gun.bulletPos = muzzle.Transform;
        gun.bullet = Shot;
        gun.detectType = detect;
        gun.gunRange = range;
        gun.fireRate = fireRate;
        gun.reloadTime = reload;
        gun.gunMagazine = magazine;
        gun.speed = turnSpeed;
        if (mounted) Keeper.gunObj = gun;
        return gun;
    }

    /// <summary>An enemy car body standing still in a slot.</summary>
    public CarController Enemy(int slot, Vector3 at)
    {
        var enemy = World.FloatingCar(at, Tags.Enemy);
        World.Game.enemys[slot] = enemy.SceneObject;
        return enemy;
    }

    public void Seconds(float seconds) => World.RunSeconds(seconds);

    public void Frames(int frames) => World.RunFrames(frames);

    public void Dispose() => World.Dispose();
}
