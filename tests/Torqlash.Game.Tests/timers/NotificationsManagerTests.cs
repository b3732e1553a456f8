/*
 * Checks when NotificationsManager hands reminders to the platform's scheduler and when it leaves
 * them alone. StartManager fills in the definitions and runs one frame, in which the manager does
 * its scheduling; the tests then read the scheduler's entries. Open builds hosts on the desktop
 * scheduler with a shared data folder, so a second host can stand for a second run of the game.
 * Tests of refusals and failures use a StrictScheduler instead, which records what it is sent and
 * rejects what it was not told to accept.
 */
using Torqlash.Game.Platform;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Timers;

namespace Torqlash.Game.Tests.Timers;

/// <summary>The game's reminder notifications, scheduled through the desktop scheduler unless a test needs another.</summary>
public sealed class NotificationsManagerTests : IDisposable
{
    /// <summary>
    /// Every host that Open creates in a test uses this folder, which is how pending reminders
    /// outlive the first host.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private GameHost Open() => new(scheduler: (r, _) => new DesktopNotificationScheduler(r), dataDirectory: _data.Path);

    /// <summary>
    /// Channels and definitions must be in place before the frame runs, since the manager schedules
    /// from them in that frame.
    /// </summary>
    private static NotificationsManager StartManager(GameHost game)
    {
        var manager = game.Add<NotificationsManager>("Notifications");
        manager.channels = ReminderNotifications.Channels();
        manager.notifications = ReminderNotifications.Notifications();
        game.Host.RunFrames(1);
        return manager;
    }

    /// <summary>
    /// The cast holds only for hosts made by Open; those with a StrictScheduler would fail here.
    /// </summary>
    private static DesktopNotificationScheduler Scheduler(GameHost game) => (DesktopNotificationScheduler)game.Platform.Notifications;

    [Fact]
    public void FirstRun_SchedulesTheThreeReminders_UnderTheirPositions_AfterTheirOwnDelays()
    {
        using var game = Open();
        var now = game.Clock.Now;

        var manager = StartManager(game);

        Assert.Same(manager, NotificationsManager.instance);
        var entries = Scheduler(game).Entries.ToList();
        Assert.Equal([0, 1, 2], entries.Select(e => e.Id));
        Assert.All(entries, e => Assert.Equal(ReminderNotifications.ChannelId, e.ChannelId));
        // Each delay is measured from the time read before the start and rounded to whole seconds,
        // which absorbs small differences.
        Assert.Equal(manager.notifications.Select(n => n.duration_Second),
            entries.Select(e => (int)Math.Round((e.Notification.FireTime - now).TotalSeconds)));
        Assert.Equal(manager.notifications[1].title, entries[1].Notification.Title);
        Assert.True(entries[1].Notification.AutoCancel);
    }

    [Fact]
    public void StartingTwiceWithinADay_SchedulesEachReminderOnlyOnce()
    {
        DateTime firstFire;
        // The first host is disposed before the second opens, as one run of the game ends before
        // the next begins.
        using (var first = Open())
        {
            StartManager(first);
            firstFire = Scheduler(first).Entries.First().Notification.FireTime;
        }

        using var second = Open();
        // Three hours is less than the first reminder's delay of 86400 seconds, so it is still
        // pending. Scheduling it again would move its fire time.
        second.Clock.Advance(TimeSpan.FromHours(3));
        StartManager(second);

        Assert.Equal(firstFire, Scheduler(second).Entries.First().Notification.FireTime);
        Assert.Equal(3, Scheduler(second).Entries.Count);
    }

    [Fact]
    public void ReminderShownAndDismissed_IsScheduledAgain_WithAFreshDelay()
    {
        using var game = Open();
        var toast = NotificationToast.Create(game.Runtime, Scheduler(game));
        StartManager(game);
        // A day and a half passes the first reminder's one-day delay, and the frame that follows
        // lets it be delivered.
        game.Clock.Advance(TimeSpan.FromDays(1.5));
        game.Host.RunFrames(1);
        Assert.Equal(NotificationStatus.Delivered, Scheduler(game).CheckScheduledNotificationStatus(0));

        // Once the toast's showing time is over the status falls back to Unknown, which is what
        // allows scheduling again.
        game.Host.RunSeconds(toast.showSeconds + 0.1f);
        Assert.Equal(NotificationStatus.Unknown, Scheduler(game).CheckScheduledNotificationStatus(0));
        // The old manager is destroyed first so that the new one starts as it would in a new run.
        game.Runtime.Destroy(NotificationsManager.instance!.SceneObject);
        StartManager(game);

        var fire = Scheduler(game).Entries.Single(e => e.Id == 0).Notification.FireTime;
        // The new delay is counted from the present clock, with one second of tolerance, and not
        // from the first start.
        Assert.Equal(86400, (fire - game.Clock.Now).TotalSeconds, 1.0);
    }

    [Fact]
    public void UnknownDefinitionId_SchedulesNothing()
    {
        // No frame is run in this test, so the manager's usual start-up scheduling cannot reach
        // the strict scheduler.
        using var game = new GameHost(scheduler: (_, failures) => new StrictScheduler(failures));
        var manager = game.Add<NotificationsManager>("Notifications");

        manager.SetAndroidNotification("Day_99", 10); // the strict scheduler would fail on any call
    }

    [Fact]
    public void FailingStatusQuery_StillSchedules()
    {
        // The host creates the scheduler through the lambda, so the lambda stores it here for the
        // assertions.
        StrictScheduler? scheduler = null;
        using var game = new GameHost(scheduler: (_, failures) => scheduler = new StrictScheduler(failures, acceptsChannels: true, acceptsNotifications: true) { StatusThrows = true });

        StartManager(game);

        // A status query that throws is logged and treated as no reason to hold back, so all three
        // reminders are still sent.
        Assert.Equal([0, 1, 2], scheduler!.Sent.Select(s => s.Id));
        Assert.True(game.Complained("status"));
    }

    [Theory]
    [InlineData(NotificationStatus.Scheduled, false)]
    [InlineData(NotificationStatus.Delivered, false)]
    [InlineData(NotificationStatus.Unknown, true)]
    [InlineData(NotificationStatus.Unavailable, true)]
    public void PendingOrShowingReminder_IsLeftAlone(NotificationStatus status, bool sent)
    {
        StrictScheduler? scheduler = null;
        using var game = new GameHost(scheduler: (_, failures) => scheduler = new StrictScheduler(failures, acceptsNotifications: true) { Status = _ => status });
        var manager = game.Add<NotificationsManager>("Notifications");
        // The definitions are set but no frame runs, so whatever is sent comes from the direct
        // call below.
        manager.notifications = ReminderNotifications.Notifications();

        manager.SetNotification("Day_7", 30);

        // Day_7 is the second definition, so it is sent under its position, 1.
        Assert.Equal(sent ? [1] : [], scheduler!.Sent.Select(s => s.Id).ToArray());
        // The fire time uses the 30 seconds passed in, not the delay in the definition.
        if (sent) Assert.Equal(game.Clock.Now.AddSeconds(30), scheduler.Sent[0].Notification.FireTime);
    }
}
