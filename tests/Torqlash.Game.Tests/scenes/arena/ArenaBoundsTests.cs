using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;
using static Torqlash.Game.Scenes.ArenaLayout;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>Cars stay in the arena, and a car that is out of the world anyway does not go on falling for ever.</summary>
public sealed class ArenaBoundsTests
{
    private static CarController? PlayerCar => GameManager.Instance?.car is { } car && car.Exists() ? car.GetComponent<CarController>() : null;

    /// <summary>A returning player's run under way, on the desktop so that a car in the air is not killed for standing still.</summary>
    private static WholeGame RunOn()
    {
        var game = new WholeGame(pcControl: true);
        game.PastTheTutorial(1);
        game.Start();
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the run has counted past 2 s", () => game.Gm.gameOn == 1 && game.Gm.timer > 2f, 5f)
            .Run();
        return game;
    }

    public static TheoryData<string, float, Vector3> Flights => new()
    {
        // Just over the wall's look, as a ram on top of another car sends it; well over, as rubble or a blast does.
        { "east, low", 8f, new Vector3(40f, 6f, 0f) },
        { "north, high", 25f, new Vector3(0f, 10f, 45f) },
        { "west, very high", 35f, new Vector3(-45f, 0f, -10f) },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void ACarThrownAtTheWall_AboveItsTop_StaysInTheArena(string where, float height, Vector3 velocity)
    {
        using var game = RunOn();
        var car = PlayerCar!;
        var heading = Vector3.Normalize(velocity with { Y = 0f });
        var start = heading * (HalfSize - 20f) + new Vector3(0f, height, 0f);
        float furthest = 0f;
        new GameScript(game.Host)
            .Step("throw the car at the wall", () =>
            {
                car.Transform.Position = start;
                car.carRb.Velocity = velocity;
            })
            .For("it flies and comes down", 4f, meanwhile: () =>
                furthest = MathF.Max(furthest, MathF.Max(MathF.Abs(car.Transform.Position.X), MathF.Abs(car.Transform.Position.Z))))
            .Run();
        // The car's middle may lean over the wall's inner face as it lands against it, never past the wall itself.
        Assert.True(furthest < HalfSize + 1f, $"{where}: the car reached {furthest:0.0} m from the middle, past the wall at {HalfSize} m");
        Assert.Equal(1, game.Gm.gameOn);
    }

    [Fact]
    public void ThePlayersCar_BelowTheWorld_Dies_AndTheRunEndsWithTheTimeItHad()
    {
        using var game = RunOn();
        var firstRun = game.Gm;
        float timeAtFall = 0f;
        new GameScript(game.Host)
            .Step("the car drops out of the world beyond the wall", () =>
            {
                PlayerCar!.Transform.Position = new Vector3(HalfSize + 40f, -25f, 0f);
                timeAtFall = firstRun.timer;
            })
            .Until("the run ends", () => firstRun.gameOn == 0, 0.5f)
            .Until("the results show", () => game.Ui.resultsCard!.Shown, 0.1f)
            .Run();
        Assert.InRange(firstRun.timer - timeAtFall, 0f, 0.1f);
        Assert.Equal((int)firstRun.timer, game.Runtime.Prefs.GetInt(PrefKeys.ScoreOnline, 0));
    }

    [Fact]
    public void AnEnemyOrATrafficCar_BelowTheWorld_IsTakenAway_AndItsEnemySlotEmpties()
    {
        using var game = RunOn();
        SceneObject? enemy = null;
        var traffic = game.Runtime.FindObjectOfType<NpcController>()!.SceneObject;
        new GameScript(game.Host)
            .Until("an enemy comes", () => (enemy = game.Gm.enemys.FirstOrDefault(e => e.Exists())) is not null, 6f)
            .Step("both drop out of the world", () =>
            {
                enemy!.Transform.Position = new Vector3(0f, -25f, -HalfSize - 40f);
                traffic.Transform.Position = new Vector3(0f, -25f, HalfSize + 40f);
            })
            .For("a physics step or two", 0.1f)
            .Run();
        Assert.True(enemy!.IsDestroyed);
        Assert.True(traffic.IsDestroyed);
        Assert.DoesNotContain(game.Gm.enemys, e => e == enemy && e.Exists());
        Assert.Equal(1, game.Gm.gameOn);
        Assert.Equal(0, game.Gm.carKill);
    }
}
