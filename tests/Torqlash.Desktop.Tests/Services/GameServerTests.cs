/*
 * Starts real game servers and room relays on loopback ports and checks when GameServer serves the
 * game itself and when it uses or leaves alone what is already at the address. Each Copy is one
 * running game with its own headless host; Choose begins the server and waits until the decision
 * is made. The outcome is then read from the returned server, the copy's log, a probe of the URL
 * and a room client's connection attempt. Servers must be disposed before their ports are looked
 * at again.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Torqlash.Desktop.Services;
using Torqlash.Engine.Hosting;
using Torqlash.Tests.Shared;
using LogLevel = Torqlash.Engine.Logging.LogLevel;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;
using Torqlash.Relay;
using Torqlash.Rooms.Client;

namespace Torqlash.Desktop.Tests.Services;

/// <summary>Which game server a copy of the game talks to, and when it serves one itself, on loopback ports of the tests' own.</summary>
public sealed class GameServerTests
{
    /// <summary>A copy of the game as the desktop program sets one up, in a data folder of its own.</summary>
    private sealed class Copy : IDisposable
    {
        public Copy(string serverUrl)
        {
            // Host is set by its initializer before this body runs, so its runtime is ready for
            // the platform to be installed on.
            Platform = DesktopPlatform.Install(Host.Runtime, serverUrl);
            // The services instance is static and so shared between copies. The key is kept per
            // copy, and Probe uses it later even when a second copy has been set up since.
            CryptKey = OrvaneServices.instance.setting.Get<string>("cryptKey");
        }

        public HeadlessHost Host { get; } = new();
        public GamePlatform Platform { get; }
        public string CryptKey { get; }
        public StringWriter ServerLines { get; } = new();

        /// <summary>Begins as the program does, and waits (bounded) for the choice to be made.</summary>
        public GameServer Choose(bool embed = true, int roomPort = 0)
        {
            var server = GameServer.Begin(Platform, embed, roomPort, ServerLines);
            // Nothing about the choice is checked before Ready completes. The caller owns the
            // returned server and disposes it.
            Assert.True(server.Ready.Wait(TimeSpan.FromSeconds(60)), "the game server's start never ended");
            return server;
        }

        public bool Logged(LogLevel level, string text) => Host.Log.Recent.Any(e => e.Level == level && e.Message.Contains(text));

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Asks with the copy's own key, so the answer can tell a game server of ours from another
    /// program and from nobody at all.
    /// </summary>
    private static ServerProbe.Answer Probe(Copy copy, string url) => ServerProbe.Ask(new Uri(url), copy.CryptKey, TimeSpan.FromSeconds(5));

    /// <summary>Whether a room client is greeted by a relay at the endpoint, within a bounded wait.</summary>
    private static bool RelayAnswers(IPEndPoint at)
    {
        using var client = new RoomClient(new RoomClientSettings { Host = at.Address.ToString(), Port = at.Port, DisconnectTimeoutMs = 2000 });
        bool gone = false;
        client.Disconnected += _ => gone = true;
        client.Connect();
        // The client only moves on when Service is called, so the loop pumps it every 5 ms until
        // it is connected, has been dropped, or 10 seconds have passed.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !client.IsConnected && !gone && waited.Elapsed < TimeSpan.FromSeconds(10);)
        {
            client.Service();
            Thread.Sleep(5);
        }
        return client.IsConnected;
    }

    [Fact]
    public void NothingAnswering_TheFirstCopyServesTheGame_FromItsDataFolder_AndASecondCopyUsesIt()
    {
        // Nobody listens on this port yet, which is what makes the first copy start a server.
        string url = LoopbackPort.Url();
        using var first = new Copy(url);
        // Declared outside the block because the port is tried again after the server has been
        // disposed.
        IPEndPoint relay;
        using (var serving = first.Choose())
        {
            Assert.True(serving.IsEmbedded);
            Assert.True(File.Exists(Path.Combine(first.Host.Runtime.DataDirectory, GameServer.DatabaseFile)));
            Assert.True(first.Logged(LogLevel.Info, $"Game services: {url} (started here"));
            Assert.Contains("Game services on " + url, first.ServerLines.ToString());
            // The rooms come with the services, on the same host.
            relay = serving.RelayEndpoint!;
            Assert.Equal(IPAddress.Loopback, relay.Address);
            Assert.True(first.Logged(LogLevel.Info, $"Room relay: udp://{relay} (started here"));
            Assert.True(RelayAnswers(relay));

            // Same URL but another data folder. It is disposed before the first server, at the end
            // of the block, so the server it uses outlives it.
            using var second = new Copy(url);
            using var secondServer = second.Choose();
            Assert.False(secondServer.IsEmbedded);
            Assert.True(second.Logged(LogLevel.Info, $"Game services: {url} (a game server already running there)"));
            Assert.Equal(ServerProbe.Answer.GameServer, Probe(first, url));
        }

        // Disposing the first server must have closed its port, so the probe now finds nobody.
        Assert.Equal(ServerProbe.Answer.Nobody, Probe(first, url));
        Assert.True(first.Logged(LogLevel.Info, "stopped the server"));
        // The relay's port is free again: a relay of the test's own can have it.
        using var again = new RoomRelay(new RelaySettings { Endpoint = relay });
        // There is no assertion after this: the test passes if the relay can bind the port.
        again.Start();
    }

    [Fact]
    public void TheRelaysPortTaken_TheServicesStartAllTheSame_AndTheGameLooksForRoomsThere()
    {
        // Port 0 lets the system choose, and Start returns the endpoint with the real number.
        using var other = new RoomRelay(new RelaySettings { Endpoint = new IPEndPoint(IPAddress.Loopback, 0) });
        int taken = other.Start().Port;
        using var copy = new Copy(LoopbackPort.Url());

        using var server = copy.Choose(roomPort: taken);

        Assert.True(server.IsEmbedded);
        // Null because this copy started no relay, although its services did start.
        Assert.Null(server.RelayEndpoint);
        Assert.True(copy.Logged(LogLevel.Warning, $"Room relay: udp://127.0.0.1:{taken} is taken"));
        // The relay that held the port first is still the one answering there.
        Assert.True(RelayAnswers(new IPEndPoint(IPAddress.Loopback, taken)));
    }

    [Fact]
    public void SomethingElseAnswering_IsLeftAlone_WithAWarning()
    {
        // A plain web server that replies to every request with the same text, so something
        // answers but not as a game server.
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        using var other = builder.Build();
        other.Run(c => c.Response.WriteAsync("Hello from another program"));
        other.StartAsync().GetAwaiter().GetResult();
        // Read after the start, when the port chosen for 0 is known. Trimming and adding the slash
        // leaves exactly one at the end.
        string url = other.Urls.First().TrimEnd('/') + "/";
        using var copy = new Copy(url);

        using var server = copy.Choose();

        Assert.False(server.IsEmbedded);
        Assert.True(copy.Logged(LogLevel.Warning, "no game server of ours answers there"));
        other.StopAsync().GetAwaiter().GetResult();
    }

    /// <summary>
    /// The first case is turned off by the flag. The other two allow a server, but one address is
    /// not on this machine and the other has a path below the root.
    /// </summary>
    [Theory]
    [InlineData(false, "loopback", "(--no-server: this program starts none)")]
    [InlineData(true, "http://192.0.2.1/", "Game services: http://192.0.2.1/")]
    [InlineData(true, "path", "/games/")]
    public void NoServerAskedFor_OrAnAddressItCannotServe_StartsNone(bool embed, string where, string logged)
    {
        string url = where switch
        {
            "loopback" => LoopbackPort.Url(),
            "path" => LoopbackPort.Url() + "games/",
            _ => where,
        };
        using var copy = new Copy(url);

        using var server = copy.Choose(embed);

        Assert.False(server.IsEmbedded);
        Assert.True(copy.Logged(LogLevel.Info, logged));
        // The outside address is not probed, as the result would depend on the network and could
        // take the whole 5 second timeout.
        if (where != "http://192.0.2.1/") Assert.Equal(ServerProbe.Answer.Nobody, Probe(copy, url));
        // An embedded server keeps its database in the data folder, so a missing file shows that
        // none was started even for a moment.
        Assert.False(File.Exists(Path.Combine(copy.Host.Runtime.DataDirectory, GameServer.DatabaseFile)));
    }
}
