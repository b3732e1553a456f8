namespace Torqlash.Game.Scenes;

/// <summary>What the program starting the game chooses about it.</summary>
public sealed record GameSettings
{
    /// <summary>Desktop play with the keyboard: instant revives, throttle on the keys, no death for standing still.</summary>
    public bool PcControl { get; init; }

    /// <summary>The room relay's port on the game-services server's host; 0 for the usual one.</summary>
    public int RoomPort { get; init; }
}
