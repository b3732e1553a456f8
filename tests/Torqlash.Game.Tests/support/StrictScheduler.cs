using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Support;

/// <summary>
/// A notification scheduler that records what it is given. Status queries answer from
/// <see cref="Status"/>, or fail the test when it is unset; <see cref="StatusThrows"/> makes them throw
/// the way a device's scheduler can.
/// </summary>
public sealed class StrictScheduler(FakeFailures failures, bool acceptsChannels = false, bool acceptsNotifications = false) : INotificationScheduler
{
    public List<string> Channels { get; } = new();
    public List<(LocalNotification Notification, string Channel, int Id)> Sent { get; } = new();
    public Func<int, NotificationStatus>? Status { get; set; }
    public bool StatusThrows { get; set; }

    public void RegisterChannel(string id, string name, NotificationImportance importance, string description)
    {
        if (!acceptsChannels) throw failures.Refuse("RegisterChannel " + id);
        Channels.Add(id);
    }

    public void SendNotification(LocalNotification notification, string channelId, int id)
    {
        if (!acceptsNotifications) throw failures.Refuse("SendNotification " + id);
        Sent.Add((notification, channelId, id));
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        if (StatusThrows) throw new InvalidOperationException("the scheduler is not ready");
        return Status is not null ? Status(id) : throw failures.Refuse("CheckScheduledNotificationStatus " + id);
    }
}
