using System.Text.Json.Serialization;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Services;

public sealed partial class OrvaneServicesSetting
{
    /// <summary>The account id: the stored "client_id", or "none" before registration.</summary>
    [JsonIgnore]
    public string uid => GamePlatform.Current.Runtime.Prefs.GetString(PrefKeys.ClientId, "none");

    /// <summary>
    /// The full URL of an endpoint: {base}{link}{app part}/{version}, then "/{uid}" for every kind but
    /// register. The first entry of that kind wins; "null" when there is none (the request then ends
    /// in the transport's error path).
    /// </summary>
    public string GetApiLink(RequestType type)
    {
        var entry = api?.FirstOrDefault(a => a is not null && a.requestType == type);
        if (entry is null) return "null";
        var device = GamePlatform.Current.Device;
        string[] parts = (device.PackageId ?? "").Split('.');
        if (parts.Length < 3)
        {
            // Sent to "null" it fails like a missing endpoint instead of throwing into the caller.
            GamePlatform.Current.Runtime.Log.Error($"OrvaneServices : package id '{device.PackageId}' has no app part; no URL for {type}.");
            return "null";
        }
        string path = entry.link + parts[2] + "/" + device.Version;
        if (type != RequestType.register) path += "/" + uid;
        return (!string.IsNullOrEmpty(entry.server) ? entry.server : BaseUrl) + path;
    }

    /// <summary>The base URL every endpoint without a server of its own is joined to.</summary>
    [JsonIgnore]
    public string BaseUrl => serverUse == ServerType.online ? onlineUrl : offlineUrl;

    /// <summary>
    /// Whether requests of a level are logged: true when <see cref="logLevel"/> has that level's bit
    /// value set, or the bit of "all". So "results" (3) logs errors but not results.
    /// </summary>
    public bool IsLog(LogLevel level)
    {
        var bits = new List<int>();
        for (int i = 0; i < 4; i++)
            if (((int)logLevel & (1 << i)) != 0) bits.Add(1 << i);
        return bits.Any(b => b == (int)level || b == (int)LogLevel.all);
    }
}
