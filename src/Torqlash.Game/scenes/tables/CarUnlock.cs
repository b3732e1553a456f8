namespace Torqlash.Game.Scenes;

/// <summary>How a catalogue car is obtained: owned from the start, by a run's record score, or by watching videos.</summary>
public enum CarUnlock
{
    Free,
    Record,
    Video,
}
