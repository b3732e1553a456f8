/*
 * Gives each test its own server, database folder, clock and log. StartAsync builds the settings
 * and starts the host, NewPlayer hands out clients that share one HTTP connection pool, and
 * DisposeAsync stops the host and removes the folder.
 */
using System.Collections.Concurrent;

namespace Torqlash.Server.Tests.Support;

/// <summary>A real server on a free loopback port over a database in its own temporary folder, with a clock the test sets.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    private readonly HttpClient _http = new();

    private TestServer(GameServiceHost host, string folder, ManualClock clock, ConcurrentQueue<string> log)
    {
        Host = host;
        Folder = folder;
        Clock = clock;
        Log = log;
        Wire = new WireClient(_http, host.BaseAddress);
    }

    public GameServiceHost Host { get; }
    public string Folder { get; }
    public string DatabasePath => Path.Combine(Folder, "server.db");
    public ManualClock Clock { get; }
    public ConcurrentQueue<string> Log { get; }
    public WireClient Wire { get; }

    public static async Task<TestServer> StartAsync(Func<ServerSettings, ServerSettings>? adjust = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "torqlash-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var clock = new ManualClock();
        // The host may log from several request threads at once while a test reads the lines,
        // hence a concurrent queue.
        var log = new ConcurrentQueue<string>();
        var settings = new ServerSettings
        {
            Urls = "http://127.0.0.1:0",
            DatabasePath = Path.Combine(folder, "server.db"),
            Clock = clock,
            LogSink = (level, line) => log.Enqueue($"{level}: {line}"),
            AddressLimit = RateLimit.Unlimited,
            AccountLimit = RateLimit.Unlimited,
        };
        // The adjust function receives the finished defaults, with rate limits off, and returns
        // the settings to use. It should leave the database path, clock and log sink alone,
        // because the properties of this class report the ones made here.
        var host = await GameServiceHost.StartAsync(adjust?.Invoke(settings) ?? settings);
        return new TestServer(host, folder, clock, log);
    }

    public TestPlayer NewPlayer(string? deviceId = null) => new(Wire, deviceId ?? "device-" + Guid.NewGuid().ToString("N"));

    public async ValueTask DisposeAsync()
    {
        // The host goes first so that it has let go of the database before the folder is deleted.
        await Host.DisposeAsync();
        _http.Dispose();
        // A folder that cannot be removed is left behind rather than failing a test that has
        // passed.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
