using System.Text.Json;
using System.Text.Json.Serialization;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;

namespace Torqlash.Game.Platform;

/// <summary>
/// Reads the in-game network's configuration: a file of that name in the data folder when there is
/// one, else the file shipped inside the game. An unusable file is logged and never stops the game:
/// the data folder's falls back to the shipped one, the shipped one to a network without zones.
/// </summary>
public static class AdNetworkConfigLoader
{
    public const string FileName = "adnetwork.json";
    private const string ShippedResource = "Torqlash.Game.Platform.adnetwork.json";
    private const long MaxBytes = 1L << 20; // far above any hand-written configuration

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    public static AdNetworkConfig Load(DebugLog log, string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        var read = StoredFile.Read(path, MaxBytes);
        if (read.State == StoredFileState.Missing) return Shipped(log);
        string? problem = read.Problem;
        if (read.State == StoredFileState.Read)
        {
            var config = Parse(read.Text, out problem);
            if (config is not null)
            {
                log.Info($"Ad network: using the configuration '{path}'.");
                return config;
            }
        }
        log.Error($"Ad network: the configuration '{path}' is not usable ({problem}); using the shipped one.");
        return Shipped(log);
    }

    public static AdNetworkConfig Shipped(DebugLog log)
    {
        using var stream = typeof(AdNetworkConfigLoader).Assembly.GetManifestResourceStream(ShippedResource);
        string? problem = "it is missing from the game";
        if (stream is not null)
        {
            using var reader = new StreamReader(stream);
            var config = Parse(reader.ReadToEnd(), out problem);
            if (config is not null) return config;
        }
        log.Error($"Ad network: the shipped configuration is not usable ({problem}); no zone is served.");
        return new AdNetworkConfig();
    }

    /// <summary>The configuration in a JSON text, or null with the reason it cannot be used.</summary>
    public static AdNetworkConfig? Parse(string json, out string? problem)
    {
        AdNetworkConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<AdNetworkConfig>(json, Options);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        problem = config is null ? "the file holds no configuration" : config.Problem();
        return problem is null ? config : null;
    }
}
