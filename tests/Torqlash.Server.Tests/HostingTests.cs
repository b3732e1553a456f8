/*
 * Checks how the game service starts: a taken address, an unusable key, the warning about the
 * built-in key, and where settings come from. Most tests start hosts through TestServer or
 * GameServiceHost and look at the exception, the log or the wire. The settings test needs no
 * server, only a temporary file and one environment variable.
 */
using System.Net;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task AnAddressInUse_FailsTheStartWithItsOwnException()
    {
        await using var first = await TestServer.StartAsync();
        // The first server asked for port 0, so the port really bound has to be read back from its
        // host.
        var taken = $"http://127.0.0.1:{first.Host.BaseAddress.Port}";
        // The second host gets its own database file, which leaves the address as the only thing
        // the two starts compete for.
        var e = await Assert.ThrowsAsync<ServerAddressInUseException>(() =>
            GameServiceHost.StartAsync(new ServerSettings { Urls = taken, DatabasePath = Path.Combine(first.Folder, "second.db"), LogSink = (_, _) => { } }));
        Assert.Equal(taken, e.Urls);
        // The first one still answers.
        Assert.Equal(HttpStatusCode.OK, (await first.NewPlayer().RegisterAsync()).Status);
    }

    /// <summary>
    /// AES takes keys of 16, 24 or 32 bytes. The rows give 0, 5 and 17 characters, and the last has
    /// 16 characters of which one is outside ASCII, so counting characters alone would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("53048150460354811")]
    [InlineData("530481504603548ä")]
    public async Task AKeyAesCannotTake_IsRefusedAtStart(string key)
    {
        await Assert.ThrowsAsync<ArgumentException>(() =>
            GameServiceHost.StartAsync(new ServerSettings { Urls = "http://127.0.0.1:0", CryptKey = key, DatabasePath = "unused.db" }));
        // The missing file shows that the key is rejected before any database is created.
        Assert.False(File.Exists("unused.db"));
    }

    [Fact]
    public async Task TheShippedKey_IsWarnedAbout_AndAnotherKeyIsUsedOnTheWire()
    {
        await using (var shipped = await TestServer.StartAsync())
            Assert.Contains(shipped.Log, l => l.StartsWith("Warning") && l.Contains("development key"));

        // These 32 ASCII characters make a 256-bit key, so the test covers a second key size
        // besides the 16-character default.
        const string key = "0123456789abcdef0123456789abcdef";
        await using var own = await TestServer.StartAsync(s => s with { CryptKey = key });
        Assert.DoesNotContain(own.Log, l => l.Contains("development key"));
        using var http = new HttpClient();
        // WireClient seals with the default key of TestCipher, so this request is sealed and sent
        // by hand, and only the URL comes from the client.
        var body = TestCipher.Seal(WireClient.ToJson([("client_id", "guest"), ("product_id", TestPlayer.ProductId), ("version", "1"), ("device_id", "d1")]), key);
        using var response = await http.PutAsync(own.Wire.Url("register", null), new ByteArrayContent(body));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Contains("\"response_type\":\"200\"", TestCipher.Open(await response.Content.ReadAsByteArrayAsync(), key));
        // A body under the shipped key does not open.
        using var stale = await http.PutAsync(own.Wire.Url("register", null), new ByteArrayContent(TestCipher.Seal(WireClient.ToJson([("client_id", "guest")]))));
        Assert.Equal(HttpStatusCode.BadRequest, stale.StatusCode);
    }

    [Fact]
    public void Settings_ComeFromTheFileAndTheEnvironment_TheEnvironmentWinning()
    {
        var file = Path.Combine(Path.GetTempPath(), $"torqlash-settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """{"CryptKey":"aaaaaaaaaaaaaaaa","Urls":"http://127.0.0.1:6000","WeekStartDay":"Saturday","RewardList":[9,8],"AccountLimit":{"Burst":7,"PerSecond":0.5}}""");
        try
        {
            var fromFile = ServerConfiguration.Load(file);
            Assert.Equal(("aaaaaaaaaaaaaaaa", "http://127.0.0.1:6000", DayOfWeek.Saturday), (fromFile.CryptKey, fromFile.Urls, fromFile.WeekStartDay));
            Assert.Equal([9, 8], fromFile.RewardList);
            Assert.Equal(new RateLimit(7, 0.5), fromFile.AccountLimit);
            // From here the file and the environment disagree on the key, and the value from the
            // environment must come back.
            Environment.SetEnvironmentVariable("TORQLASH_SERVER_CRYPTKEY", "bbbbbbbbbbbbbbbb");
            Assert.Equal("bbbbbbbbbbbbbbbb", ServerConfiguration.Load(file).CryptKey);
        }
        finally
        {
            // Environment variables belong to the whole process, so passing null removes this one
            // before it can reach settings loaded by other tests.
            Environment.SetEnvironmentVariable("TORQLASH_SERVER_CRYPTKEY", null);
            File.Delete(file);
        }
        // The file is gone by now, and a named file that is missing must raise an error rather
        // than fall back to defaults.
        Assert.Throws<FileNotFoundException>(() => ServerConfiguration.Load(file));
    }
}
