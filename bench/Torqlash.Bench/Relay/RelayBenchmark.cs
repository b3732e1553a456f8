using System.Globalization;
using Torqlash.Relay;

namespace Torqlash.Bench.Relay;

/// <summary>
/// The room relay in its own process under crowds of simulated players sending state at 20 Hz, in rooms
/// of 2 and of 5, growing until a state goes missing: the largest crowd with every state delivered, the
/// relay's CPU (by thread) and memory, its datagrams, and how long a state takes to reach a room mate.
/// The reference is bare LiteNetLib echoing the same traffic (as many copies back as a room fans out),
/// measured in the same run through the same crowd.
/// </summary>
/// <remarks>
/// For profiling, TORQLASH_RELAY_CROWD=ROOMSxPLAYERS (say 2x4000) loads the relay and the reference
/// with that one crowd only, for TORQLASH_RELAY_WINDOW seconds (5 unless given), and names the
/// server's process on the error stream so that a tracer can be pointed at it.
/// </remarks>
public sealed class RelayBenchmark : IBenchmark
{
    private static readonly int[] Crowds = [500, 1000, 2000, 4000, 5000, 6000, 7000, 8000, 10000];
    private const int ReferenceCrowd = 5000;

    public string Name => "relay";
    public string Description => "players one relay process holds at 20 Hz with every state delivered, against bare LiteNetLib";

    public void Run(BenchReport report)
    {
        // A shared machine: how busy it was says how far to trust what follows.
        if (File.Exists("/proc/loadavg"))
            report.Figure("machine_load_1min", double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture),
                $"runnable on {Environment.ProcessorCount} cores");
        if (OneCrowd() is { } one)
        {
            RunOne(report, one.RoomSize, one.Players, one.Window);
            return;
        }
        foreach (byte roomSize in new byte[] { 2, 5 })
        {
            string rooms = $"rooms_of_{roomSize}";
            var reference = Reference(roomSize, ReferenceCrowd, window: null);

            int held = 0;
            LoadRun? atReference = null;
            foreach (int players in Crowds)
            {
                var run = Relay(roomSize, players, window: null);
                if (run is null)
                {
                    Console.Error.WriteLine($"relay: {players} players in {rooms} did not all get a room in time");
                    break;
                }
                Print(report, $"{rooms}.{players}", run);
                if (players == ReferenceCrowd) atReference = run;
                if (!run.AllDelivered) break;
                held = players;
            }
            if (reference is not null) Print(report, $"{rooms}.reference_{ReferenceCrowd}", reference);
            if (reference is not null && atReference is not null)
            {
                report.Figure($"{rooms}.cpu_over_reference", atReference.ServerCores / reference.ServerCores, "x");
                report.Figure($"{rooms}.delay_p99_over_reference", atReference.DelayP99Ms / reference.DelayP99Ms, "x");
            }
            report.Figure($"{rooms}.players_held", held, "players");
        }
    }

    private static void RunOne(BenchReport report, byte roomSize, int players, TimeSpan window)
    {
        if (Relay(roomSize, players, window) is { } run) Print(report, $"rooms_of_{roomSize}.{players}", run);
        if (Reference(roomSize, players, window) is { } reference) Print(report, $"rooms_of_{roomSize}.reference_{players}", reference);
    }

    private static LoadRun? Relay(byte roomSize, int players, TimeSpan? window)
    {
        using var relay = new ChildServer(typeof(RoomRelay).Assembly.Location, "--port", "0");
        if (window is not null) Console.Error.WriteLine($"relay: the relay is process {relay.ProcessId} on port {relay.Port}");
        return LoadCrowd.Run(relay, players, roomSize, echo: false, window ?? LoadCrowd.Window, announce: window is not null);
    }

    private static LoadRun? Reference(byte roomSize, int players, TimeSpan? window)
    {
        using var echo = new ChildServer(typeof(RelayBenchmark).Assembly.Location, EchoServer.Command, (roomSize - 1).ToString());
        if (window is not null) Console.Error.WriteLine($"relay: the reference is process {echo.ProcessId} on port {echo.Port}");
        return LoadCrowd.Run(echo, players, roomSize, echo: true, window ?? LoadCrowd.Window, announce: window is not null);
    }

    private static (byte RoomSize, int Players, TimeSpan Window)? OneCrowd()
    {
        var crowd = Environment.GetEnvironmentVariable("TORQLASH_RELAY_CROWD")?.Split('x');
        if (crowd is not [var rooms, var players] || !byte.TryParse(rooms, out byte roomSize) || roomSize < 2 || !int.TryParse(players, out int count))
            return null;
        double seconds = double.TryParse(Environment.GetEnvironmentVariable("TORQLASH_RELAY_WINDOW"), CultureInfo.InvariantCulture, out double s) ? s : 5;
        return (roomSize, count, TimeSpan.FromSeconds(Math.Clamp(seconds, 1, 120)));
    }

    private static void Print(BenchReport report, string name, LoadRun run)
    {
        report.Figure($"{name}.delivered", run.Delivered * 100, "%");
        report.Figure($"{name}.cpu", run.ServerCores * 100, "% of a core");
        report.Figure($"{name}.cpu_kernel", run.ServerSystemCores * 100, "% of a core");
        foreach (var t in run.ServerThreads.Where(t => t.Cores >= 0.01))
            report.Figure($"{name}.thread.{t.Name}", t.Cores * 100,
                t.Threads == 1 ? $"% of a core ({t.SystemCores * 100:0} % kernel)"
                    : $"% of a core in {t.Threads} threads ({t.SystemCores * 100:0} % kernel, the busiest {t.BusiestCores * 100:0} %)");
        report.Figure($"{name}.memory", run.ServerMegabytes, "MB");
        report.Figure($"{name}.delay_p50", run.DelayP50Ms, "ms");
        report.Figure($"{name}.delay_p99", run.DelayP99Ms, "ms");
        report.Figure($"{name}.datagrams_in", run.DatagramsInPerSecond, "per s");
        report.Figure($"{name}.datagrams_out", run.DatagramsOutPerSecond, "per s");
        report.Figure($"{name}.messages_per_datagram_out", run.MessagesPerDatagram, "messages");
        report.Figure($"{name}.server_socket_drops", run.ServerDrops, "datagrams");
        report.Figure($"{name}.crowd_cpu", run.CrowdCores * 100, "% of a core");
    }
}
