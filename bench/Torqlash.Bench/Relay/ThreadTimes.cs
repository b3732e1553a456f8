using System.Globalization;

namespace Torqlash.Bench.Relay;

/// <summary>
/// CPU time of one process's threads, user and kernel apart (from /proc/PID/task; empty where the
/// system has none), reported by thread name: thread pools, collectors and the relay's transports
/// share a name (a trailing number or port is dropped), so their threads add up, with the busiest apart.
/// </summary>
internal sealed class ThreadTimes
{
    // Linux counts these in clock ticks of 10 ms everywhere the benchmarks run.
    private const double TickSeconds = 0.01;

    private readonly Dictionary<int, (string Name, double User, double System)> _byThread;

    private ThreadTimes(Dictionary<int, (string Name, double User, double System)> byThread) => _byThread = byThread;

    public static ThreadTimes Of(int processId)
    {
        var byThread = new Dictionary<int, (string Name, double User, double System)>();
        string tasks = $"/proc/{processId}/task";
        if (!Directory.Exists(tasks)) return new ThreadTimes(byThread);
        foreach (string task in Directory.EnumerateDirectories(tasks))
        {
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(task, "stat"));
            }
            catch (IOException)
            {
                continue; // the thread ended between the listing and the read
            }
            // "tid (name) state ..." where the name may hold spaces and brackets: it ends at the last ')'.
            int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
            var fields = stat[(close + 2)..].Split(' ');
            // After the name: state, ppid, pgrp, session, tty, tpgid, flags, minflt, cminflt, majflt, cmajflt, utime, stime.
            byThread[int.Parse(stat[..open], CultureInfo.InvariantCulture)] = (Group(stat[(open + 1)..close]),
                long.Parse(fields[11], CultureInfo.InvariantCulture) * TickSeconds, long.Parse(fields[12], CultureInfo.InvariantCulture) * TickSeconds);
        }
        return new ThreadTimes(byThread);
    }

    /// <summary>Cores each thread name kept busy between this reading and a later one, all its threads and the busiest.</summary>
    public IEnumerable<ThreadLoad> Until(ThreadTimes later, TimeSpan between)
    {
        double seconds = between.TotalSeconds;
        return later._byThread
            .Select(t =>
            {
                var before = _byThread.GetValueOrDefault(t.Key, (t.Value.Name, 0, 0));
                return (t.Value.Name, User: (t.Value.User - before.User) / seconds, System: (t.Value.System - before.System) / seconds);
            })
            .GroupBy(t => t.Name)
            .Select(g => new ThreadLoad(g.Key, g.Count(), g.Sum(t => t.User), g.Sum(t => t.System), g.Max(t => t.User + t.System)));
    }

    private static string Group(string name)
    {
        int bracket = name.IndexOf('(');
        if (bracket > 0) name = name[..bracket];
        return name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ' ', '#').Replace(' ', '_').Replace('.', '_').Trim('_');
    }
}
