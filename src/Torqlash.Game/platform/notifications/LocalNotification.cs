namespace Torqlash.Game.Platform;

/// <summary>One notification handed to the scheduler. <see cref="FireTime"/> is local time.</summary>
public sealed record LocalNotification(
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTime FireTime,
    bool AutoCancel);
