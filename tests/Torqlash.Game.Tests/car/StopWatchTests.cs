using System.Numerics;
using Torqlash.Engine.UI;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Car;

/// <summary>The player's car is warned once a second while it stands still and dies after 5 s.</summary>
public class StopWatchTests
{
    private const float Frame = 0.02f;

    /// <summary>Runs until the car dies or the time is up; returns the times (from now) at which a warning showed.</summary>
    private static List<float> Watch(CarWorld world, float seconds, out float? death)
    {
        var warnings = new List<float>();
        death = null;
        var panel = world.Ui.dontStopPanel!;
        for (int frame = 1; frame * Frame <= seconds + 1e-4f; frame++)
        {
            world.RunFrames(1);
            if (panel.ActiveSelf)
            {
                warnings.Add(frame * Frame);
                panel.SetActive(false);
            }
            if (world.Game.gameOn == 0)
            {
                death = frame * Frame;
                break;
            }
        }
        return warnings;
    }

    [Fact]
    public void StandingStill_WarnsAtHalfASecondFirst_ThenEverySecond_AndDiesAtFive()
    {
        using var world = new CarWorld(ground: false);
        var label = world.Runtime.CreateObject("StopCount").AddComponent<Label>();
        world.Ui.refilStopText = label;
        world.Ui._time01 = 2;
        var car = world.FloatingCar(Vector3.Zero);

        // The first stop after the scene loads starts counting at once.
        var first = Watch(world, 1.5f, out var death);
        Assert.Null(death);
        Assert.Equal([0.52f, 1.0f], first, (a, b) => MathF.Abs(a - b) < 0.03f);

        car.carRb.Velocity = new Vector3(0f, 0f, 6f); // 21.6 km/h: moving again
        world.Ui.dontStopPanel!.SetActive(true);
        world.Ui.escape!.SetActive(true);
        world.RunFrames(3);
        Assert.False(world.Ui.dontStopPanel.ActiveSelf);
        Assert.False(world.Ui.escape.ActiveSelf);
        Assert.Equal("5", label.Text);
        Assert.Equal(5, world.Ui._time01);

        // A later stop warns on the whole seconds and kills on the fifth (the last warning goes with the
        // HUD as the run's results take the screen).
        car.carRb.Velocity = Vector3.Zero;
        var later = Watch(world, 6f, out death);
        Assert.Equal([1f, 2f, 3f, 4f], later, (a, b) => MathF.Abs(a - b) < 0.03f);
        Assert.NotNull(death);
        Assert.InRange(death!.Value, 4.98f, 5.04f);
    }

    [Fact]
    public void StandingStill_NeverKills_WhenPlayingOnADesktop()
    {
        using var world = new CarWorld(ground: false);
        world.Game.pcControl = true;
        world.FloatingCar(Vector3.Zero);
        var warnings = Watch(world, 7f, out var death);

        Assert.Null(death);
        Assert.Equal(7, warnings.Count); // at 0.5 s and then on each whole second
    }

    [Theory]
    [InlineData(2f, 0f, 0f, false)]     // the run's first two seconds never count
    [InlineData(2.01f, 0f, 0f, true)]
    [InlineData(10f, 0f, 5.5f, true)]   // 19.8 km/h is standing still
    [InlineData(10f, 0f, 5.6f, false)]  // 20.2 km/h is driving
    [InlineData(10f, 10.5f, 30f, true)] // up on something counts whatever the speed
    [InlineData(10f, 10f, 30f, false)]
    [InlineData(0f, 10.5f, 30f, true)]
    public void WhatCountsAsStopped(float runTimer, float height, float speed, bool warned)
    {
        using var world = new CarWorld(ground: false);
        world.Game.timer = runTimer;
        var car = world.FloatingCar(new Vector3(0f, height, 0f));
        car.carRb.Velocity = new Vector3(speed, 0f, 0f);

        Assert.Equal(warned, Watch(world, 1.2f, out _).Count > 0);
    }
}
