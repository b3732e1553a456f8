/*
 * Reads this process's own memory, thread and descriptor figures and joins them to the time and
 * counts the caller passes in, for comparing moments of a long session.
 */
using System.Diagnostics;

namespace Torqlash.Bench.Window;

/// <summary>What a window session holds at one moment: resident memory, the managed heap, threads, open descriptors.</summary>
internal sealed record SessionSample(double At, int Scenes, int Exceptions, long Resident, long Managed, int Threads, int Descriptors)
{
    private const double Megabyte = 1024 * 1024;

    public static SessionSample Take(double at, int scenes, int exceptions)
    {
        using var self = Process.GetCurrentProcess();
        // -1 means there is no /proc to count in.
        int fds = Directory.Exists("/proc/self/fd") ? Directory.GetFileSystemEntries("/proc/self/fd").Length : -1;
        // Passing false forces no collection, so the managed figure includes garbage not yet
        // collected.
        return new SessionSample(at, scenes, exceptions, Environment.WorkingSet, GC.GetTotalMemory(false), self.Threads.Count, fds);
    }

    public override string ToString() =>
        $"{At / 60:0.0} min: {Scenes} game scenes, {Exceptions} exceptions, resident {Resident / Megabyte:0.0} MB, " +
        $"managed {Managed / Megabyte:0.0} MB, {Threads} threads, {Descriptors} fds";
}
