namespace Torqlash.Game.Platform;

/// <summary>How the games-service client is set up; the game uses the default one.</summary>
public sealed record GamesClientConfiguration(bool EnableSavedGames, bool RequestEmail)
{
    public static GamesClientConfiguration Default { get; } = new(EnableSavedGames: false, RequestEmail: false);
}
