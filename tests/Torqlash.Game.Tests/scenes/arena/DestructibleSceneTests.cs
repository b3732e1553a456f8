/*
 * Runs the whole game to check the arena's scenery and the arrows that point at enemies. One test
 * inspects the arena as laid out, one drives the car into a chosen piece of scenery and compares
 * health before and after, and one lets enemies arrive and measures their arrows. The last two go
 * through GameScript steps that run in order, and both reach the car through PlayerCar, which has
 * no value until a run has put a car on the road.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>The arena's destructibles, street lights and enemy arrows as the whole game uses them.</summary>
public sealed class DestructibleSceneTests
{
    /// <summary>
    /// Gives null both when there is no manager or car yet and when the car no longer exists, so a
    /// script can poll it before the run has begun.
    /// </summary>
    private static CarController? PlayerCar => GameManager.Instance?.carController is { } car && car.Exists() ? car : null;

    [Fact]
    public void Arena_StandsOnDestructibles_WithSolidWalls_AndStreetLightsThatWaitForNightfall()
    {
        using var game = new WholeGame().Start();
        var rt = game.Runtime;
        var all = rt.FindObjectsOfType<BuildingPhysic>();
        foreach (BuildingPhysic.objectType type in Enum.GetValues<BuildingPhysic.objectType>())
            Assert.Contains(all, b => b.type == type);
        Assert.All(all, b =>
        {
            Assert.Equal(Tags.PhysicBuilding, b.Tag);
            Assert.True(b.GetComponent<BoxCollider>() is { IsTrigger: true, Enabled: true }, b.Name);
            Assert.NotNull(b.audioSource?.Clip);
            bool breaks = b.type is BuildingPhysic.objectType.structure or BuildingPhysic.objectType.hardStructure;
            // The two breakable kinds need 4 to 8 pieces, all kinematic before any crash; the
            // other kinds must have no pieces at all.
            Assert.True(breaks ? b.building.Length is >= 4 and <= 8 && b.building.All(p => p!.IsKinematic) : b.building.Length == 0, b.Name);
            if (b.type == BuildingPhysic.objectType.plant) Assert.NotNull(b.GetComponent<TweenAnimation>()?.GetClip("PlantGrowup"));
        });
        var sleeper = rt.FindObjectOfType<CollisionManager>()!;
        // Equal lengths together with the containment check below mean that the sleeper's list has
        // no extra entries beside the destructibles found in the scene.
        Assert.Equal(all.Length, sleeper.collisionObj.Length);
        Assert.All(all, b => Assert.Contains(b, sleeper.collisionObj));
        Assert.All(rt.AllObjects().Where(o => o.Name == "Wall"), w => Assert.False(w.GetComponent<BoxCollider>()!.IsTrigger));

        var weather = rt.FindObjectOfType<WeatherManager>()!;
        Assert.Equal(1, weather.i);
        Assert.NotEmpty(weather.lights);
        Assert.All(weather.lights, l => Assert.False(l!.ActiveSelf));
        Assert.Same(rt.Rendering.Sun, weather.mainLight);
    }

    /// <summary>
    /// The last two numbers are the car's heading in degrees and the health it should lose. The
    /// push is along -X in each row, so -90 meets the scenery nose first and 0 meets it side on.
    /// </summary>
    public static TheoryData<string, BuildingPhysic.objectType, string, float, float> Crashes => new()
    {
        { "the player into a building", BuildingPhysic.objectType.structure, Tags.Charecter, -90f, 20f },
        { "the player into a hard building", BuildingPhysic.objectType.hardStructure, Tags.Charecter, -90f, 20f },
        { "the giant player into a building", BuildingPhysic.objectType.structure, Tags.BigCar, -90f, 0f },
        { "the player through a bush", BuildingPhysic.objectType.plant, Tags.Charecter, -90f, 0f },
        { "the player into a tree", BuildingPhysic.objectType.tree, Tags.Charecter, -90f, 20f },
        // Flank first: the spark volume, the body and the other flank all get in, and it still counts once.
        { "the player sliding sideways into a tree", BuildingPhysic.objectType.tree, Tags.Charecter, 0f, 20f },
    };

    /// <summary>
    /// Each row gets a fresh game, so neither lost health nor broken scenery carries over to the
    /// next crash.
    /// </summary>
    [Theory]
    [MemberData(nameof(Crashes))]
    public void CarDrivingIntoScenery_OfflineTakes20_ExceptFromAPlantOrWhileGiant_AndTheSceneryReacts(
        string what, BuildingPhysic.objectType type, string tag, float heading, float damage)
    {
        using var game = new WholeGame().Start();
        BuildingPhysic target = null!;
        float before = 0f;
        bool reacted = false;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the car is on the road", () => PlayerCar is not null, 1f)
            .Step("clear the way to one of a kind and aim the car at it", () =>
            {
                var all = game.Runtime.FindObjectsOfType<BuildingPhysic>();
                target = all.First(b => b.type == type && b.Name != "Cactus");
                // With the other destructibles inactive, the car cannot hit one of them on the
                // way, and the health lost can be put down to the target alone.
                foreach (var other in all.Where(b => b != target)) other.SceneObject.SetActive(false);
                var volume = target.GetComponent<BoxCollider>()!;
                var car = PlayerCar!;
                // Only the tag changes here, not the car's size, so the giant row tests how the
                // crash code treats the tag.
                car.SceneObject.Tag = tag;
                // The start lies 8 units beyond the volume's half width on the +X side: a volume 4
                // wide puts the car 10 units from its centre. At 15 units a second that gap is
                // crossed well within the 2 seconds of driving.
                car.Transform.SetPositionAndRotation(target.Transform.Position + new Vector3(volume.Size.X / 2 + 8f, 0.4f, 0f), Rotations.Euler(0f, heading, 0f));
                car.carRb.Velocity = new Vector3(-15f, 0f, 0f);
                before = car.carHealth;
            })
            .For("drive in", 2f, () => reacted |= !target.buildReady || !target.GetComponent<BoxCollider>()!.Enabled
                                                  || target.objParticle!.ParticleCount > 0)
            .Run();

        Assert.True(damage == before - PlayerCar!.carHealth, $"{what}: lost {before - PlayerCar.carHealth}");
        Assert.True(reacted, what + ": the scenery reacts");
    }

    [Fact]
    public void EveryEnemyInASlot_HasItsArrowRidingAroundThePlayersCar_PointingAtIt()
    {
        using var game = new WholeGame();
        game.PastTheTutorial();
        game.Start();
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("two enemies are in", () => game.Gm.enemys.Count(e => e.Exists()) >= 2, 20f)
            .For("they drive about", 0.5f)
            .Run();

        var player = PlayerCar!.Transform.Position;
        // The slot number is taken before empty slots are filtered out; numbering afterwards would
        // pair enemies with the wrong arrows whenever an earlier slot is empty.
        var slots = game.Gm.enemys.Select((e, i) => (Enemy: e, Slot: i)).Where(s => s.Enemy.Exists()).ToList();
        Assert.True(game.Gm.indicator.Length >= game.Gm.enemys.Length);
        foreach (var (enemy, slot) in slots)
        {
            var arrow = game.Gm.indicator[slot];
            Assert.Same(enemy!.GetComponent<CarController>()!.indicator, arrow);
            Assert.True(Vector3.Distance(arrow!.Transform.Position, player) < 1f, "the arrow rides on the player's car");
            // Height is dropped from both directions, so an enemy above or below the arrow does
            // not spoil the comparison. A dot product over 0.99 allows about 8 degrees of error.
            Vector3 toEnemy = Vector3.Normalize((enemy.Transform.Position - arrow.Transform.Position) with { Y = 0f });
            Vector3 facing = Vector3.Normalize(arrow.Transform.Forward with { Y = 0f });
            Assert.True(Vector3.Dot(toEnemy, facing) > 0.99f, $"slot {slot}'s arrow points at its enemy");
        }
        game.Gm.IndicatorOff();
        Assert.All(slots, s => Assert.False(game.Gm.indicator[s.Slot]!.ActiveSelf));
    }
}
