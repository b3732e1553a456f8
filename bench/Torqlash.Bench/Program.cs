using Torqlash.Bench;

// Benchmarks measure against a reference run in the same process, because the machines are shared
// and noisy: ratios are comparable between runs, raw times are not.
IBenchmark[] benchmarks = BenchmarkCatalogue.All;

// The relay benchmark's reference server runs in a process of its own, started from this program.
if (args.Length == 2 && args[0] == Torqlash.Bench.Relay.EchoServer.Command && int.TryParse(args[1], out int copies))
    return Torqlash.Bench.Relay.EchoServer.Run(copies);

if (args.Length == 0 || args[0] == "list")
{
    foreach (var b in benchmarks) Console.WriteLine($"{b.Name,-24} {b.Description}");
    return 0;
}

var chosen = benchmarks.FirstOrDefault(b => b.Name == args[0]);
if (chosen is null)
{
    Console.Error.WriteLine($"Unknown benchmark '{args[0]}'. Run with 'list' to see them.");
    return 2;
}
chosen.Run(new BenchReport(chosen.Name, Console.Out));
return 0;
