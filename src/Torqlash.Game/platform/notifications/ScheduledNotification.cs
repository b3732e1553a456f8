namespace Torqlash.Game.Platform;

/// <summary>One entry of the desktop schedule: its id, its channel, what to show and whether it has fired.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification, bool Delivered);
