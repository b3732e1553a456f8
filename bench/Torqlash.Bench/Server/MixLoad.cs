using System.Net;
using Torqlash.Bench.Physics;

namespace Torqlash.Bench.Server;

/// <summary>
/// The server benchmark's load: 64 installs signed in, each sending login, profile upload and board
/// in turn as soon as its last answer came, for a fixed time after a warm-up. With several servers
/// (sharing one database) the installs are dealt out among them in turn.
/// </summary>
internal static class MixLoad
{
    public const int Clients = 64;
    public static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);
    private static readonly string[] Kinds = ["login", "upload", "board"];

    public static async Task<MixResult> RunAsync(IReadOnlyList<Uri> servers, string devicePrefix)
    {
        var wires = servers.Select(s => new BenchWire(s, Clients)).ToArray();
        try
        {
            var players = Enumerable.Range(0, Clients).Select(i => new BenchPlayer(wires[i % wires.Length], $"{devicePrefix}-{i}")).ToArray();
            foreach (var p in players) await p.SignInAsync();
            Task<HttpStatusCode> Step(int w, long i) => (i % 3) switch
            {
                0 => players[w].LoginAsync(),
                1 => players[w].UploadAsync(60 + w, i),
                _ => players[w].BoardAsync(),
            };
            await LoadRun.RunAsync(Clients, Warmup, Step);
            var (perWorker, failures, seconds) = await LoadRun.RunAsync(Clients, Measured, Step);
            var latencies = perWorker.SelectMany(l => l).ToList();
            // Each worker's requests went login, upload, board in turn from its first one.
            var byKind = Kinds.Select((kind, k) => (kind, Percentiles.Of(perWorker.SelectMany(l => l.Where((_, i) => i % 3 == k)).ToList(), 0.99)));
            return new MixResult(latencies.Count / seconds, Percentiles.Median(latencies), Percentiles.Of(latencies, 0.99), failures, byKind.ToArray());
        }
        finally
        {
            foreach (var w in wires) w.Dispose();
        }
    }
}
