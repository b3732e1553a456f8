using Torqlash.Engine.Core;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Timers;

/// <summary>
/// Schedules the game's own local notifications. When it first runs it registers the channels and
/// schedules the "Day_1", "Day_7" and "Day_30" reminders, each unless it is already pending or showing.
/// </summary>
public sealed class NotificationsManager : Component
{
    public static NotificationsManager? instance
    {
        get => SingleInstances.Of<NotificationsManager>();
        set => SingleInstances.Put(value);
    }
    public NotificationChannel[] channels = [];
    /// <summary>The definitions; a definition's index here is its numeric id with the scheduler.</summary>
    public Notification[] notifications = [];

    private static INotificationScheduler Scheduler => GamePlatform.Current.Notifications;

    protected override void Start()
    {
        instance = this;
        CreateChannels();
        SetAndroidNotification("Day_1", -1);
        SetAndroidNotification("Day_7", -1);
        SetAndroidNotification("Day_30", -1);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CreateChannels()
    {
        foreach (var c in channels)
            Scheduler.RegisterChannel(c.channel_ID, c.name, c.importance, c.description);
    }

    public void SetNotification(string notifTitle, int duration) => SetAndroidNotification(notifTitle, duration);

    /// <summary>
    /// Schedules the definition of that id to fire in <paramref name="duration"/> seconds (-1: its own
    /// delay), unless it is already pending or still shown. An unknown id schedules nothing.
    /// </summary>
    public void SetAndroidNotification(string id, int duration)
    {
        int k = Array.FindIndex(notifications, n => n is not null && n.id == id);
        if (k < 0) return;
        try
        {
            var status = Scheduler.CheckScheduledNotificationStatus(k);
            if (status is NotificationStatus.Scheduled or NotificationStatus.Delivered) return;
        }
        catch (Exception e)
        {
            Log.Warning($"Notification status of '{id}' unknown ({e.Message}); scheduling it.");
        }
        var def = notifications[k];
        int delay = duration == -1 ? def.duration_Second : duration;
        var fireTime = Runtime.Clock.Now.AddSeconds(delay);
        Scheduler.SendNotification(new LocalNotification(def.title, def.text, def.smallIcon, def.largeIcon, fireTime, AutoCancel: true), def.channel_ID, k);
    }
}
