using System.Net;
using Torqlash.Server;
using Torqlash.Relay;
using Torqlash.Engine.Logging;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;
using static OrvaneTools.Utils;
using ServerLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Torqlash.Desktop.Services;

/// <summary>
/// The game-services server the game talks to. When its address is on this machine and nothing
/// answers there, the program serves it itself, from a database in the data folder, until it quits,
/// with the room relay on the same host; a second copy of the game finds that server answering and
/// uses it and its relay. Asking who answers and starting the server happen on a thread of their own
/// while the window opens: <see cref="Ready"/> ends when the choice is made, and the game's requests
/// wait for it (<see cref="GamePlatform.ServicesReady"/>). Every choice is logged.
/// </summary>
internal sealed class GameServer : IDisposable
{
    public const string DatabaseFile = "game-services.db";
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(2);

    /// <summary>How long quitting waits for a start still under way before it stops what started.</summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly Task<GameServiceHost?> _start;
    private readonly DebugLog _log;

    private GameServer(Task<GameServiceHost?> start, DebugLog log)
    {
        _start = start;
        _log = log;
    }

    /// <summary>Ends when the server has been found or started, or it is clear there will be none.</summary>
    public Task Ready => _start;

    /// <summary>Whether this program serves the game services itself (false until <see cref="Ready"/>).</summary>
    public bool IsEmbedded => Host is not null;

    /// <summary>Where the embedded server's relay listens: the port the game looks for it on (0 in tests picks a free one).</summary>
    public IPEndPoint? RelayEndpoint => Host?.RelayEndpoint;

    private GameServiceHost? Host => _start.IsCompletedSuccessfully ? _start.Result : null;

    /// <summary>
    /// Takes what the choice needs from the game on the calling thread, then reads the services
    /// settings, asks and starts on a thread of its own, and makes the platform's requests wait for that.
    /// </summary>
    /// <param name="embed">False for --no-server: talk to the address whatever answers there.</param>
    /// <param name="roomPort">The relay's UDP port on the server's host, as the game will look for it.</param>
    /// <param name="error">Where the server's own lines go; they come from its threads, so they take the writer's lock.</param>
    public static GameServer Begin(GamePlatform platform, bool embed, int roomPort, TextWriter error)
    {
        var log = platform.Runtime.Log;
        var setting = OrvaneServices.instance.LoadSettingInBackground();
        var start = Task.Factory.StartNew(() => Choose(platform, setting.Result, embed, roomPort, error), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        platform.ServicesReady = start;
        return new GameServer(start, log);
    }

    private static GameServiceHost? Choose(GamePlatform platform, OrvaneServicesSetting setting, bool embed, int roomPort, TextWriter error)
    {
        var log = platform.Runtime.Log;
        string url = setting.BaseUrl;
        if (!embed)
        {
            log.Info($"Game services: {url} (--no-server: this program starts none)");
            return null;
        }
        if (!IsOnThisMachine(url) || !Uri.TryCreate(url, UriKind.Absolute, out var address) || address.AbsolutePath != "/")
        {
            log.Info($"Game services: {url}");
            return null;
        }
        var settings = new ServerSettings
        {
            Urls = address.GetLeftPart(UriPartial.Authority),
            // On the server's own host ("localhost" is the IPv4 loopback), where the game looks for it.
            RelayEndpoint = new IPEndPoint(IPAddress.TryParse(address.DnsSafeHost, out var ip) ? ip : IPAddress.Loopback, roomPort),
            DatabasePath = Path.Combine(platform.Runtime.DataDirectory, DatabaseFile),
            CryptKey = setting.Get<string>("cryptKey"),
            ProductId = platform.Device.PackageId,
            LogSink = (level, line) => Write(error, level, line),
        };
        return ProbeThenStart(url, address, settings, log);
    }

    private static GameServiceHost? ProbeThenStart(string url, Uri address, ServerSettings settings, DebugLog log)
    {
        try
        {
            switch (ServerProbe.Ask(address, settings.CryptKey, ProbeTimeout))
            {
                case ServerProbe.Answer.GameServer:
                    log.Info($"Game services: {url} (a game server already running there)");
                    return null;
                case ServerProbe.Answer.SomethingElse:
                    log.Warning($"Game services: {url}, but something that is no game server of ours answers there; online play will fail");
                    return null;
            }
            var host = Start(settings, log);
            log.Info($"Game services: {host.BaseAddress} (started here, database {settings.DatabasePath})");
            return host;
        }
        catch (ServerAddressInUseException)
        {
            // Another copy started at the same moment and won the address.
            bool theirs = ServerProbe.Ask(address, settings.CryptKey, ProbeTimeout) == ServerProbe.Answer.GameServer;
            if (theirs) log.Info($"Game services: {url} (another copy of the game started it just now)");
            else log.Warning($"Game services: {url} is taken by something else; online play will fail");
            return null;
        }
        catch (Exception e)
        {
            // Off the main thread nothing else would see it: the game plays on without its services.
            log.Error($"Game services: could not start a server at {url}: {e.Message}");
            return null;
        }
    }

    // A port someone else holds for the relay (a relay run on its own, say) leaves the services to this
    // program and the rooms to whoever listens there.
    private static GameServiceHost Start(ServerSettings settings, DebugLog log)
    {
        try
        {
            var host = GameServiceHost.StartAsync(settings).GetAwaiter().GetResult();
            log.Info($"Room relay: udp://{host.RelayEndpoint} (started here with the game services)");
            return host;
        }
        catch (RelayListenException e)
        {
            log.Warning($"Room relay: udp://{e.Endpoint} is taken; this program runs none, and the game looks for rooms there all the same");
            return GameServiceHost.StartAsync(settings with { RelayEndpoint = null }).GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Stops the embedded server, letting requests in flight finish and closing its database; a start
    /// still under way is waited for first (within a bound: past it the process's end takes it down).
    /// </summary>
    public void Dispose()
    {
        if (!((IAsyncResult)_start).AsyncWaitHandle.WaitOne(StartLimit) || Host is not { } host) return;
        host.StopAsync().GetAwaiter().GetResult();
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
