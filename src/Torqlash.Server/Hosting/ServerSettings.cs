using Microsoft.Extensions.Logging;

namespace Torqlash.Server;

/// <summary>
/// Everything a game-services server needs to start. The defaults serve the shipped game settings on
/// this machine; an embedding program changes what it needs with a <c>with</c> expression.
/// </summary>
public sealed record ServerSettings
{
    /// <summary>The key every shipped client carries; fine for a machine's own server, never for a public one.</summary>
    public const string DevelopmentCryptKey = "5304815046035481";

    /// <summary>Where Kestrel listens; a port of 0 picks a free one (read it back from <see cref="GameServiceHost.BaseAddress"/>).</summary>
    public string Urls { get; init; } = "http://127.0.0.1:5080";

    /// <summary>The SQLite file; created with its folder when missing.</summary>
    public string DatabasePath { get; init; } = "torqlash-server.db";

    /// <summary>The payload cipher's key text: 16, 24 or 32 ASCII characters, the same as the clients'.</summary>
    public string CryptKey { get; init; } = DevelopmentCryptKey;

    /// <summary>The game's package identifier; its third part is the app part of every URL.</summary>
    public string ProductId { get; init; } = "com.orvane.torqlash";

    /// <summary>The day of the week (UTC) on which a tournament starts, at midnight.</summary>
    public DayOfWeek WeekStartDay { get; init; } = DayOfWeek.Monday;

    /// <summary>How long one tournament lasts; a whole number of seconds, at least one.</summary>
    public TimeSpan WeekLength { get; init; } = TimeSpan.FromDays(7);

    /// <summary>Reward amounts by final place, first place first; places past the list earn nothing.</summary>
    public IReadOnlyList<int> RewardList { get; init; } = [1000, 500, 250, 100, 100, 100, 100, 100, 100, 100];

    /// <summary>Seconds a client waits before it may fetch the board again.</summary>
    public int BoardUpdateSeconds { get; init; } = 30;

    /// <summary>A record may grow by the server-seen time since the last accepted upload plus this much.</summary>
    public TimeSpan ScoreSlack { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>No single run is believed to last longer than this (the score is survival time in seconds).</summary>
    public int ScoreCapSeconds { get; init; } = 2 * 60 * 60;

    /// <summary>Largest request body accepted; larger ones get 413.</summary>
    public int MaxBodyBytes { get; init; } = 8 * 1024;

    /// <summary>Requests one network address may make in a burst, and how many it gets back per second.</summary>
    public RateLimit AddressLimit { get; init; } = new(200, 20);

    /// <summary>Requests one account may make in a burst, and how many it gets back per second.</summary>
    public RateLimit AccountLimit { get; init; } = new(30, 1);

    /// <summary>The server's clock: tournament weeks, countdowns and the score caps read it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Receives every log line when set (an embedding program's own log); otherwise lines go to the console.</summary>
    public Action<LogLevel, string>? LogSink { get; init; }

    /// <summary>The app part of the URLs: "torqlash" for "com.orvane.torqlash".</summary>
    public string AppPart => ProductId.Split('.') is { Length: >= 3 } parts ? parts[2] : ProductId;
}
