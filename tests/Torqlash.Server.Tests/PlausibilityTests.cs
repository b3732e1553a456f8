using Microsoft.Data.Sqlite;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

/// <summary>Records that cannot be real are stored but stay off the board, with a log line.</summary>
public sealed class PlausibilityTests
{
    /// <summary>Uploads in order: seconds the server clock moves first, the record, and the weekly score the board then shows.</summary>
    public static TheoryData<string, (int Wait, int Record, int Shown)[]> Histories => new()
    {
        // The slack is 120 s: 60 s after a record of 100 it may be at most 280.
        { "growth within time and slack", [(0, 100, 100), (60, 280, 280)] },
        { "growth beyond time and slack", [(0, 100, 100), (60, 281, 100)] },
        { "a first record over the cap", [(0, 7201, 0)] },
        { "a first record at the cap", [(0, 7200, 7200)] },
        // Waiting does not launder a record once found implausible; a lower real one still counts.
        { "the flagged record stays hidden", [(0, 100, 100), (60, 5000, 100), (86400, 5000, 100), (60, 400, 400)] },
        { "the same record again is no growth", [(0, 100, 100), (5, 100, 100)] },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public async Task TheBoardCountsOnlyPlausibleRecords(string history, (int Wait, int Record, int Shown)[] uploads)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayer().SignedInAsync();
        foreach (var (wait, record, shown) in uploads)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(wait));
            Assert.Equal(200, (int)(await player.UploadAsync(record)).Status);
            Assert.True(shown == Boards.ClientScore((await player.BoardAsync()).Json), $"{history}: after {record}");
        }
    }

    [Fact]
    public async Task AHiddenRecord_IsKeptAndLogged_AndOthersNeverSeeIt()
    {
        await using var server = await TestServer.StartAsync();
        var forger = await server.NewPlayer().SignedInAsync();
        var other = await server.NewPlayer().SignedInAsync();
        await forger.UploadAsync(99999, "Forger");

        Assert.Empty(Boards.Rows((await other.BoardAsync()).Json));
        Assert.Contains(server.Log, l => l.StartsWith("Warning") && l.Contains("99999") && l.Contains(forger.ClientId));
        using var c = new SqliteConnection($"Data Source={server.DatabasePath};Pooling=False");
        c.Open();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT score || ':' || accepted FROM score_uploads";
        Assert.Equal("99999:0", q.ExecuteScalar());
    }
}
