/*
 * Follows a notification from SendNotification through the schedule file to the toast and out of
 * the schedule again. Open starts a host with the real desktop scheduler on a folder shared by the
 * whole test, so opening twice plays a restart. Time is moved either by running the host or by
 * advancing its clock; after a jump of the clock a frame must run before the toast notices what is
 * due. The remaining tests cover files that are damaged, partly unreadable or impossible to write.
 */
using System.Text.RegularExpressions;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Platform;

/// <summary>The desktop's schedule file and the in-game toast that shows due notifications.</summary>
public sealed class DesktopNotificationSchedulerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so schedules do not leak between
    /// tests. The folder goes in Dispose, after the test's own hosts have closed.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Replaces the host's scheduler through its factory parameter with the one that writes the
    /// file.
    /// </summary>
    private GameHost Open() => new(scheduler: (r, _) => new DesktopNotificationScheduler(r), dataDirectory: _data.Path);

    private static DesktopNotificationScheduler Scheduler(GameHost game) => (DesktopNotificationScheduler)game.Platform.Notifications;

    /// <summary>
    /// Registers the channel first, because a notification on an unknown channel is not scheduled.
    /// The delay counts from the game's clock, and the text is made from the title so that both can
    /// be recognised when drawn.
    /// </summary>
    private static void Send(GameHost game, int id, string title, double inSeconds)
    {
        var s = Scheduler(game);
        s.RegisterChannel("c", "Channel", NotificationImportance.Default, "");
        s.SendNotification(new LocalNotification(title, title + " text", "small", "large", game.Clock.Now.AddSeconds(inSeconds), true), "c", id);
    }

    [Fact]
    public void DueNotification_ShowsAsAToast_ForItsTime_AndThenLeavesTheSchedule()
    {
        using var game = Open();
        var toast = NotificationToast.Create(game.Runtime, Scheduler(game));
        Send(game, 4, "Back!", 10);
        // Stops half a second early. The next run ends at 10.5 seconds, just past the due time, so
        // the toast must appear between the two.
        game.Host.RunSeconds(9.5f);
        Assert.False(toast.visible);
        Assert.Empty(game.DrawnTexts());
        Assert.Equal(NotificationStatus.Scheduled, Scheduler(game).CheckScheduledNotificationStatus(4));

        game.Host.RunSeconds(1f);
        Assert.True(toast.visible);
        Assert.Equal(("Back!", "Back! text"), (toast.title, toast.text));
        Assert.Equal(["Back!", "Back! text"], game.DrawnTexts());
        Assert.Equal(NotificationStatus.Delivered, Scheduler(game).CheckScheduledNotificationStatus(4));

        game.Runtime.Time.TimeScale = 0f; // toasts keep real time, also while the game is paused
        game.Host.RunSeconds(toast.showSeconds);
        Assert.False(toast.visible);
        Assert.Empty(game.DrawnTexts());
        // A delivered entry stays in the schedule while its toast is up. Once the toast has gone
        // the id is unknown, and the file no longer mentions it.
        Assert.Equal(NotificationStatus.Unknown, Scheduler(game).CheckScheduledNotificationStatus(4));
        Assert.DoesNotContain("Back!", File.ReadAllText(_data.File(DesktopNotificationScheduler.FileName)));
    }

    // A full-screen advert may be up when a notification falls due: the toast lies over it and takes the tap.
    [Fact]
    public void Toast_IsAPanelNearTheTopCentre_OverAFullScreenAdvert()
    {
        using var game = DesktopWithToast(out var toast);
        var advert = UiFactory.CreateCanvas(game.Runtime, "Advert", Torqlash.Game.Ads.AdsSetup.CanvasSortOrder);
        var cover = UiFactory.CreateButton(advert.SceneObject, "Cover", size: new System.Numerics.Vector2(1280f, 720f));
        int covered = 0;
        cover.OnClick.AddListener(() => covered++);
        Send(game, 1, "Hello", 1);
        // Jumps past the due time without playing the seconds; the single frame then lets the
        // toast pick the notification up.
        game.Clock.Advance(TimeSpan.FromSeconds(5));
        game.Host.RunFrames(1);

        var panel = toast.panel!.RectTransform.ScreenRect;
        // Half of the 1280 pixel width. The check after it keeps the top edge within 60 pixels of
        // the top of the screen.
        Assert.Equal(640f, panel.Center.X, 0.01f);
        Assert.InRange(panel.Y, 0f, 60f);
        Assert.All(game.Runtime.Ui.BuildDrawList().Texts, t => Assert.True(panel.Contains(t.Rect.Center), $"'{t.Text}' lies on the panel"));
        // The advert's button fills the same area, so covered would rise if the tap went through
        // the toast.
        game.Tap(toast.panel);
        Assert.False(toast.visible);
        Assert.Equal(0, covered);
    }

    /// <summary>
    /// toast.title keeps the text as it was sent, while the label gets the result of faConvert and
    /// is set right to left. Storing the converted text as the title would lose the text that was
    /// sent.
    /// </summary>
    [Fact]
    public void PersianNotification_IsShapedForTheToast_AndItsStateKeepsTheOriginal()
    {
        using var game = DesktopWithToast(out var toast);
        const string title = "جدول روزانه";
        Send(game, 1, title, 1);
        game.Clock.Advance(TimeSpan.FromSeconds(5));
        game.Host.RunFrames(1);

        Assert.Equal(title, toast.title);
        Assert.Equal(Torqlash.Game.Ui.Text.Fa.faConvert(title), toast.titleLabel!.Text);
        Assert.True(toast.titleLabel.RightToLeft);
    }

    [Fact]
    public void NotificationThatFellDueWhileTheGameWasClosed_ShowsAtTheNextStart()
    {
        // This host closes well before the 60 seconds are over, so the notification can reach the
        // second one through the file alone.
        using (var first = Open())
            Send(first, 1, "While away", 60);

        using var second = DesktopWithToast(out var toast);
        second.Clock.Advance(TimeSpan.FromMinutes(5));
        second.Host.RunFrames(1);

        Assert.True(toast.visible);
        Assert.Equal("While away", toast.title);
    }

    /// <summary>
    /// Creates the toast on the host's own scheduler. The caller disposes the host.
    /// </summary>
    private GameHost DesktopWithToast(out NotificationToast toast)
    {
        var game = Open();
        toast = NotificationToast.Create(game.Runtime, Scheduler(game));
        return game;
    }

    [Fact]
    public void SeveralDueAtOnce_ShowOneAfterTheOther_EarliestFirst_AndATapMovesOn()
    {
        using var game = DesktopWithToast(out var toast);
        // Sent in reverse order, so showing them in the order of sending would fail.
        Send(game, 2, "Second", 20);
        Send(game, 1, "First", 10);
        game.Clock.Advance(TimeSpan.FromMinutes(1));

        game.Host.RunFrames(1);
        Assert.Equal("First", toast.title);
        // Waiting leaves out the one on screen: two are due, one is shown, one waits.
        Assert.Equal(1, toast.Waiting);

        // The tap must bring up the next toast right away; no frame is run before the check.
        game.Tap(toast.panel!);
        Assert.Equal("Second", toast.title);
        Assert.Contains("Second", game.DrawnTexts());
    }

    [Fact]
    public void NotificationSentAgainWhileItsToastIsUp_StaysScheduled()
    {
        using var game = DesktopWithToast(out var toast);
        Send(game, 3, "Once", 1);
        game.Clock.Advance(TimeSpan.FromSeconds(5));
        game.Host.RunFrames(1);
        Assert.True(toast.visible);

        // Uses the id of the toast on screen again. Closing that toast removes its delivered
        // entry, and a removal by id alone would take the new one, due in an hour, along with it.
        Send(game, 3, "Again", 3600);
        toast.Tap();

        Assert.Equal(NotificationStatus.Scheduled, Scheduler(game).CheckScheduledNotificationStatus(3));
        Assert.Equal("Again", Assert.Single(Scheduler(game).Entries).Notification.Title);
    }

    [Fact]
    public void DamagedScheduleFile_IsSetAside_AndTheSchedulerStartsEmpty()
    {
        // The JSON breaks off inside the first entry, so no part of the list can be kept.
        File.WriteAllText(_data.File(DesktopNotificationScheduler.FileName), "{\"notifications\": [ {\"id\": 1,");

        using var game = Open();

        Assert.Empty(Scheduler(game).Entries);
        Assert.True(File.Exists(_data.File(DesktopNotificationScheduler.FileName + ".damaged-1")));
        Assert.True(game.Complained("set aside"));
        // The scheduler must still take new notifications after the damaged file has been moved
        // away.
        Send(game, 1, "Fresh", 10);
        Assert.Single(Scheduler(game).Entries);
    }

    [Fact]
    public void AWriteThatKeepsFailing_IsLoggedOnce_AndTheScheduleIsWrittenOnceItCanBe()
    {
        string temp = _data.File(DesktopNotificationScheduler.FileName + ".tmp");
        using var game = Open();
        Directory.CreateDirectory(temp); // the temp file cannot be made while a folder has its name

        Send(game, 1, "Day 1", 60);
        Send(game, 7, "Day 7", 600);
        Send(game, 30, "Day 30", 3000);

        // Three sends fail to write, yet one message is expected, so a lasting fault does not
        // flood the log.
        Assert.Single(game.Log.Recent, e => e.Message.Contains("Could not write notifications.json", StringComparison.Ordinal));
        Directory.Delete(temp);
        // The failed entries were kept in memory. The first write that works must save the whole
        // schedule, the three earlier entries and this one, which makes four ids.
        Send(game, 2, "Later", 60);
        Assert.True(game.Log.Contains("notifications.json written again"));
        Assert.Equal(4, Regex.Count(File.ReadAllText(_data.File(DesktopNotificationScheduler.FileName)), "\"id\""));
    }

    [Fact]
    public void UnreadableEntry_IsSkipped_AndTheOthersKept()
    {
        using (var first = Open())
        {
            Send(first, 1, "Kept", 60);
            Send(first, 2, "Broken", 60);
        }
        string path = _data.File(DesktopNotificationScheduler.FileName);
        // Spoils the second entry by turning its number into text. The replacement relies on the
        // exact spacing the scheduler writes, so a change of the file's layout would leave the
        // entry intact and make this test fail.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"id\": 2", "\"id\": \"two\""));

        using var game = Open();

        Assert.Equal("Kept", Assert.Single(Scheduler(game).Entries).Notification.Title);
        Assert.True(game.Complained("unreadable entry"));
    }

    [Fact]
    public void NotificationOnAnUnregisteredChannel_IsNotScheduled()
    {
        using var game = Open();

        // Calls the scheduler directly, because Send would register a channel. The notification is
        // due at once, so an empty schedule together with the complaint shows that it was turned
        // away.
        Scheduler(game).SendNotification(new LocalNotification("t", "x", "", "", game.Clock.Now, true), "nowhere", 1);

        Assert.Empty(Scheduler(game).Entries);
        Assert.True(game.Complained("no channel 'nowhere'"));
    }
}
