namespace Torqlash.Game.Platform;

/// <summary>How the games-service client is set up, and the game's ids on the service; the game uses the default set-up.</summary>
public sealed record GamesClientConfiguration(bool EnableSavedGames, bool RequestEmail)
{
    /// <summary>The leaderboard of best run scores.</summary>
    public const string LeaderboardId = "torqlash_best_score";

    public static GamesClientConfiguration Default { get; } = new(EnableSavedGames: false, RequestEmail: false);
}
