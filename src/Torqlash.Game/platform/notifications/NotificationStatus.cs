namespace Torqlash.Game.Platform;

/// <summary>What the scheduler knows of a notification id.</summary>
public enum NotificationStatus
{
    /// <summary>The scheduler cannot tell on this device.</summary>
    Unavailable = -1,
    /// <summary>Nothing pending or showing under that id.</summary>
    Unknown = 0,
    /// <summary>Waiting for its fire time.</summary>
    Scheduled = 1,
    /// <summary>Fired and still shown to the player.</summary>
    Delivered = 2,
}
