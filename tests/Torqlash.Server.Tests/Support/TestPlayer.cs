using System.Text.Json;

namespace Torqlash.Server.Tests.Support;

/// <summary>One installed copy of the game: a device id, and what registration and login gave it.</summary>
internal sealed class TestPlayer(WireClient wire, string deviceId)
{
    public const string ProductId = "com.orvane.torqlash";

    public string DeviceId { get; } = deviceId;
    public string Token { get; set; } = "";
    public string ClientId { get; set; } = "";

    public async Task<WireReply> RegisterAsync()
    {
        var reply = await wire.SendAsync("register", null,
            ("client_id", "guest"), ("product_id", ProductId), ("version", WireClient.Version), ("device_id", DeviceId));
        if (reply.Token.Length > 0) Token = reply.Token;
        return reply;
    }

    public async Task<WireReply> LoginAsync()
    {
        var reply = await wire.SendAsync("login", UrlId,
            ("token", Token), ("product_id", ProductId), ("client_id", ClientId.Length > 0 ? ClientId : "guest"), ("device_id", DeviceId));
        if ((int)reply.Status == 200) ClientId = reply.Json.GetProperty("client_id").GetString()!;
        return reply;
    }

    /// <summary>Registers and logs in, as the sign-in sequence of a fresh install does.</summary>
    public async Task<TestPlayer> SignedInAsync()
    {
        Assert.Equal(200, (int)(await RegisterAsync()).Status);
        Assert.Equal(200, (int)(await LoginAsync()).Status);
        return this;
    }

    public Task<WireReply> UploadAsync(int record, string name = "Racer", params (string Key, string Value)[] saved)
    {
        var backup = new Dictionary<string, string> { ["score_online"] = record.ToString(), ["token"] = Token, ["client_id"] = ClientId };
        foreach (var (k, v) in saved) backup[k] = v;
        return UploadRawAsync(JsonSerializer.Serialize(backup), JsonSerializer.Serialize(new { name }));
    }

    public Task<WireReply> UploadRawAsync(string backup, string exposed) =>
        wire.SendAsync("profile", UrlId,
            ("data", backup), ("product_id", ProductId), ("token", Token), ("version", WireClient.Version), ("exposed_data", exposed));

    public Task<WireReply> BoardAsync(string type = "weekly", int count = 20) =>
        wire.SendAsync("leaderboard", UrlId,
            ("token", Token), ("product_id", ProductId), ("count", count.ToString()), ("type", type), ("client_id", ClientId.Length > 0 ? ClientId : "None"));

    /// <summary>The URL's account part as the client builds it: the stored id, or "none" before it has one.</summary>
    private string UrlId => ClientId.Length > 0 ? ClientId : "none";
}
