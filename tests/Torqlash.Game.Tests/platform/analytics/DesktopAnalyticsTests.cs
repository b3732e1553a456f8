/*
 * Checks that DesktopAnalytics keeps its events and its remote configuration in the data directory
 * and copes with damaged or unwritable files. A test prepares a temporary folder, starts a
 * GameHost on it, calls the analytics and then reads the files or the host's log. A restart is
 * played by disposing one host and opening another on the same folder. The folder is declared
 * before the host, so it is disposed after it and outlives everything that writes there.
 */
using System.Text.Json;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Platform;

public class DesktopAnalyticsTests
{
    /// <summary>
    /// Parses every non-empty line on its own, so one that is not complete JSON throws and fails
    /// the calling test. The documents are left undisposed because the returned elements still read
    /// from them.
    /// </summary>
    private static List<JsonElement> Events(DesktopAnalytics a) =>
        File.ReadAllLines(a.EventsPath).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    [Fact]
    public void Events_AreAppendedAsJsonLines_StampedWithTheGameClock_AcrossStarts()
    {
        using var folder = new TempFolder();
        using (var game = new GameHost(dataDirectory: folder.Path))
        {
            var a = (DesktopAnalytics)game.Platform.Analytics;
            a.Initialize();
            a.NewDesignEvent("GameStart", 4);
            a.SetCustomDimension01("Group_B");
            a.NewProgressionEvent(AnalyticsProgressionStatus.Start, "GameStart", 120);
        }
        // The second start must add to the file of the first, not replace it. It also sends events
        // without calling Initialize.
        using (var game = new GameHost(dataDirectory: folder.Path))
        {
            var a = (DesktopAnalytics)game.Platform.Analytics;
            a.NewErrorEvent(AnalyticsErrorSeverity.Debug, "token = Null: device");
            a.NewBusinessEvent("USD", 99, "car", "car7", "shop");

            // Read while the host still runs, so the events must have reached the file by the time
            // their calls return.
            var events = Events(a);
            Assert.Equal(["design", "progression", "error", "business"], events.Select(e => e.GetProperty("kind").GetString()));
            Assert.Equal(4f, events[0].GetProperty("value").GetSingle());
            Assert.Equal("2026-01-05T10:00:00.000", events[0].GetProperty("time").GetString());
            // The dimension was set after the design event and before this one, so it has to
            // appear here.
            Assert.Equal(("Start", 120, "Group_B"),
                (events[1].GetProperty("status").GetString(), events[1].GetProperty("score").GetInt32(), events[1].GetProperty("dimension01").GetString()));
            Assert.Equal("Debug", events[2].GetProperty("severity").GetString());
            Assert.Equal("car7", events[3].GetProperty("itemId").GetString());
        }
    }

    // A crash in the middle of an append leaves half a line; the next event must not be glued to it.
    [Fact]
    public void ALineCutShortByACrash_DoesNotSpoilTheNextEvent()
    {
        using var folder = new TempFolder();
        // The second line has no line break at its end, so a plain append would continue it.
        File.WriteAllText(folder.File(DesktopAnalytics.EventsFileName), "{\"kind\":\"design\",\"event\":\"ShopClick\"}\n{\"kind\":\"des");
        using var game = new GameHost(dataDirectory: folder.Path);
        var a = (DesktopAnalytics)game.Platform.Analytics;
        a.NewDesignEvent("BuyNewCar");

        var lines = File.ReadAllLines(a.EventsPath);
        // The whole event, the fragment and the new event. A glued append would give two lines.
        Assert.Equal(3, lines.Length);
        Assert.Equal("BuyNewCar", JsonDocument.Parse(lines[2]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void AnEventsFileThatCannotBeWritten_IsLoggedOnce_AndTheGameGoesOn()
    {
        using var folder = new TempFolder();
        // A folder that bears the name of the events file makes the writes fail.
        Directory.CreateDirectory(folder.File(DesktopAnalytics.EventsFileName));
        using var game = new GameHost(dataDirectory: folder.Path);
        var a = game.Platform.Analytics;
        a.NewDesignEvent("ShopClick");
        a.NewDesignEvent("ShopClick");

        // Two events failed, but one message is expected, and neither call may throw.
        Assert.Single(game.Log.Recent, e => e.Message.StartsWith("Analytics: could not write", StringComparison.Ordinal));
    }

    /// <summary>
    /// In order: no file, a value found, a missing key, a value that is not a string, JSON cut
    /// short, an array in place of an object, and an empty file. A missing or unusable value just
    /// gives the default, while the last three make the whole file count as damaged.
    /// </summary>
    [Theory]
    [InlineData(null, "control", false)]
    [InlineData("{\"shop_test\": \"g2\", \"other\": \"x\"}", "g2", false)]
    [InlineData("{\"other\": \"x\"}", "control", false)]
    [InlineData("{\"shop_test\": 3}", "control", false)]
    [InlineData("{\"shop_test\": \"g1\"", "control", true)]
    [InlineData("[\"shop_test\", \"g1\"]", "control", true)]
    [InlineData("", "control", true)]
    public void RemoteValue_ComesFromTheLocalConfiguration_AndADamagedOneIsSetAside(string? file, string expected, bool damaged)
    {
        using var folder = new TempFolder();
        string path = folder.File(DesktopAnalytics.ConfigFileName);
        if (file is not null) File.WriteAllText(path, file);
        using var game = new GameHost(dataDirectory: folder.Path);
        var a = game.Platform.Analytics;
        a.Initialize();

        Assert.Equal(expected, a.GetRemoteConfigsValueAsString("shop_test", "control"));
        Assert.Equal(damaged, File.Exists(path + ".damaged-1"));
        // A damaged file has to be gone from its old path. The null check keeps the row without a
        // file from counting as moved.
        Assert.Equal(damaged, !File.Exists(path) && file is not null);
        Assert.Equal(damaged, game.Complained("analytics-config.json is damaged"));
    }
}
