using Microsoft.Extensions.Configuration;

namespace Torqlash.Server;

/// <summary>
/// Server settings from a JSON settings file and the environment (TORQLASH_SERVER_CRYPTKEY and the
/// like, which win over the file), over given defaults. Keys are the property names of
/// <see cref="ServerSettings"/>: Urls, DatabasePath, CryptKey, ProductId, WeekStartDay ("Monday"),
/// WeekLength ("7.00:00:00"), RewardList (an array), BoardUpdateSeconds, ScoreSlack, ScoreCapSeconds,
/// MaxBodyBytes, and AddressLimit and AccountLimit each with Burst and PerSecond (in the environment
/// TORQLASH_SERVER_ADDRESSLIMIT__BURST and so on).
/// </summary>
public static class ServerConfiguration
{
    public const string EnvironmentPrefix = "TORQLASH_SERVER_";
    public const string DefaultFile = "torqlash-server.json";

    /// <summary>
    /// <paramref name="settingsFile"/> must exist when given; without it <see cref="DefaultFile"/> in the
    /// current folder is read if it is there.
    /// </summary>
    public static ServerSettings Load(string? settingsFile = null, ServerSettings? defaults = null)
    {
        var s = defaults ?? new ServerSettings();
        if (settingsFile is not null && !File.Exists(settingsFile)) throw new FileNotFoundException("No settings file " + settingsFile, settingsFile);
        var c = new ConfigurationBuilder()
            .AddJsonFile(Path.GetFullPath(settingsFile ?? DefaultFile), optional: settingsFile is null)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .Build();
        return s with
        {
            Urls = c[nameof(s.Urls)] ?? s.Urls,
            DatabasePath = c[nameof(s.DatabasePath)] ?? s.DatabasePath,
            CryptKey = c[nameof(s.CryptKey)] ?? s.CryptKey,
            ProductId = c[nameof(s.ProductId)] ?? s.ProductId,
            WeekStartDay = c.GetValue(nameof(s.WeekStartDay), s.WeekStartDay),
            WeekLength = c.GetValue(nameof(s.WeekLength), s.WeekLength),
            RewardList = c.GetSection(nameof(s.RewardList)).Get<int[]>() ?? s.RewardList,
            BoardUpdateSeconds = c.GetValue(nameof(s.BoardUpdateSeconds), s.BoardUpdateSeconds),
            ScoreSlack = c.GetValue(nameof(s.ScoreSlack), s.ScoreSlack),
            ScoreCapSeconds = c.GetValue(nameof(s.ScoreCapSeconds), s.ScoreCapSeconds),
            MaxBodyBytes = c.GetValue(nameof(s.MaxBodyBytes), s.MaxBodyBytes),
            AddressLimit = Limit(c.GetSection(nameof(s.AddressLimit)), s.AddressLimit),
            AccountLimit = Limit(c.GetSection(nameof(s.AccountLimit)), s.AccountLimit),
        };
    }

    private static RateLimit Limit(IConfigurationSection section, RateLimit fallback) =>
        new(section.GetValue(nameof(fallback.Burst), fallback.Burst), section.GetValue(nameof(fallback.PerSecond), fallback.PerSecond));
}
