namespace Torqlash.Server.Storage;

/// <summary>The store the settings name: PostgreSQL when a connection string is set, otherwise the SQLite file.</summary>
internal static class GameStores
{
    public static IGameStore Open(ServerSettings settings) =>
        string.IsNullOrWhiteSpace(settings.PostgresConnection)
            ? new SqliteGameStore(settings.DatabasePath)
            : new PostgresGameStore(settings.PostgresConnection);
}
