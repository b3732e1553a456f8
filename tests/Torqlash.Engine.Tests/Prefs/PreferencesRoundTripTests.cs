/*
 * Checks that values and keys survive being committed and read by a second store, and that
 * unsuitable input is refused when it is set. Most tests follow one path: Open a store in the
 * TempFolder, set values, Commit, then Reopen and compare. Without the Commit, Reopen would not
 * see the changes. The data sets collect the numbers, texts and keys most likely to be changed by
 * a text format.
 */
namespace Torqlash.Engine.Tests.Prefs;

public sealed class PreferencesRoundTripTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The two extremes check the full 32-bit range, and none of the values equals the fallback 7
    /// used when reading back.
    /// </summary>
    public static TheoryData<int> Ints => new() { 0, 1, -1, 42, int.MaxValue, int.MinValue };

    /// <summary>
    /// Includes negative zero, fractions with no exact binary form, the smallest subnormals and
    /// both ends of the finite range. Too few printed digits would change some of these.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 1f, -1.5f, 0.1f, 1f / 3f, 16777216f, 123456.79f,
        float.Epsilon, -float.Epsilon, 1.17549435E-38f, float.MaxValue, float.MinValue,
    };

    /// <summary>
    /// Covers what a JSON writer has to escape or keep as it is: control characters, quotes,
    /// backslashes, surrogate pairs, combining marks and text that itself looks like a stored
    /// entry. The last item is long enough to go past small buffers.
    /// </summary>
    public static TheoryData<string> Strings => new()
    {
        "",
        "plain",
        "سلام، دنیا! ۱۲۳",
        "رکورد: ۹۸٫۵ ثانیه\u200F",
        "two\nlines\r\nand a tab\t",
        "\"quoted\" and \\backslashed\\ and 'single'",
        "{\"type\":\"int\",\"value\":1}",
        "\u0000 nul and \u001F unit separator",
        "🚗💥 cars and explosions",
        "e\u0301 combining, \u2028 line and \u2029 paragraph separators",
        "</script><!--",
        new string('ژ', 100_000),
    };

    /// <summary>
    /// "version", "values" and "type" are also member names in the file's own structure, so they
    /// show that user keys cannot be confused with it. The empty key is valid too.
    /// </summary>
    public static TheoryData<string> Keys => new()
    {
        "", " ", "score_online", "کلید", "ключ", "a.b/c\\d", "\"", "\n", "version", "values", "type", "🚗",
        new string('k', 5000),
    };

    [Theory, MemberData(nameof(Ints))]
    public void Int_ReadsBackTheSame_AfterReload(int value)
    {
        var store = _folder.Open(out _);
        store.SetInt("v", value);
        store.Commit();
        Assert.Equal(value, _folder.Reopen().GetInt("v", 7));
    }

    [Theory, MemberData(nameof(Floats))]
    public void Float_ReadsBackBitForBit_AfterReload(float value)
    {
        var store = _folder.Open(out _);
        store.SetFloat("v", value);
        store.Commit();
        // The fallback is NaN, which is not in the data, so a missing entry cannot pass as a
        // match.
        float read = _folder.Reopen().GetFloat("v", float.NaN);
        // Comparing bits tells 0f from -0f, which ordinary equality would accept as the same.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory, MemberData(nameof(Strings))]
    public void String_ReadsBackTheSame_AfterReload(string value)
    {
        var store = _folder.Open(out _);
        store.SetString("v", value);
        store.Commit();
        Assert.Equal(value, _folder.Reopen().GetString("v", "default"));
    }

    [Theory, MemberData(nameof(Keys))]
    public void AnyKey_KeepsItsValue_AfterReload(string key)
    {
        var store = _folder.Open(out _);
        store.SetInt(key, 5);
        // Stores the key as a value as well, under a second key that cannot collide with the
        // first.
        store.SetString(key + "|s", key);
        store.Commit();
        var reloaded = _folder.Reopen();
        Assert.Equal(5, reloaded.GetInt(key));
        Assert.Equal(key, reloaded.GetString(key + "|s"));
    }

    [Fact]
    public void File_IsReadableText_WithEachValuesType()
    {
        var store = _folder.Open(out _);
        store.SetInt("score_online", 120);
        store.SetFloat("carRecordTemp", 1f);
        store.SetString("name", "سارا");
        store.Commit();
        string text = File.ReadAllText(_folder.File);
        Assert.Contains("\"score_online\": {\"type\":\"int\",\"value\":120}", text);
        // 1f is written as plain 1, so the type member is what tells it from an int on reading.
        Assert.Contains("\"carRecordTemp\": {\"type\":\"float\",\"value\":1}", text);
        Assert.Contains("سارا", text);
    }

    [Fact]
    public void WrongTypeRead_GivesTheDefault_BeforeAndAfterReload()
    {
        var store = _folder.Open(out _);
        store.SetInt("i", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "1");
        store.Commit();
        // Runs the same checks on the live store and on a reloaded one, so the type must be kept
        // in memory and on disk alike.
        foreach (var s in new[] { store, _folder.Reopen() })
        {
            Assert.Equal(-5f, s.GetFloat("i", -5f));
            Assert.Equal("d", s.GetString("i", "d"));
            Assert.Equal(-5, s.GetInt("f", -5));
            Assert.Equal("d", s.GetString("f", "d"));
            Assert.Equal(-5, s.GetInt("s", -5));
            Assert.Equal(-5f, s.GetFloat("s", -5f));
            Assert.True(s.HasKey("i") && s.HasKey("f") && s.HasKey("s"));
            Assert.Equal(-5, s.GetInt("missing", -5));
        }
    }

    [Fact]
    public void SettingAnotherType_ReplacesTheValue()
    {
        var store = _folder.Open(out _);
        store.SetInt("k", 3);
        store.SetString("k", "three");
        store.Commit();
        var reloaded = _folder.Reopen();
        Assert.Equal("three", reloaded.GetString("k"));
        // The old int must be gone, not hidden behind the string, so the read falls back to 0.
        Assert.Equal(0, reloaded.GetInt("k"));
    }

    [Fact]
    public void DeletedKeys_StayDeleted_AfterReload()
    {
        var store = _folder.Open(out _);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Commit();
        // "a" is already on disk by now, so the deletion must itself lead to a new write.
        store.DeleteKey("a");
        store.Commit();
        var reloaded = _folder.Reopen();
        Assert.False(reloaded.HasKey("a"));
        Assert.Equal(2, reloaded.GetInt("b"));

        reloaded.DeleteAll();
        reloaded.Commit();
        Assert.False(_folder.Reopen().HasKey("b"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloat_IsRefused_NamingTheKey(float value)
    {
        var store = _folder.Open(out _);
        store.SetFloat("carRecordTemp", 2f);
        store.Commit();
        // The refusal must come before anything changes: the old 2 stays and the store is still
        // clean.
        var e = Assert.Throws<ArgumentException>(() => store.SetFloat("carRecordTemp", value));
        Assert.Contains("carRecordTemp", e.Message);
        Assert.Equal(2f, store.GetFloat("carRecordTemp"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void TextThatCannotReadBackTheSame_IsRefused_NamingTheKey()
    {
        var store = _folder.Open(out _);
        var e = Assert.Throws<ArgumentException>(() => store.SetString("name", "broken \uD83D pair"));
        Assert.Contains("name", e.Message);
        Assert.Throws<ArgumentException>(() => store.SetInt("key \uDC00", 1));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        // A null key is refused on reading too, and is not treated as a missing one.
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetString("name", null!));
        Assert.False(store.HasKey("name"));
    }
}
