using System.Numerics;
using Torqlash.Engine.Input;
using Torqlash.Game.Scenes;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Game;

/// <summary>
/// Keeps the self-driving car on the open ground south of the river: near the middle of it the car weaves
/// at random, further out it turns back towards the middle. A car at full speed turns through a circle of
/// some 70 m, so the middle is kept far enough from the river and the walls for a whole turn. Steering
/// blind, a car ends up pinned in a corner of the walls or in the river, and either ends the run.
/// </summary>
internal sealed class ArenaKeeper(int seed) : IDriver
{
    private const float Roam = 40f;
    private const float AheadDegrees = 15f;
    private static readonly Vector3 Middle = new(0f, 0f, (ArenaLayout.RiverSouth - ArenaLayout.HalfSize) / 2f - 10f);
    private readonly Random _random = new(seed);
    private double _nextAt;

    public void Drive(ScriptedInput input, double now)
    {
        if (now < _nextAt || HeadlessGame.PlayerCar is not { } car) return;
        var at = car.Transform.Position with { Y = 0f };
        if (Vector3.Distance(at, Middle) > Roam)
        {
            float turn = Heading.SignedAngle(car.Transform.Forward, Middle - at);
            _nextAt = now + 0.2;
            if (turn > AheadDegrees) input.Hold(Key.D, now, _nextAt);
            else if (turn < -AheadDegrees) input.Hold(Key.A, now, _nextAt);
            return;
        }
        _nextAt = now + 0.3 + 0.7 * _random.NextDouble();
        switch (_random.Next(3))
        {
            case 0: input.Hold(Key.A, now, _nextAt); break;
            case 1: input.Hold(Key.D, now, _nextAt); break;
        }
    }
}
