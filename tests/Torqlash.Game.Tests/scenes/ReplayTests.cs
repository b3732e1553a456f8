using System.Diagnostics;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>
/// A seeded game plays the same way in every launch: two processes play a minute of it from one seed
/// (runs with rams, kills, a wreck and the scene starting again) and write the same trace, bit for bit.
/// Within one process this cannot be seen, as .NET seeds its hash codes once per process.
/// </summary>
public sealed class ReplayTests
{
    private const int Frames = 3600, Every = 30;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3); // only against a hang, never a measure
    private static string ProbePath => Path.Combine(AppContext.BaseDirectory, "ReplayProbe", "Torqlash.Replay.Probe.dll");

    [Fact]
    public async Task TheSameSeed_PlaysTheSameGame_InTwoLaunches()
    {
        Assert.True(File.Exists(ProbePath), $"The replay probe is not built beside the tests: {ProbePath}");
        var plays = await Task.WhenAll(Play(seed: 4), Play(seed: 4));
        string[] first = plays[0], second = plays[1];

        Assert.Equal(Frames / Every, first.Length);
        Assert.DoesNotContain(first, l => l.StartsWith("exception", StringComparison.Ordinal));
        // The trace is worth comparing only if the minute held what used to part two launches.
        Assert.Contains(first, l => l.Contains(" kills=", StringComparison.Ordinal) && !l.Contains(" kills=0 ", StringComparison.Ordinal));
        Assert.Contains(first.SkipWhile(l => !l.Contains(" on=1 ", StringComparison.Ordinal)), l => l.Contains(" on=0 ", StringComparison.Ordinal));
        int parted = Enumerable.Range(0, Math.Min(first.Length, second.Length)).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(parted < 0 && first.Length == second.Length,
            parted < 0 ? "One launch wrote more than the other." : $"The launches parted:\n{first[parted]}\n{second[parted]}");
    }

    private static async Task<string[]> Play(int seed)
    {
        using var probe = Process.Start(DotnetChild.StartInfo(ProbePath, seed.ToString(), Frames.ToString(), Every.ToString()))!;
        probe.StandardInput.Close();
        var output = probe.StandardOutput.ReadToEndAsync();
        var errors = probe.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await probe.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            probe.Kill();
            Assert.Fail("The replay probe did not finish.");
        }
        Assert.True(probe.ExitCode == 0, $"The replay probe failed ({probe.ExitCode}):\n{await errors}");
        return (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
