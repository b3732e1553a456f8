namespace Torqlash.Game.Platform;

/// <summary>The device's local notifications: channels, notifications under explicit ids, and their status.</summary>
public interface INotificationScheduler
{
    void RegisterChannel(string id, string name, NotificationImportance importance, string description);

    /// <summary>Schedules a notification on a registered channel, replacing whatever had the same id.</summary>
    void SendNotification(LocalNotification notification, string channelId, int id);

    NotificationStatus CheckScheduledNotificationStatus(int id);
}
