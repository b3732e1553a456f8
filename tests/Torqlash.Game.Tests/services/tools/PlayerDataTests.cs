/*
 * Checks PlayerData against a game's preferences store. Save writes a value under its key and,
 * when its third argument is true, adds the value's text form to one JSON object under
 * PlayerData.BackupKey. InitialPrefsFromJson goes the other way and saves the members of such an
 * object. PlayerData is static and works on the running game, so the host must exist before a
 * call; xUnit creates the class anew for each test case, which gives each its own host.
 */
using System.Text.Json;
using OrvaneTools;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Services;

/// <summary>Values saved into the preferences store and mirrored into the "savedata" backup object.</summary>
public sealed class PlayerDataTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reading into text values throws on a bare number or a nested object, so this also checks
    /// that members were written as strings.
    /// </summary>
    private Dictionary<string, string> Backup() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(_game.Prefs.GetString(PlayerData.BackupKey, "{}"))!;

    /// <summary>
    /// Each row is the value, the type it is read back as, and its backup text. A boolean is stored
    /// as 1 or 0 but backed up as True or False, and a double is stored as a float. Both 1.5 and
    /// 2.25 are exact in binary, so rounding cannot upset the comparison.
    /// </summary>
    public static TheoryData<object, string, string> Values => new()
    {
        { "Racer", "string", "Racer" },
        { 3, "int", "3" },
        { 1.5f, "float", "1.5" },
        { 2.25, "float", "2.25" },
        { true, "int", "True" },
        { false, "int", "False" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Save_StoresEachKindWithItsType_AndBacksUpItsTextForm(object value, string storedAs, string backedUp)
    {
        PlayerData.Save("key", value, true, false);

        // The fallbacks are values that no row expects, so a missing key shows up as a mismatch.
        object stored = storedAs switch
        {
            "string" => _game.Prefs.GetString("key", "?"),
            "int" => _game.Prefs.GetInt("key", -1),
            _ => _game.Prefs.GetFloat("key", -1f),
        };
        // Boxed numbers are equal only when their types match, so booleans and doubles are first
        // converted to the type they are stored as.
        object expected = value switch { bool b => b ? 1 : 0, double d => (float)d, _ => value };
        Assert.Equal(expected, stored);
        Assert.Equal(new Dictionary<string, string> { ["key"] = backedUp }, Backup());
    }

    [Fact]
    public void Save_OfAnotherType_StoresNothing_ButStillBacksItUp()
    {
        // The 5 would fit an int, but the value's type decides and a long is refused.
        PlayerData.Save("big", 5L, true, false);

        Assert.False(_game.Prefs.HasKey("big"));
        Assert.True(_game.Complained("save data : value must be <string>,<int>,<float>,<double>,<Boolean> : Int64"));
        Assert.Equal("5", Backup()["big"]);
    }

    [Fact]
    public void Backup_IsIndentedJson_AndAMemberSavedAgainKeepsItsPlace()
    {
        PlayerData.Save(PrefKeys.Name, "Racer", true, false);
        PlayerData.Save("invited", 3, true, false);
        PlayerData.Save(PrefKeys.Name, "Rider", true, false);
        // The third argument is false, so the sound setting reaches the store but not the backup.
        PlayerData.Save(PrefKeys.Sound, 1, false, false);

        Assert.Equal("{\n  \"name\": \"Rider\",\n  \"invited\": \"3\"\n}", _game.Prefs.GetString(PlayerData.BackupKey));
        Assert.Equal(1, _game.Prefs.GetInt(PrefKeys.Sound));
    }

    [Fact]
    public void Save_WithForce_ClearsTheStoreBeforeTheBackup()
    {
        PlayerData.Save("old", "x", true, false);
        _game.Prefs.SetInt("other", 4);

        // The fourth argument empties the whole store, the earlier backup included, so old is gone
        // from it. Clearing after the backup was written would lose name as well.
        PlayerData.Save(PrefKeys.Name, "Racer", true, true);

        Assert.False(_game.Prefs.HasKey("other"));
        Assert.Equal(new Dictionary<string, string> { ["name"] = "Racer" }, Backup());
    }

    /// <summary>
    /// One text ends early and the other is valid JSON but an array; both count as damaged, since a
    /// backup must be an object. The save still succeeds: the old text moves to a numbered key and
    /// the new backup starts with the saved name.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": ")]
    [InlineData("[1, 2]")]
    public void DamagedBackup_IsSetAside_AndANewOneStarted_AndASecondDamageKeepsTheFirstCopy(string damaged)
    {
        _game.Prefs.SetString(PlayerData.BackupKey, damaged);

        PlayerData.Save(PrefKeys.Name, "Racer", true, false);

        Assert.Equal("Racer", _game.Prefs.GetString(PrefKeys.Name));
        Assert.Equal(new Dictionary<string, string> { ["name"] = "Racer" }, Backup());
        Assert.Equal(damaged, _game.Prefs.GetString(PlayerData.BackupKey + ".damaged-1"));
        Assert.True(_game.Complained("damaged"));

        _game.Prefs.SetString(PlayerData.BackupKey, "{ again");
        PlayerData.Save("name", "Racer2", true, false);
        Assert.Equal(damaged, _game.Prefs.GetString(PlayerData.BackupKey + ".damaged-1")); // the first copy stays
        Assert.Equal("{ again", _game.Prefs.GetString(PlayerData.BackupKey + ".damaged-2"));
    }

    [Fact]
    public void RestoringABackup_StoresEveryMemberAsText()
    {
        PlayerData.InitialPrefsFromJson("""{"name": "Racer", "score_online": "120", "Day1": "1"}""");

        Assert.Equal("120", _game.Prefs.GetString(PrefKeys.ScoreOnline));
        // Text is not converted on reading: "120" asked for as an integer gives 0.
        Assert.Equal(0, _game.Prefs.GetInt(PrefKeys.ScoreOnline));
        Assert.Equal("1", _game.Prefs.GetString("Day1"));
        Assert.Equal(["name", "score_online", "Day1"], Backup().Keys);
    }

    [Fact]
    public void Restoring_TypesPlainValues_AndSendsIntegersAndNestingOnlyToTheBackup()
    {
        // The whole number 7 ends up like a long given to Save, in the backup only. The nested
        // object is backed up as its JSON text, and the null does not reach the backup at all.
        PlayerData.InitialPrefsFromJson("""{"ratio": 1.5, "flag": true, "count": 7, "nested": {"a": [1, 2]}, "nothing": null}""");

        Assert.Equal(1.5f, _game.Prefs.GetFloat("ratio"));
        Assert.Equal(1, _game.Prefs.GetInt("flag"));
        Assert.False(_game.Prefs.HasKey("count"));
        Assert.False(_game.Prefs.HasKey("nested"));
        Assert.Equal(new Dictionary<string, string>
        {
            ["ratio"] = "1.5", ["flag"] = "True", ["count"] = "7", ["nested"] = """{"a": [1, 2]}""",
        }, Backup());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"name\": \"Rac")]
    [InlineData("\"just text\"")]
    public void RestoringSomethingThatIsNotAnObject_RestoresNothing(string json)
    {
        PlayerData.InitialPrefsFromJson(json);

        Assert.False(_game.Prefs.HasKey(PrefKeys.Name));
        Assert.False(_game.Prefs.HasKey(PlayerData.BackupKey));
        // Empty text counts as nothing to restore and is passed over without a complaint; the
        // cut-off object and the bare string are reported.
        Assert.Equal(json.Length > 0, _game.Complained("nothing restored"));
    }
}
