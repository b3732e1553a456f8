namespace Torqlash.Server.Hosting;

/// <summary>
/// The standalone program's command line: serve (the default) or an admin verb with its client id,
/// and the options --urls URL, --relay ADDRESS:PORT|off, --db PATH (a SQLite file) or --postgres
/// CONNECTION (a PostgreSQL database), --settings FILE.
/// </summary>
internal sealed record ServerCommandLine(
    string Verb, string? ClientId, string? Urls, string? Database, string? Postgres, string? SettingsFile, string? Relay = null)
{
    public const string Usage = """
        Usage: Torqlash.Server [--urls URL] [--relay ADDRESS:PORT|off] [--db PATH | --postgres CONNECTION] [--settings FILE]
               Torqlash.Server ban CLIENT_ID | unban CLIENT_ID | list-bans [--db PATH | --postgres CONNECTION] [--settings FILE]
        The payload key comes from the settings file or TORQLASH_SERVER_CRYPTKEY. --postgres takes an
        Npgsql connection string, such as "Host=127.0.0.1;Database=torqlash;Username=torqlash".
        """;

    /// <summary>Null when the arguments make no sense (the caller prints <see cref="Usage"/>).</summary>
    public static ServerCommandLine? Parse(IReadOnlyList<string> args)
    {
        string verb = "serve";
        string? clientId = null, urls = null, db = null, postgres = null, settings = null, relay = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--urls": urls = Next() ?? ""; break;
                case "--relay": relay = Next() ?? ""; break;
                case "--db": db = Next() ?? ""; break;
                case "--postgres": postgres = Next() ?? ""; break;
                case "--settings": settings = Next() ?? ""; break;
                case "--help" or "-h" or "help": return null;
                case var v when verb == "serve" && Admin.AdminCommands.Verbs.Contains(v): verb = v; break;
                case var id when verb is "ban" or "unban" && clientId is null && !id.StartsWith("--"): clientId = id; break;
                default: return null;
            }
        }
        if (urls == "" || db == "" || postgres == "" || settings == "" || relay == "" || db is not null && postgres is not null) return null;
        return new ServerCommandLine(verb, clientId, urls, db, postgres, settings, relay);
    }

    /// <summary>
    /// The settings with what this command line says over them. A database named here wins over the
    /// settings' choice of store: --db means the SQLite file even when the settings name PostgreSQL.
    /// </summary>
    public ServerSettings Over(ServerSettings settings) => settings with
    {
        Urls = Urls ?? settings.Urls,
        DatabasePath = Database ?? settings.DatabasePath,
        PostgresConnection = Database is not null ? null : Postgres ?? settings.PostgresConnection,
    };
}
