using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Platform;

/// <summary>
/// The files the platform services keep in the data folder, each taken up as at a start of the game and
/// then asked to write: what a start does with a damaged file, a file left half-written and a file it
/// cannot read is the same for all of them.
/// </summary>
public sealed class DataFilesTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// A data file: a complete form of it, two damaged ones, how a start takes it up (giving the service
    /// that owns it) and how that service then writes it.
    /// </summary>
    private sealed record Kept(string Complete, string Damaged, string DamagedAgain, Func<GameHost, string, object> Start, Action<object> Write);

    private static readonly Dictionary<string, Kept> Files = new()
    {
        [DesktopNotificationScheduler.FileName] = new("{\"notifications\": []}", "{\"notifications\": [", "[1]",
            (game, _) => new DesktopNotificationScheduler(game.Runtime),
            owner =>
            {
                var s = (DesktopNotificationScheduler)owner;
                s.RegisterChannel("c", "Channel", NotificationImportance.Default, "");
                s.SendNotification(new LocalNotification("t", "x", "s", "l", new DateTime(2030, 1, 1), true), "c", 1);
            }),
        [LocalGamesService.FileName] = new("{\"leaderboards\": {\"best\": 5}, \"achievements\": {}}", "{\"leaderboards\": {", "\"text\"",
            (game, folder) =>
            {
                var s = new LocalGamesService(game.Runtime);
                _ = s.Record;
                return s;
            },
            owner =>
            {
                var s = (LocalGamesService)owner;
                s.Authenticate(_ => { });
                s.ReportScore(9, "best", _ => { });
            }),
        [DesktopAnalytics.ConfigFileName] = new("{\"shop_test\": \"g1\"}", "{\"shop_test\"", "[\"shop_test\"]",
            (game, folder) =>
            {
                var a = new DesktopAnalytics(game.Runtime);
                a.Initialize();
                return a;
            },
            _ => { }), // only ever read
        [DesktopDeviceInfo.DeviceIdFileName] = new("0123456789abcdef", "short", "has a space in it",
            (game, folder) =>
            {
                var d = new DesktopDeviceInfo(folder, game.Log);
                _ = d.DeviceId; // a missing or damaged id is made and written here
                return d;
            },
            _ => { }),
    };

    public static TheoryData<string> Names => new(Files.Keys);

    public static TheoryData<string, string> NamesAndUnreadableKinds => UnreadableInPlace.EachKindFor(Files.Keys);

    /// <summary>
    /// The files whose owners keep the readable entries and drop the others: a file holding both, and
    /// what of it must still be in the file after the owner writes it.
    /// </summary>
    public static TheoryData<string, string, string> WithAnUnreadableEntry => new()
    {
        {
            DesktopNotificationScheduler.FileName, """
            {"notifications": [
              {"id": 5, "channel": "c", "title": "Kept", "text": "x", "smallIcon": "s", "largeIcon": "l", "fireTime": "2030-01-01T00:00:00.0000000", "autoCancel": true},
              {"id": "six", "channel": "c", "title": "Lost?"}
            ]}
            """, "\"title\": \"Kept\""
        },
        { LocalGamesService.FileName, """{"leaderboards": {"other": 5, "bad": "x"}, "achievements": {}}""", "\"other\": 5" },
        { LocalGamesService.FileName, """{"leaderboards": {"other": 5}, "achievements": [{"medal": 100}]}""", "\"other\": 5" },
    };

    private void StartWith(Kept file)
    {
        using var game = new GameHost(dataDirectory: _data.Path);
        file.Start(game, _data.Path);
    }

    [Theory, MemberData(nameof(Names))]
    public void ASecondDamage_IsKeptBesideTheFirst_NeverOverIt(string name)
    {
        var file = Files[name];
        File.WriteAllText(_data.File(name), file.Damaged);
        StartWith(file);
        File.WriteAllText(_data.File(name), file.DamagedAgain);
        StartWith(file);

        Assert.Equal(file.Damaged, File.ReadAllText(_data.File(name + ".damaged-1")));
        Assert.Equal(file.DamagedAgain, File.ReadAllText(_data.File(name + ".damaged-2")));
    }

    [Theory, MemberData(nameof(Names))]
    public void ATempFileLeftByAKilledWrite_IsClearedAtStart_AndTheCompleteFileKept(string name)
    {
        var file = Files[name];
        File.WriteAllText(_data.File(name), file.Complete);
        File.WriteAllText(_data.File(name + ".tmp"), file.Complete[..(file.Complete.Length / 2)]);

        using var game = new GameHost(dataDirectory: _data.Path);
        DesktopPlatform.Install(game.Runtime);

        Assert.False(File.Exists(_data.File(name + ".tmp")));
        Assert.Equal(file.Complete, File.ReadAllText(_data.File(name)));
    }

    [Theory, MemberData(nameof(WithAnUnreadableEntry))]
    public void AnUnreadableEntry_IsKeptInACopyOfTheOriginal_BeforeTheFileIsWrittenWithoutIt_AndOnlyOnce(string name, string content, string readable)
    {
        var file = Files[name];
        // The byte-order mark shows that the copy is of the bytes read, not of the text made of them.
        byte[] original = [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(content)];
        File.WriteAllBytes(_data.File(name), original);

        using (var game = new GameHost(dataDirectory: _data.Path))
        {
            file.Write(file.Start(game, _data.Path));
            Assert.True(game.Complained($"that cannot be read, as {name}.damaged-1"),
                string.Join("\n", game.Log.Recent));
        }
        Assert.Equal(original, File.ReadAllBytes(_data.File(name + ".damaged-1")));
        Assert.Contains(readable, File.ReadAllText(_data.File(name)));

        using (var game = new GameHost(dataDirectory: _data.Path)) file.Write(file.Start(game, _data.Path)); // nothing more to keep
        Assert.False(File.Exists(_data.File(name + ".damaged-2")));
    }

    [Fact]
    public void AnOriginalWithAnUnreadableEntry_ThatCannotBeKept_IsNotWrittenOver()
    {
        // A name so long that its temp file still fits the file system's limit and "*.damaged-1" does not.
        string path = _data.File(new string('g', 246) + ".json");
        byte[] original = """{"leaderboards": {"other": 5, "bad": "x"}}"""u8.ToArray();
        File.WriteAllBytes(path, original);
        using var game = new GameHost(dataDirectory: _data.Path);
        var file = new DataFile(path, game.Log);
        var record = GamesServiceFile.Load(file, game.Log);
        record.BestScores["best"] = 9;

        Assert.False(GamesServiceFile.Save(file, record));
        Assert.False(GamesServiceFile.Save(file, record));

        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.Single(game.Log.Recent, e => e.Message.Contains("could not be kept aside", StringComparison.Ordinal));
    }

    [Theory, MemberData(nameof(NamesAndUnreadableKinds))]
    public void AFileThatCannotBeRead_SaysWhy_AndIsLeftAsItIs_EvenWhenTheGameWrites(string name, string kind)
    {
        var file = Files[name];
        using var unreadable = new UnreadableInPlace(_data.File(name), kind);

        using (var game = new GameHost(dataDirectory: _data.Path))
        {
            file.Write(file.Start(game, _data.Path));
            Assert.True(game.Complained($"{name} cannot be read"), string.Join("\n", game.Log.Recent));
        }

        Assert.True(unreadable.IsUntouched);
        Assert.Equal([_data.File(name)], Directory.GetFileSystemEntries(_data.Path).Where(e => Path.GetFileName(e).StartsWith(name, StringComparison.Ordinal)));
    }
}
