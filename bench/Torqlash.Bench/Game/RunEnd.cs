namespace Torqlash.Bench.Game;

/// <summary>What ended a run.</summary>
internal enum RunEnd
{
    /// <summary>Rammed to no health, and the revive offer lapsed or was used up.</summary>
    Wrecked,
    /// <summary>Into the river.</summary>
    River,
    /// <summary>Standing still, or stuck on top of something, for five seconds.</summary>
    Stopped,
    /// <summary>Out of the arena and below the ground, where the game ends the run as it does in the river.</summary>
    FellOffTheMap,
}
