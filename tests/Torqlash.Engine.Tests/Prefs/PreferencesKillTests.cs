/*
 * Kills a child process at varying moments while it commits states one after another, and checks
 * that the file always loads as one whole state. Each round starts a probe on the folder the
 * previous kill left, so damage would carry forward and be noticed. The file is inspected through
 * a copy in a second folder.
 */
using Torqlash.Prefs.CrashProbe;
using Xunit.Abstractions;

namespace Torqlash.Engine.Tests.Prefs;

public sealed class PreferencesKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 20;
    private readonly TempFolder _folder = new();
    private readonly TempFolder _check = new();

    public void Dispose()
    {
        _folder.Dispose();
        _check.Dispose();
    }

    [Fact]
    public void KilledWhileCommitting_LeavesTheLastReportedStateOrTheOneAfter()
    {
        // The fixed seed repeats the delays, though the exact point of each kill still depends on
        // process timing.
        var random = new Random(5);
        int onDisk = 0, killedMidWrite = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // The limit is high so that the probe is still committing when killed; Kill fails the
            // test if it has already exited.
            using var probe = CrashProbeProcess.Start(_folder.Path, maxCommits: 1_000_000);
            probe.WaitForLine("start ");
            Assert.Equal(onDisk, probe.Started); // it read what the last kill left, stale temp file or not
            if (round % 3 != 0) probe.WaitForLine("committed "); // every third round may die before its first commit
            Thread.Sleep(random.Next(0, 40));
            probe.Kill();

            Assert.Empty(probe.Logged);
            if (File.Exists(_folder.Temp)) killedMidWrite++;
            onDisk = ReadCopy(out string? difference);
            Assert.Null(difference);
            int reported = probe.LastCommitted;
            // A commit can reach the disk before its line is printed. If 7 was last reported, the
            // file may hold 7 or 8.
            Assert.True(onDisk == reported || onDisk == reported + 1,
                $"Round {round}: the file holds state {onDisk}, the probe last reported {reported}.");
        }
        output.WriteLine($"{Rounds} kills, {killedMidWrite} with a temp file left, final state {onDisk}.");
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
    }

    /// <summary>Reads a copy of the file, so that what the kill left stays in place for the next probe.</summary>
    private int ReadCopy(out string? difference)
    {
        if (File.Exists(_folder.File)) File.Copy(_folder.File, _check.File, overwrite: true);
        else File.Delete(_check.File);
        var store = _check.Open(out var log);
        Assert.True(log.Recent.Count == 0, "The kill left a file that does not load: " + string.Join("; ", log.Recent));
        int state = store.GetInt(ProbeState.Counter);
        // State 0 means that no counter was read, so finding "text" then would mean a partly saved
        // state.
        difference = state == 0 ? (store.HasKey("text") ? "values without a counter" : null) : ProbeState.Difference(store, state);
        return state;
    }
}
