using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The game's own guns and drone as the scene builds them, on the game's own cars.</summary>
public class MountedGunTests
{
    // The player's car (one of each body) and an enemy Brute, the tallest hunter, both standing still on the road;
    // the enemy faces the player this far ahead. The guns that turn must clear their own bonnet when they aim down
    // at a close enemy; the ones that do not turn drop their shots onto cars from 12 to 38 m ahead of a hatchback.
    public static TheoryData<int, int, float> Cases()
    {
        var d = new TheoryData<int, int, float>();
        foreach (int car in new[] { 0, 2, 4, 5, 7, 8, 9, 10, 12, 16 })
        {
            d.Add(car, 0, 9f);
            d.Add(car, 2, 30f);
        }
        foreach (int gun in new[] { 1, 3 })
        foreach (float distance in new[] { 12f, 25f, 38f })
            d.Add(0, gun, distance);
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryPickupGun_OnThePlayersCar_HitsAnEnemyAhead_AndNeverItsOwnCar(int car, int index, float distance)
    {
        using var world = new CarWorld();
        var rt = world.Runtime;
        GameTemplates.Register(rt);
        world.Game.pcControl = true; // the player's car waits for the throttle
        var player = rt.Instantiate(GameTemplates.Car(rt, car), Vector3.Zero, Quaternion.Identity).GetComponent<CarController>()!;
        world.Game.car = player.SceneObject;
        world.Game.carController = player;
        var enemy = rt.Instantiate(GameTemplates.Enemy(rt, EnemyCars.Brute), new Vector3(0f, 0f, distance), Rotations.Euler(0f, 180f, 0f))
            .GetComponent<CarController>()!;
        enemy.maxForce = 0f;
        world.Game.enemys = [enemy.SceneObject];
        var keeper = rt.CreateObject("Gun keeper").AddComponent<GunManager>();
        keeper.guns = GunTemplates.PickupTemplates(rt);
        world.Game.gunManager = keeper;
        world.RunSeconds(1f);
        float playerHealth = player.carHealth, enemyHealth = enemy.carHealth;

        keeper.StartRoutine(keeper.GunsInstantiate(index, 10f));
        world.RunSeconds(4f);

        Assert.True(enemy.carHealth < enemyHealth, $"the enemy still has {enemy.carHealth}");
        Assert.Equal(playerHealth, player.carHealth);
    }

    [Fact]
    public void EnemyGun_BuiltUnderAnyObject_TurnsToThePlayersCar_AndShootsIt()
    {
        using var world = new CarWorld(ground: false);
        GunTemplates.Register(world.Runtime);
        var player = world.FloatingCar(Vector3.Zero);
        world.Game.car = player.SceneObject;
        // A carrier hovering well out of any pickup gun's range, looking away from the car.
        var carrier = world.Runtime.CreateObject("Carrier");
        carrier.Transform.Position = new Vector3(40f, 15f, 50f);
        var gun = GunTemplates.BuildEnemyGun(carrier);
        float health = player.carHealth;
        world.RunSeconds(5f);

        Assert.Same(carrier, gun.SceneObject.Parent);
        Assert.True(Vector3.Dot(gun.Transform.Forward, Vector3.Normalize(player.Transform.Position - gun.Transform.Position)) > 0.95f);
        Assert.True(player.carHealth < health, "the enemy gun never hit the car");
    }

    [Fact]
    public void GameScene_GivesTheGunKeeperThePickupGunsInOrder_AndADroneThatAimsByItself()
    {
        using var game = new WholeGame().Start();
        var keeper = game.Gm.gunManager;
        Assert.NotNull(keeper);
        Assert.Same(keeper, game.Gm.SceneObject.GetComponent<GunManager>());
        var rt = game.Runtime;
        var types = keeper!.guns.Select(t => rt.Instantiate(t!, new Vector3(0f, -50f, 0f), Quaternion.Identity).GetComponent<Guns>()!).ToArray();
        Assert.Equal([Guns.Type.M4, Guns.Type.MachineGun, Guns.Type.M16, Guns.Type.ShotGun], types.Select(g => g.gunType));
        Assert.All(types, g => Assert.True(g.bullet is not null && g.bulletPos.Exists() && g.gun.Exists() && g.bulletPar is { ActiveSelf: false }
                                           && g.decalPar is not null && g.audioSource is not null && g.gunMagazine > 0));

        var drone = rt.Instantiate(keeper.drone!, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(drone.GetComponent<Drone>());
        var droneGun = drone.GetComponentInChildren<Guns>();
        Assert.False(droneGun!.enemyGun);
        Assert.True(droneGun.gunRange >= 20f);
    }
}
