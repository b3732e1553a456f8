using System.Globalization;

namespace Torqlash.Bench.Relay;

/// <summary>
/// CPU time of one process's threads, user and kernel apart, summed by thread name (from
/// /proc/PID/task; empty where the system has none). Thread pools and collectors share a name, and
/// a name's trailing number or port is dropped so that they add up.
/// </summary>
internal sealed class ThreadTimes
{
    // Linux counts these in clock ticks of 10 ms everywhere the benchmarks run.
    private const double TickSeconds = 0.01;

    private readonly Dictionary<string, (double User, double System)> _byName;

    private ThreadTimes(Dictionary<string, (double User, double System)> byName) => _byName = byName;

    public static ThreadTimes Of(int processId)
    {
        var byName = new Dictionary<string, (double User, double System)>();
        string tasks = $"/proc/{processId}/task";
        if (!Directory.Exists(tasks)) return new ThreadTimes(byName);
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
            string name = Group(stat[(open + 1)..close]);
            var fields = stat[(close + 2)..].Split(' ');
            // After the name: state, ppid, pgrp, session, tty, tpgid, flags, minflt, cminflt, majflt, cmajflt, utime, stime.
            double user = long.Parse(fields[11], CultureInfo.InvariantCulture) * TickSeconds;
            double system = long.Parse(fields[12], CultureInfo.InvariantCulture) * TickSeconds;
            var sum = byName.GetValueOrDefault(name);
            byName[name] = (sum.User + user, sum.System + system);
        }
        return new ThreadTimes(byName);
    }

    /// <summary>Cores each thread name kept busy between this reading and a later one.</summary>
    public IEnumerable<(string Name, double UserCores, double SystemCores)> Until(ThreadTimes later, TimeSpan between)
    {
        foreach (var (name, after) in later._byName)
        {
            var before = _byName.GetValueOrDefault(name);
            double seconds = between.TotalSeconds;
            yield return (name, (after.User - before.User) / seconds, (after.System - before.System) / seconds);
        }
    }

    private static string Group(string name)
    {
        int bracket = name.IndexOf('(');
        if (bracket > 0) name = name[..bracket];
        return name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ' ', '#').Replace(' ', '_').Replace('.', '_').Trim('_');
    }
}
