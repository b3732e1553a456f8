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
    /// <summary>Off the map and falling: nothing ends such a run, so the player restarted it from the pause panel.</summary>
    FellOffTheMap,
}
