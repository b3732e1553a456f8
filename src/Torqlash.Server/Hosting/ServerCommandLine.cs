namespace Torqlash.Server.Hosting;

/// <summary>
/// The standalone program's command line: serve (the default) or an admin verb with its client id,
/// and the options --urls URL, --db PATH, --settings FILE.
/// </summary>
internal sealed record ServerCommandLine(string Verb, string? ClientId, string? Urls, string? Database, string? SettingsFile)
{
    public const string Usage = """
        Usage: Torqlash.Server [--urls URL] [--db PATH] [--settings FILE]
               Torqlash.Server ban CLIENT_ID | unban CLIENT_ID | list-bans [--db PATH] [--settings FILE]
        The payload key comes from the settings file or TORQLASH_SERVER_CRYPTKEY.
        """;

    /// <summary>Null when the arguments make no sense (the caller prints <see cref="Usage"/>).</summary>
    public static ServerCommandLine? Parse(IReadOnlyList<string> args)
    {
        string verb = "serve";
        string? clientId = null, urls = null, db = null, settings = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--urls": urls = Next() ?? ""; break;
                case "--db": db = Next() ?? ""; break;
                case "--settings": settings = Next() ?? ""; break;
                case "--help" or "-h" or "help": return null;
                case var v when verb == "serve" && Admin.AdminCommands.Verbs.Contains(v): verb = v; break;
                case var id when verb is "ban" or "unban" && clientId is null && !id.StartsWith("--"): clientId = id; break;
                default: return null;
            }
        }
        if (urls == "" || db == "" || settings == "") return null;
        return new ServerCommandLine(verb, clientId, urls, db, settings);
    }
}
