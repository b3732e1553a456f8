using System.Numerics;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Combat;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Game;

/// <summary>
/// Drives for the nearest pickup on the map and presses every power-up button the moment it shows, the way
/// a player out to use the whole arsenal would. Between pickups (none on the map) it wanders at random.
/// </summary>
internal sealed class PickupHunter(HeadlessGame game, int seed) : IDriver
{
    // Short holds, so the car turns in small steps and does not circle round a pickup it is heading for.
    private const double Hold = 0.25;
    private const float AheadDegrees = 12f;
    private const double ButtonGap = 0.5;
    private readonly Steering _wander = Steering.Random(seed);
    private double _nextAt, _nextButtonAt;

    /// <summary>Power-up buttons pressed so far, by button.</summary>
    public int[] Pressed { get; } = new int[4];

    public void Drive(ScriptedInput input, double now)
    {
        PressShownButtons(input, now);
        if (now < _nextAt || HeadlessGame.PlayerCar is not { } car) return;
        var target = NearestPickup(car.Transform.Position);
        if (target is null)
        {
            _wander.Drive(input, now);
            return;
        }
        _nextAt = now + Hold;
        float turn = Heading.SignedAngle(car.Transform.Forward, target.Value - car.Transform.Position);
        if (turn > AheadDegrees) input.Hold(Key.D, now, _nextAt);
        else if (turn < -AheadDegrees) input.Hold(Key.A, now, _nextAt);
    }

    private void PressShownButtons(ScriptedInput input, double now)
    {
        if (now < _nextButtonAt || HeadlessGame.Ui is not { } ui) return;
        for (int i = 0; i < ui.boosterButton.Length && i < Pressed.Length; i++)
        {
            if (ui.boosterButton[i] is not { ActiveInHierarchy: true } shown || shown.GetComponent<Button>() is not { } button) continue;
            input.ClickOn(now + 0.001, button);
            Pressed[i]++;
            _nextButtonAt = now + ButtonGap;
            return;
        }
    }

    private Vector3? NearestPickup(Vector3 from)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var pickup in game.Runtime.FindObjectsOfType<Boosters>())
        {
            var at = pickup.Transform.Position;
            float d = Vector3.DistanceSquared(at, from);
            if (d < bestDistance) (best, bestDistance) = (at, d);
        }
        return best;
    }
}
