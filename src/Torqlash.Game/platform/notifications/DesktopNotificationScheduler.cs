using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>
/// Local notifications for the desktop. The schedule is kept in the data folder, so a notification
/// that falls due while the game is closed is still there at the next start; the
/// <see cref="NotificationToast"/> takes due ones and shows them in the game. A notification counts
/// as delivered while its toast is on screen and is gone once the toast is dismissed.
/// </summary>
public sealed class DesktopNotificationScheduler : INotificationScheduler
{
    public const string FileName = "notifications.json";
    private readonly Runtime _runtime;
    private readonly Dictionary<string, string> _channels = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, ScheduledNotification> _entries;
    private readonly DataFile _file;
    private DateTime? _earliest; // null: to be found again after the schedule changed

    public DesktopNotificationScheduler(Runtime runtime)
    {
        _runtime = runtime;
        _file = new DataFile(Path.Combine(runtime.DataDirectory, FileName), runtime.Log);
        _entries = NotificationScheduleFile.Load(_file, runtime.Log);
    }

    public string FilePath => _file.Path;

    /// <summary>Every notification pending or showing, by id.</summary>
    public IReadOnlyCollection<ScheduledNotification> Entries => _entries.Values;

    public void RegisterChannel(string id, string name, NotificationImportance importance, string description) =>
        _channels[id ?? ""] = name ?? "";

    public void SendNotification(LocalNotification notification, string channelId, int id)
    {
        if (!_channels.ContainsKey(channelId ?? ""))
        {
            _runtime.Log.Error($"Notification {id} not scheduled: no channel '{channelId}' is registered.");
            return;
        }
        // Scene data may leave texts unset; the file keeps them as empty texts.
        var clean = notification with
        {
            Title = notification.Title ?? "", Text = notification.Text ?? "",
            SmallIcon = notification.SmallIcon ?? "", LargeIcon = notification.LargeIcon ?? "",
        };
        _entries[id] = new ScheduledNotification(id, channelId!, clean, Delivered: false);
        _earliest = null;
        Save();
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id) =>
        !_entries.TryGetValue(id, out var e) ? NotificationStatus.Unknown
        : e.Delivered ? NotificationStatus.Delivered
        : NotificationStatus.Scheduled;

    /// <summary>Marks every notification whose fire time has come as delivered and returns them, earliest first.</summary>
    public IReadOnlyList<ScheduledNotification> TakeDue()
    {
        var now = _runtime.Clock.Now;
        // Asked every frame: most frames nothing is due, and they must not pay for a walk of the schedule.
        _earliest ??= Earliest();
        if (_earliest > now) return [];
        _earliest = null;
        return Deliver(now);
    }

    // Apart from the frame's quick check: the lambdas' captured time would be allocated on every call of it.
    private List<ScheduledNotification> Deliver(DateTime now)
    {
        var due = _entries.Values.Where(e => !e.Delivered && e.Notification.FireTime <= now)
            .OrderBy(e => e.Notification.FireTime).ThenBy(e => e.Id).ToList();
        foreach (var e in due) _entries[e.Id] = e with { Delivered = true };
        return due;
    }

    /// <summary>
    /// The player has seen the notification (or its toast timed out): it leaves the schedule. One sent
    /// again under the same id while the toast was up is pending, not shown, and stays.
    /// </summary>
    public void Dismiss(int id)
    {
        if (_entries.TryGetValue(id, out var e) && e.Delivered && _entries.Remove(id)) Save();
    }

    /// <summary>The fire time of the first notification not yet delivered; the end of time when there is none.</summary>
    private DateTime Earliest()
    {
        var earliest = DateTime.MaxValue;
        foreach (var e in _entries.Values)
            if (!e.Delivered && e.Notification.FireTime < earliest) earliest = e.Notification.FireTime;
        return earliest;
    }

    private void Save() => NotificationScheduleFile.Save(_file, _entries.Values);
}
