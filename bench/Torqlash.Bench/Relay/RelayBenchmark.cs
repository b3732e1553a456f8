using Torqlash.Relay;

namespace Torqlash.Bench.Relay;

/// <summary>
/// The room relay in its own process under crowds of simulated players sending state at 20 Hz, in rooms
/// of 2 and of 5, growing until a state goes missing: the largest crowd with every state delivered, the
/// relay's CPU and memory, and how long a state takes to reach a room mate. The reference is bare
/// LiteNetLib echoing the same traffic (as many copies back as a room fans out), measured in the same run.
/// </summary>
public sealed class RelayBenchmark : IBenchmark
{
    private static readonly int[] Crowds = [500, 1000, 2000, 4000, 5000, 6000, 7000];
    private const int ReferenceCrowd = 5000;

    public string Name => "relay";
    public string Description => "players one relay process holds at 20 Hz with every state delivered, against bare LiteNetLib";

    public void Run(BenchReport report)
    {
        // A shared machine: how busy it was says how far to trust what follows.
        if (File.Exists("/proc/loadavg"))
            report.Figure("machine_load_1min", double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture),
                $"runnable on {Environment.ProcessorCount} cores");
        foreach (byte roomSize in new byte[] { 2, 5 })
        {
            string rooms = $"rooms_of_{roomSize}";
            LoadRun? reference;
            using (var echo = new ChildServer(typeof(RelayBenchmark).Assembly.Location, EchoServer.Command, (roomSize - 1).ToString()))
                reference = LoadCrowd.Run(echo, ReferenceCrowd, roomSize, echo: true);

            int held = 0;
            LoadRun? atReference = null;
            foreach (int players in Crowds)
            {
                LoadRun? run;
                using (var relay = new ChildServer(typeof(RoomRelay).Assembly.Location, "--port", "0"))
                    run = LoadCrowd.Run(relay, players, roomSize, echo: false);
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

    private static void Print(BenchReport report, string name, LoadRun run)
    {
        report.Figure($"{name}.delivered", run.Delivered * 100, "%");
        report.Figure($"{name}.cpu", run.ServerCores * 100, "% of a core");
        report.Figure($"{name}.memory", run.ServerMegabytes, "MB");
        report.Figure($"{name}.delay_p50", run.DelayP50Ms, "ms");
        report.Figure($"{name}.delay_p99", run.DelayP99Ms, "ms");
        report.Figure($"{name}.server_socket_drops", run.ServerDrops, "datagrams");
    }
}
