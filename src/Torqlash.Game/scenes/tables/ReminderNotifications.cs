using Torqlash.Game.Platform;
using Torqlash.Game.Timers;

namespace Torqlash.Game.Scenes;

/// <summary>
/// Scene data of the notifications manager: its channel and the three reminders it schedules when
/// it first runs (one day, one week and one month after the last start at which they were not pending).
/// </summary>
public static class ReminderNotifications
{
    public const string ChannelId = "reminders";

    public static NotificationChannel[] Channels() =>
    [
        new() { channel_ID = ChannelId, name = "Reminders", importance = NotificationImportance.Default, description = "Now and then, a nudge back into the arena" },
    ];

    public static Notification[] Notifications() =>
    [
        Reminder("Day_1", "The arena is open", "Your car is fuelled up. Come back and beat your record!", 86400),
        Reminder("Day_7", "New waves are waiting", "A week has gone by. Can you still outrun the helicopter?", 604800),
        Reminder("Day_30", "We kept your garage", "It has been a month. Your cars are waiting for you in Torqlash.", 2592000),
    ];

    private static Notification Reminder(string id, string title, string text, int seconds) => new()
    {
        channel_ID = ChannelId,
        id = id,
        title = title,
        text = text,
        smallIcon = "icon_small",
        largeIcon = "icon_large",
        duration_Second = seconds,
    };
}
