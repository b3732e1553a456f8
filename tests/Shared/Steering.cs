using Torqlash.Engine.Input;

namespace Torqlash.Tests.Shared;

/// <summary>
/// Steers a self-driving car with the A and D keys: each hold is put into the input script as the last
/// one ends, so the script never runs ahead of the run it steers. Seeded, so a run can be played again.
/// </summary>
internal sealed class Steering : IDriver
{
    private readonly Random _random;
    private readonly bool _alternate;
    private double _nextAt;
    private bool _left;

    private Steering(int seed, bool alternate)
    {
        _random = new Random(seed);
        _alternate = alternate;
    }

    /// <summary>Left and right in turn, each held for one to two seconds.</summary>
    public static Steering Alternating(int seed) => new(seed, alternate: true);

    /// <summary>Left, right or straight on at random, each for 0.2 to 2 seconds.</summary>
    public static Steering Random(int seed) => new(seed, alternate: false);

    /// <summary>Called before a frame while the car is driving; <paramref name="now"/> is the game's real time.</summary>
    public void Drive(ScriptedInput input, double now)
    {
        if (now < _nextAt) return;
        if (_alternate)
        {
            _left = !_left;
            _nextAt = now + 1.0 + _random.NextDouble();
            input.Hold(_left ? Key.A : Key.D, now, _nextAt);
            return;
        }
        _nextAt = now + 0.2 + 1.8 * _random.NextDouble();
        switch (_random.Next(3))
        {
            case 0: input.Hold(Key.A, now, _nextAt); break;
            case 1: input.Hold(Key.D, now, _nextAt); break;
            // The third choice holds nothing: the car goes straight on.
        }
    }
}
