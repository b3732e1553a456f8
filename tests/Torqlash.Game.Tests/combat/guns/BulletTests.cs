using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Game.Combat;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The game's own shots in flight: what they hurt, what stops them, and that nothing of them stays behind.</summary>
public class BulletTests
{
    private static readonly Vector3 Muzzle = new(0f, 1f, 0f);

    private static CarWorld World()
    {
        var world = new CarWorld(ground: false);
        GunTemplates.Register(world.Runtime);
        return world;
    }

    private static void Fire(CarWorld world, GunLoadout gun, Vector3 towards, Vector3? from = null) =>
        world.Runtime.Instantiate(world.Runtime.Templates.Find(gun.BulletName)!, from ?? Muzzle, Rotations.LookRotation(towards - (from ?? Muzzle)));

    private static int Left<T>(CarWorld world) where T : class => world.Runtime.FindObjectsOfType<T>().Length;

    [Theory]
    [InlineData(Tags.Enemy, true)]
    [InlineData(Tags.Charecter, true)] // the player's own car is not spared
    [InlineData(Tags.BigCar, false)]
    [InlineData(Tags.OnlineEnemy, false)]
    public void Shot_DealsItsDamageOnce_ToTheCarItHits_ByTheCarsTag(string tag, bool hurt)
    {
        using var world = World();
        var car = world.FloatingCar(new Vector3(0f, 0f, 20f), tag);
        float health = car.carHealth;
        Fire(world, GunTemplates.M16, car.Transform.Position + new Vector3(0f, 0.75f, 0f));
        world.RunSeconds(0.5f);

        Assert.Equal(hurt ? health - GunTemplates.M16.ShotDamage : health, car.carHealth);
        Assert.Equal(0, Left<Bullets>(world));
        Assert.NotNull(world.Runtime.Find(GunTemplates.Impact));
    }

    // A car stands behind the obstacle on the line of fire; the obstacle is 8 m wide and high, this thick, so tagged.
    [Theory]
    [InlineData("Untagged", 4f)]   // a building
    [InlineData("Untagged", 0.2f)] // a thin wall: the shot covers 1.8 m a step and must not pass through
    [InlineData(Tags.Road, 4f)]       // the ground
    [InlineData(Tags.Enemy, 1f)]      // tagged as a car but without one
    [InlineData(Tags.Coppter, 1f)]    // tagged as the helicopter but without one
    public void Shot_StoppedByAnythingElse_DealsNoDamage_AndLeavesItsImpact(string tag, float thickness)
    {
        using var world = World();
        var wall = world.Runtime.CreateObject("Obstacle");
        wall.Tag = tag;
        wall.Transform.Position = new Vector3(0f, 1f, 15f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 8f, thickness);
        var car = world.FloatingCar(new Vector3(0f, 0f, 30f), Tags.Enemy);
        float health = car.carHealth;
        Fire(world, GunTemplates.M16, car.Transform.Position + new Vector3(0f, 0.75f, 0f));
        world.RunSeconds(0.5f);

        Assert.Equal(health, car.carHealth);
        Assert.Equal(0, Left<Bullets>(world));
        var impact = world.Runtime.Find(GunTemplates.Impact);
        Assert.NotNull(impact);
        Assert.InRange(impact!.Transform.Position.Z, 14.5f - thickness / 2, 15f - thickness / 2);
    }

    [Fact]
    public void ShotsAndTheirEffects_RemoveThemselves()
    {
        using var world = World();
        world.Ground();
        Fire(world, GunTemplates.M4, new Vector3(0f, 1f, 100f));
        Fire(world, GunTemplates.M4, new Vector3(5f, 0f, 10f), from: new Vector3(5f, 1f, 0f));
        world.RunSeconds(0.5f);
        Assert.Equal(1, Left<Bullets>(world));
        Assert.NotNull(world.Runtime.Find(GunTemplates.Impact));

        world.RunSeconds(GunTemplates.ShotLifetime);
        Assert.Equal(0, Left<Bullets>(world));
        Assert.Null(world.Runtime.Find(GunTemplates.Impact));
    }
}
