using Torqlash.Engine.Hosting;
using Torqlash.Engine.Logging;
using Torqlash.Prefs.CrashProbe;

// Usage: Torqlash.Prefs.CrashProbe <data folder> <max commits>
// Prints "start n" with the state it found, any warning it logged as "log ...", then "committed n" after
// each frame whose end wrote state n. Stops at the limit or when its parent closes standard input.
if (args.Length != 2 || !int.TryParse(args[1], out int maxCommits))
{
    Console.Error.WriteLine("usage: Torqlash.Prefs.CrashProbe <data folder> <max commits>");
    return 2;
}

new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(3);
}) { IsBackground = true }.Start();

using var host = new HeadlessHost(dataDirectory: args[0]);
foreach (var line in host.Log.Recent.Where(e => e.Level >= LogLevel.Warning)) Console.WriteLine("log " + line.Message.ReplaceLineEndings(" "));
var prefs = host.Runtime.Prefs;
int n = prefs.GetInt(ProbeState.Counter);
Console.WriteLine("start " + n);
for (int i = 0; i < maxCommits; i++)
{
    ProbeState.Apply(prefs, ++n);
    host.RunFrames(1);
    if (prefs.IsDirty)
    {
        Console.WriteLine("log commit of state " + n + " failed");
        return 1;
    }
    Console.WriteLine("committed " + n);
}
return 0;
