namespace Torqlash.Game.Platform;

/// <summary>How insistently a channel's notifications interrupt the player.</summary>
public enum NotificationImportance
{
    None,
    Low,
    Default,
    High,
}
