using System.Net;
using System.Text.Json;

namespace Torqlash.Bench.Server;

/// <summary>One game install for load runs: registers, logs in, uploads its profile and reads the board.</summary>
internal sealed class BenchPlayer(BenchWire wire, string deviceId)
{
    /// <summary>The same signed-in install talking through another connection pool (to a restarted server).</summary>
    public BenchPlayer(BenchWire wire, BenchPlayer signedIn) : this(wire, signedIn.DeviceId)
    {
        Token = signedIn.Token;
        ClientId = signedIn.ClientId;
    }

    public string DeviceId { get; } = deviceId;
    public string Token { get; private set; } = "";
    public string ClientId { get; private set; } = "";

    public async Task SignInAsync()
    {
        var (status, text) = await wire.SendAsync("register", null,
            ("client_id", "guest"), ("product_id", BenchWire.ProductId), ("version", "1.0.0"), ("device_id", DeviceId));
        if (status != HttpStatusCode.OK) throw new InvalidOperationException($"register answered {status}");
        Token = BenchWire.Field(text, "token");
        if (await LoginAsync() != HttpStatusCode.OK) throw new InvalidOperationException("login failed");
    }

    /// <summary>Whether a fresh install can still register and log in.</summary>
    public async Task<bool> SignInAttemptAsync()
    {
        try
        {
            await SignInAsync();
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or HttpRequestException)
        {
            return false;
        }
    }

    public async Task<HttpStatusCode> LoginAsync()
    {
        var (status, text) = await wire.SendAsync("login", ClientId.Length > 0 ? ClientId : "none",
            ("token", Token), ("product_id", BenchWire.ProductId), ("client_id", ClientId.Length > 0 ? ClientId : "guest"), ("device_id", DeviceId));
        if (status == HttpStatusCode.OK && ClientId.Length == 0)
            ClientId = JsonDocument.Parse(BenchWire.Field(text, "data")).RootElement.GetProperty("client_id").GetString()!;
        return status;
    }

    /// <summary>Uploads a backup holding <paramref name="record"/> and a counter, as the game's saved data does.</summary>
    public async Task<HttpStatusCode> UploadAsync(int record, long counter, string name = "Racer")
    {
        var backup = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["score_online"] = record.ToString(), ["n"] = counter.ToString(), ["client_id"] = ClientId, ["token"] = Token,
            ["name"] = name, ["LBoard_Start"] = "03/11/2026 12:00:00", ["iOS_lastGameTime"] = "639000000000000000",
        });
        return (await wire.SendAsync("profile", ClientId,
            ("data", backup), ("product_id", BenchWire.ProductId), ("token", Token), ("version", "1.0.0"),
            ("exposed_data", JsonSerializer.Serialize(new { name })))).Status;
    }

    public async Task<HttpStatusCode> BoardAsync() => (await wire.SendAsync("leaderboard", ClientId,
        ("token", Token), ("product_id", BenchWire.ProductId), ("count", "20"), ("type", "weekly"), ("client_id", ClientId))).Status;

}
