/*
 * Checks how PreferencesStore recovers when the data on disk is unreadable, blocked or left over
 * from an interrupted write. Most tests plant something at the file's path or its temp path, open
 * a store through TempFolder, and look at the log, the values and the files left behind. Damaged
 * content is expected to be renamed with a numbered ".damaged-" suffix and not deleted, with the
 * store starting empty. Failed writes are expected to leave the store dirty, so that a later
 * Commit can still save the values.
 */
using System.Text;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;

namespace Torqlash.Engine.Tests.Prefs;

public sealed class PreferencesDamageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row of a theory works
    /// in its own TempFolder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Puts the given JSON after a valid "best" entry, so that one bad entry sits in an otherwise
    /// good file. Entry("5") gives {"version":1,"values":{"best":{"type":"int","value":5},"x":5}}.
    /// Doubled braces in the interpolated string stand for single ones.
    /// </summary>
    private static byte[] Entry(string entry) => Text($"{{\"version\":1,\"values\":{{\"best\":{{\"type\":\"int\",\"value\":5}},\"x\":{entry}}}}}");

    /// <summary>Contents that must not load; each holds a readable "best" = 5 where the shape allows, so a lax reader would show it.</summary>
    public static TheoryData<string, byte[]> DamagedContents => new()
    {
        { "empty file", [] },
        { "zeroed blocks, as after a power cut", new byte[4096] },
        { "garbage", [0x8B, 0x1F, 0xFF, 0x00, 0x42, 0x7A, 0x13] },
        { "truncated", Text("{\"version\":1,\"values\":{\"best\":{\"type\":\"int\",\"value\":5},\"name\":{\"type\":\"str") },
        { "trailing garbage", Text("{\"version\":1,\"values\":{\"best\":{\"type\":\"int\",\"value\":5}}}xyz") },
        { "top level array", Text("[{\"version\":1}]") },
        { "no version", Text("{\"values\":{\"best\":{\"type\":\"int\",\"value\":5}}}") },
        { "unknown version", Text("{\"version\":2,\"values\":{\"best\":{\"type\":\"int\",\"value\":5}}}") },
        { "values is an array", Text("{\"version\":1,\"values\":[5]}") },
        { "untyped value", Entry("5") },
        { "unknown type", Entry("{\"type\":\"long\",\"value\":5}") },
        { "int out of range", Entry("{\"type\":\"int\",\"value\":2147483648}") },
        { "int with a fraction", Entry("{\"type\":\"int\",\"value\":1.5}") },
        { "float beyond range", Entry("{\"type\":\"float\",\"value\":1e39}") },
        { "float as text", Entry("{\"type\":\"float\",\"value\":\"NaN\"}") },
        { "string holding a number", Entry("{\"type\":\"string\",\"value\":5}") },
        { "missing value", Entry("{\"type\":\"int\"}") },
        { "extra member", Entry("{\"type\":\"int\",\"value\":5,\"more\":1}") },
        { "duplicate key", Text("{\"version\":1,\"values\":{\"best\":{\"type\":\"int\",\"value\":5},\"best\":{\"type\":\"int\",\"value\":6}}}") },
        { "lone surrogate escape", Entry("{\"type\":\"string\",\"value\":\"\\uD800\"}") },
        { "invalid UTF-8 in text", [.. Text("{\"version\":1,\"values\":{\"x\":{\"type\":\"string\",\"value\":\""), 0xC3, 0x28, .. Text("\"}}}")] },
    };

    [Theory, MemberData(nameof(DamagedContents))]
    public void DamagedFile_IsSetAside_AndTheStoreStartsEmpty(string kind, byte[] contents)
    {
        File.WriteAllBytes(_folder.File, contents);

        var store = _folder.Open(out var log);

        // One bad entry must reject the whole file. A reader that skipped just the bad part would
        // still report "best" here and return 5 instead of the fallback 7.
        Assert.False(store.HasKey("best"), kind);
        Assert.Equal(7, store.GetInt("best", 7));
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(_folder.File, warning.Message);
        Assert.False(File.Exists(_folder.File));
        // The set-aside file must hold the same bytes, so nothing the user had is lost.
        Assert.Equal(contents, File.ReadAllBytes(_folder.File + ".damaged-1"));
        StartsAfreshAndKeepsNewValues(store);
    }

    [Fact]
    public void FolderInPlaceOfTheFile_IsSetAside()
    {
        // The nested folder makes the directory non-empty, which shows below that it was moved
        // with its contents.
        Directory.CreateDirectory(Path.Combine(_folder.File, "inside"));

        var store = _folder.Open(out var log);

        Assert.Equal(LogLevel.Warning, Assert.Single(log.Recent).Level);
        Assert.True(Directory.Exists(Path.Combine(_folder.File + ".damaged-1", "inside")));
        StartsAfreshAndKeepsNewValues(store);
    }

    [Fact]
    public void SecondDamage_IsSetAsideBesideTheFirst()
    {
        File.WriteAllText(_folder.File, "first");
        // Opening moves "first" away and frees the path for the second write. The next Open must
        // then pick number 2, as number 1 is taken.
        _folder.Open(out _);
        File.WriteAllText(_folder.File, "second");
        _folder.Open(out _);
        Assert.Equal("first", File.ReadAllText(_folder.File + ".damaged-1"));
        Assert.Equal("second", File.ReadAllText(_folder.File + ".damaged-2"));
    }

    [Fact]
    public void FileSavedWithAByteOrderMark_Loads()
    {
        // The three leading bytes are the UTF-8 byte order mark, which some text editors add on
        // saving. It must be skipped and not treated as damage.
        File.WriteAllBytes(_folder.File, [0xEF, 0xBB, 0xBF, .. Text("{\"version\":1,\"values\":{\"best\":{\"type\":\"int\",\"value\":5}}}")]);
        Assert.Equal(5, _folder.Reopen().GetInt("best"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StaleTempFile_FromAKilledWrite_IsIgnoredAndRemoved(bool committedFileExists)
    {
        // With a committed file the old value 5 must survive the stale temp file. Without one the
        // store must start empty and return 0, and must not pick up anything from the half-written
        // text.
        if (committedFileExists)
        {
            var first = _folder.Open(out _);
            first.SetInt("best", 5);
            first.Commit();
        }
        File.WriteAllText(_folder.Temp, "{\"version\":1,\"values\":{\"best\":{\"type\":\"int\",\"val");

        var store = _folder.Reopen();

        Assert.Equal(committedFileExists ? 5 : 0, store.GetInt("best"));
        Assert.False(File.Exists(_folder.Temp));
    }

    [Fact]
    public void FailingWrite_IsLoggedOnce_KeepsValues_AndSucceedsOnceTheCauseIsGone()
    {
        var store = _folder.Open(out var log);
        Directory.CreateDirectory(_folder.Temp); // the temp file cannot be created while a folder has its name
        store.SetInt("best", 5);
        store.SetString("name", "سارا");

        // Repeated commits stand for frames that keep failing for the same reason. They must leave
        // one error in the log, not five, and the store must stay dirty so that the values are
        // still written later.
        for (int frame = 0; frame < 5; frame++) store.Commit();

        Assert.Single(log.Recent, e => e.Level == LogLevel.Error);
        Assert.True(store.IsDirty);
        Assert.Equal(5, store.GetInt("best"));

        Directory.Delete(_folder.Temp);
        store.SetInt("later", 1);
        store.Commit();

        Assert.False(store.IsDirty);
        // The values set before the failure must reach the disk together with the one set after
        // it.
        var reloaded = _folder.Reopen();
        Assert.Equal(5, reloaded.GetInt("best"));
        Assert.Equal("سارا", reloaded.GetString("name"));
        Assert.Equal(1, reloaded.GetInt("later"));
    }

    [Fact]
    public void DataFolderThatCannotBeCreated_StartsFromDefaults_AndIsWrittenOnceItCanBe()
    {
        // A file named "data" stands where the store needs a folder, so neither reading nor
        // creating anything beneath it can work.
        string blocker = Path.Combine(_folder.Path, "data");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var log = new DebugLog(() => 0);
        var store = new PreferencesStore(Path.Combine(blocker, PreferencesStore.FileName), log);
        // Opening gives one warning and does not throw. The failing commits then add a single
        // error, which is counted by level to keep it apart from this warning.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Recent).Level);

        store.SetInt("best", 5);
        store.Commit();
        store.Commit();
        Assert.Single(log.Recent, e => e.Level == LogLevel.Error);

        File.Delete(blocker);
        // No value is set again before this commit, so it succeeds just because the earlier
        // failures left the store dirty.
        store.Commit();

        Assert.False(store.IsDirty);
        Assert.Equal(5, new PreferencesStore(store.Path, log).GetInt("best"));
    }

    private void StartsAfreshAndKeepsNewValues(PreferencesStore store)
    {
        // The value 9 differs from both the 5 in the damaged contents and the fallback 7, so
        // reading it back proves a new write.
        store.SetInt("best", 9);
        store.Commit();
        Assert.Equal(9, _folder.Reopen().GetInt("best"));
    }
}
