using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using System.Net;
using Microsoft.AspNetCore.RateLimiting;
using Torqlash.Relay;
using Torqlash.Server.Endpoints;
using Torqlash.Server.Hosting;
using Torqlash.Server.Storage;
using Torqlash.Server.Wire;

namespace Torqlash.Server;

/// <summary>
/// A running game-services server: Kestrel with the service endpoints over the store the settings name
/// (a SQLite file, or a PostgreSQL database several servers share), and the room relay on a UDP port of
/// its own. Made by <see cref="StartAsync"/>, ended by <see cref="StopAsync"/> or disposal; the
/// standalone program and the desktop game (embedding it) both start it this way.
/// </summary>
public sealed class GameServiceHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly IGameStore _store;
    private readonly ServiceContext _context;
    private readonly RoomRelay? _relay;
    private bool _stopped;

    private GameServiceHost(WebApplication app, IGameStore store, ServiceContext context, Uri baseAddress, RoomRelay? relay)
    {
        _app = app;
        _store = store;
        _context = context;
        _relay = relay;
        BaseAddress = baseAddress;
    }

    /// <summary>The address actually bound, ending in "/": what a client puts before "register/".</summary>
    public Uri BaseAddress { get; }

    /// <summary>Where the room relay listens, with the port it was given; null when it runs none.</summary>
    public IPEndPoint? RelayEndpoint => _relay?.Endpoint;

    /// <summary>
    /// Opens (or creates) the database, brings its schema up to date (while the host is built) and
    /// starts listening, then starts the relay. Throws <see cref="ArgumentException"/> for a key AES cannot take,
    /// <see cref="ServerAddressInUseException"/> when the HTTP address is taken and
    /// <see cref="RelayListenException"/> when the relay's port is; nothing is left listening after either.
    /// </summary>
    public static async Task<GameServiceHost> StartAsync(ServerSettings settings, CancellationToken cancellationToken = default)
    {
        CryptKeyCheck.Validate(settings.CryptKey);
        var store = GameStores.Open(settings);
        // The schema is brought up to date while the web host is put together; nothing listens before both are done.
        var migrated = Task.Run(store.MigrateAsync, CancellationToken.None);
        WebApplication? app = null;
        RoomRelay? relay = null;
        bool listening = false;
        try
        {
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
            ConfigureLogging(builder.Logging, settings);
            builder.WebHost.UseUrls(settings.Urls);
            builder.WebHost.ConfigureKestrel(k =>
            {
                k.AddServerHeader = false;
                k.Limits.MaxRequestBodySize = Math.Max(settings.MaxBodyBytes, RequestPipeline.DrainLimit);
                k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
                k.Limits.MaxRequestHeaderCount = 64;
                k.Limits.MaxConcurrentConnections = 4096;
                k.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
            });
            RequestPipeline? pipeline = null;
            builder.Services.AddRateLimiter(o => LimitPerAddress(o, settings.AddressLimit, () => pipeline!));

            app = builder.Build();
            var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Torqlash.Server.Services");
            var context = new ServiceContext(settings, store, log);
            pipeline = new RequestPipeline(context);
            app.UseRateLimiter();
            app.MapGameServices(context, pipeline);
            await migrated;
            await StartListeningAsync(app, settings.Urls, cancellationToken);
            listening = true;

            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            // After the HTTP side, so that of two copies starting at once the one that lost the address
            // leaves the relay's port to the winner.
            if (settings.RelayEndpoint is { } relayAt)
            {
                relay = new RoomRelay(new RelaySettings { Endpoint = relayAt });
                relay.Start();
            }
            var host = new GameServiceHost(app, store, context, new Uri(bound.TrimEnd('/') + "/"), relay);
            if (settings.CryptKey == ServerSettings.DevelopmentCryptKey)
                log.LogWarning("The payload key is the shipped development key; every copy of the game carries it. Set your own for a public server.");
            log.LogInformation("Game services on {Address} with the database {Database}", host.BaseAddress, store.Location);
            if (relay is not null) log.LogInformation("Room relay on udp://{Relay}", relay.Endpoint);
            else log.LogInformation("No room relay here");
            return host;
        }
        catch
        {
            await migrated.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing); // the store is not closed under it
            relay?.Dispose();
            if (listening) await app!.StopAsync(CancellationToken.None);
            if (app is not null) await app.DisposeAsync();
            store.Dispose();
            throw;
        }
    }

    /// <summary>Stops listening, lets requests in flight finish, and closes the database.</summary>
    public async Task StopAsync()
    {
        if (_stopped) return;
        _stopped = true;
        try
        {
            _relay?.Stop();
            await _app.StopAsync();
        }
        finally
        {
            await _app.DisposeAsync();
            _context.Auth.Dispose();
            _store.Dispose();
        }
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    internal IGameStore Store => _store;

    private static async Task StartListeningAsync(WebApplication app, string urls, CancellationToken cancellationToken)
    {
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch (IOException e) when (e.InnerException is AddressInUseException)
        {
            throw new ServerAddressInUseException(urls, e);
        }
    }

    private static void ConfigureLogging(ILoggingBuilder logging, ServerSettings settings)
    {
        logging.ClearProviders();
        if (settings.LogSink is { } sink) logging.AddProvider(new SinkLoggerProvider(sink));
        else logging.AddSimpleConsole(o => o.SingleLine = true);
        logging.SetMinimumLevel(LogLevel.Information);
        logging.AddFilter("Microsoft", LogLevel.Warning);
    }

    /// <summary>A generous bucket per network address (many players can share one), answered 429 with a reply record.</summary>
    private static void LimitPerAddress(RateLimiterOptions o, RateLimit limit, Func<RequestPipeline> pipeline)
    {
        o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http =>
            RateLimitPartition.GetTokenBucketLimiter(http.Connection.RemoteIpAddress?.ToString() ?? "", _ => limit.Options()));
        o.OnRejected = (rejected, _) =>
            new ValueTask(pipeline().WriteAsync(rejected.HttpContext, new Reply(StatusCodes.Status429TooManyRequests, "too many requests")));
    }
}
