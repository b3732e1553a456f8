/*
 * Sends one spoiled profile body per case to a running test server and checks the refusal from
 * four sides: HTTP status, reply record, database contents and log. Body builds the bytes for a
 * case name, mostly by taking a well-formed upload, changing one thing and sealing it with
 * TestCipher. A good upload comes first, so the database snapshot taken before the bad one holds
 * real player data that a stray write would disturb. A new case needs both a row in Cases and an
 * arm in Body, since an unknown name throws.
 */
using System.Net;
using System.Text;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

/// <summary>Bodies that are not what a profile upload should be: refused with a reply record, nothing written.</summary>
public sealed class BadBodyTests
{
    /// <summary>
    /// JSON objects spliced unquoted into the body. The same pair is uploaded successfully at the
    /// start of each case, which shows that a later refusal comes from the change made to it.
    /// </summary>
    private const string Backup = """{"score_online":"40","CarNum":"2"}""";
    private const string Exposed = """{"name":"Racer"}""";

    /// <summary>Each case makes the body bytes from the signed-in player's token.</summary>
    public static TheoryData<string, int> Cases => new()
    {
        { "empty", 400 },
        { "not whole blocks", 400 },
        { "random bytes", 400 },
        { "all zero text", 400 },
        { "invalid UTF-8", 400 },
        { "NUL inside", 400 },
        { "not an object", 400 },
        { "trailing text", 400 },
        { "number for text", 400 },
        { "object for text", 400 },
        { "duplicate key", 400 },
        { "deep nesting", 400 },
        { "unknown field", 400 },
        { "missing field", 400 },
        { "lone surrogate", 400 },
        { "control character", 400 },
        { "huge field", 400 },
        { "record not a number", 400 },
        { "backup value not text", 400 },
        { "wrong product", 400 },
        { "over the body cap", 413 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task BadBody_IsRefusedWithARecord_AndWritesNothing(string kind, int status)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayer().SignedInAsync();
        Assert.Equal(HttpStatusCode.OK, (await player.UploadRawAsync(Backup, Exposed)).Status);
        var before = DatabaseSnapshot.Take(server.DatabasePath);
        // Moves the server's clock on, so a write stamped with the time would differ from the
        // snapshot even if it stored the same values.
        server.Clock.Advance(TimeSpan.FromMinutes(5));

        // Uses the player's real id and token, so the refusal is about the body and not about a
        // missing sign-in.
        var reply = await server.Wire.SendRawAsync("profile", player.ClientId, Body(kind, player.Token));

        Assert.Equal(status, (int)reply.Status);
        Assert.Equal(status.ToString(), reply.ResponseType);
        Assert.Equal(before, DatabaseSnapshot.Take(server.DatabasePath));
        Assert.Contains(server.Log, line => line.Contains($"Refused PUT /profile/") && line.Contains($": {status} "));
    }

    private static byte[] Body(string kind, string token)
    {
        // Arguments are raw JSON, so a text value brings its own quotes and extra starts with its
        // own comma. That lets a case put an object where text belongs, or repeat the token key,
        // without building the whole body again.
        string Pairs(string data = Backup, string exposed = Exposed, string product = "\"com.orvane.torqlash\"", string extra = "") =>
            $$"""{"data":{{data}},"product_id":{{product}},"token":"{{token}}","version":"1.0.0","exposed_data":{{exposed}}{{extra}}}""";
        return kind switch
        {
            "empty" => [],
            "not whole blocks" => TestCipher.Seal(Pairs())[..^1],
            "random bytes" => RandomBytes(96),
            "all zero text" => TestCipher.Seal("\0\0\0\0"),
            "invalid UTF-8" => SealBytes([.. Encoding.UTF8.GetBytes(Pairs()[..^2]), 0xC3, 0x28, (byte)'}']),
            "NUL inside" => TestCipher.Seal(Pairs().Replace("\"1.0.0\"", "\"1.0\u00000\"")),
            "not an object" => TestCipher.Seal("[" + Pairs() + "]"),
            "trailing text" => TestCipher.Seal(Pairs() + "x"),
            "number for text" => TestCipher.Seal(Pairs().Replace("\"1.0.0\"", "100")),
            "object for text" => TestCipher.Seal(Pairs(product: "{\"id\":\"com.orvane.torqlash\"}")),
            "duplicate key" => TestCipher.Seal(Pairs(extra: $",\"token\":\"{token}\"")),
            "deep nesting" => TestCipher.Seal(Pairs(data: """{"score_online":{"a":{"b":"9999"}}}""")),
            "unknown field" => TestCipher.Seal(Pairs(extra: ",\"score\":\"9999\"")),
            "missing field" => TestCipher.Seal(Pairs().Replace(",\"version\":\"1.0.0\"", "")),
            "lone surrogate" => TestCipher.Seal(Pairs(data: """{"score_online":"40","x":"\ud800"}""")),
            "control character" => TestCipher.Seal(Pairs(data: """{"score_online":"40","x":"a\u0007b"}""")),
            "huge field" => TestCipher.Seal(Pairs(data: $$"""{"score_online":"40","x":"{{new string('a', 3000)}}"}""")),
            "record not a number" => TestCipher.Seal(Pairs(data: """{"score_online":"40.5"}""")),
            "backup value not text" => TestCipher.Seal(Pairs(data: """{"score_online":40}""")),
            "wrong product" => TestCipher.Seal(Pairs(product: "\"com.other.game\"")),
            "over the body cap" => TestCipher.Seal(Pairs(data: $$"""{"score_online":"40","x":"{{new string('a', 9000)}}"}""")),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run. The 96 bytes asked for are six whole
    /// 16-byte blocks, so this case is not refused for its length as the cut-off one is.
    /// </summary>
    private static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        new Random(12).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Encrypts bytes that no string could carry, which TestCipher.Seal, taking text, cannot be
    /// given. Without padding the cipher needs whole blocks, so the text is filled with zero bytes
    /// up to the next multiple of 16: 33 bytes become 48, and 32 stay 32. Array.Resize replaces the
    /// local reference and leaves the caller's array as it was.
    /// </summary>
    private static byte[] SealBytes(byte[] plain)
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(TestCipher.Key);
        Array.Resize(ref plain, (plain.Length + 15) / 16 * 16);
        return aes.EncryptEcb(plain, System.Security.Cryptography.PaddingMode.None);
    }
}
