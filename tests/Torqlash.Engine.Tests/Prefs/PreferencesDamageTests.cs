/*
 * Drives PreferencesStore through files it can read only in part or not at all, and through writes
 * that fail. A test first plants bytes or an obstacle in its TempFolder and only then opens a
 * store, because loading, and the warning that comes with it, happens in the constructor. It then
 * checks three things together: the values in memory, the entries in the log, and which files lie
 * in the folder. Reopen doubles as a check of its own, since it fails if the new store logs
 * anything. Keeping the user's bytes is the common thread: a damaged file is moved aside, a partly
 * readable one is copied, and an unreadable one is left alone.
 */
using System.Text;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;
using Torqlash.Tests.Shared;

namespace Torqlash.Engine.Tests.Prefs;

public sealed class PreferencesDamageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each theory row gets an empty
    /// folder and the numbering of set-aside files starts again at 1.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// GetBytes writes no byte order mark, so the test that needs one has to put the three bytes in
    /// front itself.
    /// </summary>
    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>Contents that are not a store at all; each holds a readable "best" = 5 where the shape allows, so a lax reader would show it.</summary>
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
    };

    [Theory, MemberData(nameof(DamagedContents))]
    public void DamagedFile_IsSetAside_AndTheStoreStartsEmpty(string kind, byte[] contents)
    {
        File.WriteAllBytes(_folder.File, contents);

        var store = _folder.Open(out var log);

        Assert.False(store.HasKey("best"), kind);
        // 7 is neither the 5 in the damaged text nor the int default 0, so it can only have come
        // from the fallback argument.
        Assert.Equal(7, store.GetInt("best", 7));
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(_folder.File, warning.Message);
        // The file must be gone from its own name, so it was moved and not copied. The copy is
        // reserved for files where only single entries are bad.
        Assert.False(File.Exists(_folder.File));
        Assert.Equal(contents, File.ReadAllBytes(_folder.File + ".damaged-1"));
        // Runs last because it commits, which puts a new file at the path that has just been
        // checked as empty.
        StartsAfreshAndKeepsNewValues(store);
    }

    /// <summary>A player's store: the record, the tutorial done, the language, a name and a float.</summary>
    private const string Readable = """
        "score_online": {"type":"int","value":500},
        "tutorial": {"type":"int","value":1},
        "Language": {"type":"string","value":"fa"},
        "name": {"type":"string","value":"سارا"},
        "carRecordTemp": {"type":"float","value":87.5}
        """;

    /// <summary>One entry the reader cannot take, beside the readable ones.</summary>
    public static TheoryData<string, byte[]> OneBadEntry => new()
    {
        { "an int written as text", WithEntry("{\"type\":\"int\",\"value\":\"77\"}") },
        { "type bool", WithEntry("{\"type\":\"bool\",\"value\":true}") },
        { "an extra field", WithEntry("{\"type\":\"int\",\"value\":5,\"more\":1}") },
        { "int out of range", WithEntry("{\"type\":\"int\",\"value\":9999999999}") },
        { "float beyond range", WithEntry("{\"type\":\"float\",\"value\":1e39}") },
        { "float as the text NaN", WithEntry("{\"type\":\"float\",\"value\":\"NaN\"}") },
        { "int with a fraction", WithEntry("{\"type\":\"int\",\"value\":1.5}") },
        { "untyped value", WithEntry("5") },
        { "missing value", WithEntry("{\"type\":\"int\"}") },
        { "lone surrogate escape", WithEntry("{\"type\":\"string\",\"value\":\"\\uD800\"}") },
        { "invalid UTF-8 in text", [.. Text($"{{\"version\":1,\"values\":{{{Readable},\"x\":{{\"type\":\"string\",\"value\":\""), 0xC3, 0x28, .. Text("\"}}}")] },
        { "the key twice", Text($"{{\"version\":1,\"values\":{{{Readable},\"x\":{{\"type\":\"int\",\"value\":1}},\"x\":{{\"type\":\"int\",\"value\":2}}}}}}") },
    };

    /// <summary>
    /// Doubled braces stand for single ones in the result, so WithEntry("5") ends in "x":5}} with
    /// the last two closing values and the root. Readable has no trailing comma, hence the one
    /// added here. The entry passes through a string, so bytes that are not valid UTF-8 cannot be
    /// made this way and their row is joined by hand.
    /// </summary>
    private static byte[] WithEntry(string entry) => Text($"{{\"version\":1,\"values\":{{{Readable},\"x\":{entry}}}}}");

    [Theory, MemberData(nameof(OneBadEntry))]
    public void OneBadEntry_IsDropped_EveryReadableValueKept_AndTheOriginalCopiedBeside(string kind, byte[] contents)
    {
        File.WriteAllBytes(_folder.File, contents);

        var store = _folder.Open(out var log);

        AssertReadableKept(store);
        // In the row with the key twice, this means that neither the 1 nor the 2 is taken: a
        // duplicate drops the key instead of letting the first or last one win.
        Assert.False(store.HasKey("x"), kind);
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("'x'", warning.Message);
        Assert.Contains(_folder.File + ".damaged-1", warning.Message);
        // Compared byte for byte, so the copy has to come from the raw file and not from text
        // decoded and encoded again, which would alter the invalid UTF-8 row.
        Assert.Equal(contents, File.ReadAllBytes(_folder.File + ".damaged-1"));

        // The first commit writes the store without the bad entry, so the next start has nothing to complain of.
        Assert.True(store.IsDirty);
        store.Commit();
        // Reopen requires an empty log, which shows that the commit really replaced the file: had
        // "x" still been there, this load would have warned again.
        AssertReadableKept(_folder.Reopen());
        // Still a single copy, so neither the commit nor the second load set anything aside.
        Assert.Single(Directory.GetFiles(_folder.Path, "*.damaged-*"));
    }

    /// <summary>
    /// The name has 246 letters plus ".json", 251 characters. With ".tmp" it is 255, the usual
    /// limit for one name, and with ".damaged-1" it is 261, so an ordinary write could succeed
    /// while the copy cannot. Changing either suffix or the 246 can make the test pass or fail for
    /// the wrong reason.
    /// </summary>
    [Fact]
    public void BadEntries_WhoseOriginalCannotBeCopied_LeaveTheFileAsItIs()
    {
        // A name so long that the temp file still fits the file system's limit and "*.damaged-1" does not.
        string path = Path.Combine(_folder.Path, new string('p', 246) + ".json");
        byte[] original = WithEntry("{\"type\":\"bool\",\"value\":true}");
        File.WriteAllBytes(path, original);
        var log = new DebugLog(() => 0);

        // Built directly, since TempFolder.Open knows only the folder's fixed file name.
        var store = new PreferencesStore(path, log);
        store.SetInt("score_online", 600);
        store.Commit();

        // The record was set to 600 above, so the helper that expects 500 would fail here.
        AssertKeptExceptRecord(store);
        Assert.Contains("could not be copied", log.Recent.First().Message);
        Assert.Equal(original, File.ReadAllBytes(path)); // the only copy of the bad entry is not replaced
        // The 600 exists only in memory, and the store keeps reporting it as unsaved instead of
        // pretending that the commit worked.
        Assert.True(store.IsDirty);
    }

    private static void AssertReadableKept(PreferencesStore store)
    {
        Assert.Equal(500, store.GetInt("score_online"));
        AssertKeptExceptRecord(store);
    }

    /// <summary>
    /// Leaves out score_online so that a test which has changed the record can still check the
    /// other four values.
    /// </summary>
    private static void AssertKeptExceptRecord(PreferencesStore store)
    {
        Assert.Equal(1, store.GetInt("tutorial"));
        Assert.Equal("fa", store.GetString("Language"));
        Assert.Equal("سارا", store.GetString("name"));
        // 87.5 has an exact binary form, so plain equality is enough after the trip through text.
        Assert.Equal(87.5f, store.GetFloat("carRecordTemp"));
    }

    public static TheoryData<string> UnreadableKinds => new(UnreadableInPlace.Kinds);

    [Theory, MemberData(nameof(UnreadableKinds))]
    public void FileThatCannotBeRead_SaysWhy_RunsOnDefaults_AndIsNeverWrittenOver(string kind)
    {
        // As a using local it is disposed when the method ends, before xUnit calls Dispose on the
        // class and the folder is deleted.
        using var unreadable = new UnreadableInPlace(_folder.File, kind);

        var store = _folder.Open(out var log);
        store.SetInt("best", 9);
        store.Commit();

        Assert.Equal(9, store.GetInt("best")); // the session runs on, in memory
        // Checked after the commit, so it also shows that skipping the write adds no second entry.
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("cannot be read", warning.Message);
        // The kind's own name has to appear in the message, except for the endless device, which
        // the message words differently.
        Assert.Contains(kind == UnreadableInPlace.EndlessDevice ? "a device" : kind, warning.Message);
        Assert.True(unreadable.IsUntouched);
        // Looks for entries and not just files, so a directory that was set aside would be caught
        // too.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.damaged-*"));
        Assert.False(File.Exists(_folder.Temp));
    }

    /// <summary>
    /// Neither text is JSON, so each open moves the file away and frees the name for the next
    /// write. The second finds number 1 taken and uses 2, leaving the first intact. Open is used
    /// because Reopen would fail on the warnings.
    /// </summary>
    [Fact]
    public void SecondDamage_IsSetAsideBesideTheFirst()
    {
        File.WriteAllText(_folder.File, "first");
        _folder.Open(out _);
        File.WriteAllText(_folder.File, "second");
        _folder.Open(out _);
        Assert.Equal("first", File.ReadAllText(_folder.File + ".damaged-1"));
        Assert.Equal("second", File.ReadAllText(_folder.File + ".damaged-2"));
    }

    [Fact]
    public void FileSavedWithAByteOrderMark_Loads()
    {
        // EF BB BF is the UTF-8 byte order mark, which is not part of JSON and has to be skipped
        // before parsing. Reopen also makes sure that this happens without a warning.
        File.WriteAllBytes(_folder.File, [0xEF, 0xBB, 0xBF, .. Text("{\"version\":1,\"values\":{\"best\":{\"type\":\"int\",\"value\":5}}}")]);
        Assert.Equal(5, _folder.Reopen().GetInt("best"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StaleTempFile_FromAKilledWrite_IsIgnoredAndRemoved(bool committedFileExists)
    {
        if (committedFileExists)
        {
            var first = _folder.Open(out _);
            first.SetInt("best", 5);
            first.Commit();
        }
        // Planted after the commit, because a commit writes through this same temp name and would
        // disturb it.
        File.WriteAllText(_folder.Temp, "{\"version\":1,\"values\":{\"best\":{\"type\":\"int\",\"val");

        var store = _folder.Reopen();

        // With no committed file the result is 0, although the leftover mentions "best": a
        // half-written file is not used even when it is the only one there.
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

        // Stands for a game that commits every frame: five failed attempts may leave only one
        // error in the log.
        for (int frame = 0; frame < 5; frame++) store.Commit();

        Assert.Single(log.Recent, e => e.Level == LogLevel.Error);
        Assert.True(store.IsDirty);
        Assert.Equal(5, store.GetInt("best"));

        Directory.Delete(_folder.Temp);
        // Only "later" is set after the obstacle is gone. Finding "best" and "name" on disk below
        // shows that the values from the failed commits stayed pending.
        store.SetInt("later", 1);
        store.Commit();

        Assert.False(store.IsDirty);
        var reloaded = _folder.Reopen();
        Assert.Equal(5, reloaded.GetInt("best"));
        Assert.Equal("سارا", reloaded.GetString("name"));
        Assert.Equal(1, reloaded.GetInt("later"));
    }

    [Fact]
    public void DataFolderThatCannotBeCreated_StartsFromDefaults_AndIsWrittenOnceItCanBe()
    {
        string blocker = Path.Combine(_folder.Path, "data");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var log = new DebugLog(() => 0);
        // The parent of this path is a file, so the directory cannot be made. The constructor must
        // get past that with a warning and not throw.
        var store = new PreferencesStore(Path.Combine(blocker, PreferencesStore.FileName), log);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Recent).Level);

        store.SetInt("best", 5);
        store.Commit();
        store.Commit();
        Assert.Single(log.Recent, e => e.Level == LogLevel.Error);

        File.Delete(blocker);
        // Nothing is set in between, so a commit has to retry because of what is still pending,
        // not because of a new change.
        store.Commit();

        Assert.False(store.IsDirty);
        Assert.Equal(5, new PreferencesStore(store.Path, log).GetInt("best"));
    }

    /// <summary>
    /// 9 differs from the 5 in the damaged texts, so reading it back proves a new write. Reopen
    /// adds that the new file loads without a warning.
    /// </summary>
    private void StartsAfreshAndKeepsNewValues(PreferencesStore store)
    {
        store.SetInt("best", 9);
        store.Commit();
        Assert.Equal(9, _folder.Reopen().GetInt("best"));
    }
}
