using Torqlash.Server;
using Torqlash.Engine.Logging;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;
using static OrvaneTools.Utils;
using ServerLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Torqlash.Desktop.Services;

/// <summary>
/// The game-services server the game talks to. When its address is on this machine and nothing
/// answers there, the program serves it itself, from a database in the data folder, until it quits;
/// a second copy of the game finds that server answering and uses it. Every choice is logged.
/// </summary>
internal sealed class GameServer : IDisposable
{
    public const string DatabaseFile = "game-services.db";
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(2);

    private readonly GameServiceHost? _host;
    private readonly DebugLog _log;

    private GameServer(GameServiceHost? host, DebugLog log)
    {
        _host = host;
        _log = log;
    }

    /// <summary>Whether this program serves the game services itself.</summary>
    public bool IsEmbedded => _host is not null;

    /// <param name="embed">False for --no-server: talk to the address whatever answers there.</param>
    /// <param name="error">Where the server's own lines go; they come from its threads, so they take the writer's lock.</param>
    public static GameServer Choose(GamePlatform platform, bool embed, TextWriter error)
    {
        var log = platform.Runtime.Log;
        var setting = OrvaneServices.instance.setting;
        string url = setting.BaseUrl;
        var none = new GameServer(null, log);
        if (!embed)
        {
            log.Info($"Game services: {url} (--no-server: this program starts none)");
            return none;
        }
        if (!IsOnThisMachine(url) || !Uri.TryCreate(url, UriKind.Absolute, out var address) || address.AbsolutePath != "/")
        {
            log.Info($"Game services: {url}");
            return none;
        }
        string key = setting.Get<string>("cryptKey");
        switch (ServerProbe.Ask(address, key, ProbeTimeout))
        {
            case ServerProbe.Answer.GameServer:
                log.Info($"Game services: {url} (a game server already running there)");
                return none;
            case ServerProbe.Answer.SomethingElse:
                log.Warning($"Game services: {url}, but something that is no game server of ours answers there; online play will fail");
                return none;
        }
        var settings = new ServerSettings
        {
            Urls = address.GetLeftPart(UriPartial.Authority),
            DatabasePath = Path.Combine(platform.Runtime.DataDirectory, DatabaseFile),
            CryptKey = key,
            ProductId = platform.Device.PackageId,
            LogSink = (level, line) => Write(error, level, line),
        };
        try
        {
            var host = GameServiceHost.StartAsync(settings).GetAwaiter().GetResult();
            log.Info($"Game services: {host.BaseAddress} (started here, database {settings.DatabasePath})");
            return new GameServer(host, log);
        }
        catch (ServerAddressInUseException)
        {
            // Another copy started at the same moment and won the address.
            bool theirs = ServerProbe.Ask(address, key, ProbeTimeout) == ServerProbe.Answer.GameServer;
            if (theirs) log.Info($"Game services: {url} (another copy of the game started it just now)");
            else log.Warning($"Game services: {url} is taken by something else; online play will fail");
            return none;
        }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException or UnauthorizedAccessException
                                       or Microsoft.Data.Sqlite.SqliteException)
        {
            log.Error($"Game services: could not start a server at {url}: {e.Message}");
            return none;
        }
    }

    /// <summary>Stops the embedded server, letting requests in flight finish and closing its database.</summary>
    public void Dispose()
    {
        if (_host is null) return;
        _host.StopAsync().GetAwaiter().GetResult();
        _log.Info("Game services: stopped the server this program ran.");
    }

    private static void Write(TextWriter error, ServerLogLevel level, string line)
    {
        string tag = level switch
        {
            >= ServerLogLevel.Error => "Error",
            ServerLogLevel.Warning => "Warning",
            _ => "Info",
        };
        lock (error) error.WriteLine($"[{tag}] {line.ReplaceLineEndings(" ")}");
    }
}
