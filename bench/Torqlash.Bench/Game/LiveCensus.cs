using Torqlash.Engine.Core;
using Torqlash.Engine.Logging;

namespace Torqlash.Bench.Game;

/// <summary>
/// What a runtime holds at one moment: live objects (by name too), their components, running routines,
/// physics bodies, registered renderers, playing voices, managed memory after a full collection, and
/// the exceptions logged so far.
/// </summary>
internal sealed record LiveCensus(
    int Objects, int Components, int Routines, int Bodies, int Renderers, int Voices, long MemoryBytes, int Exceptions,
    IReadOnlyDictionary<string, int> ObjectsByName)
{
    public static LiveCensus Take(Runtime runtime)
    {
        var objects = runtime.AllObjects().ToList();
        var byName = objects.GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());
        return new LiveCensus(
            objects.Count, objects.Sum(o => o.Components.Count), runtime.Routines.Count, runtime.Physics.BodyCount,
            runtime.Rendering.MeshRenderers.Count, runtime.Audio.Mixer.ActiveVoices, ManagedMemory(),
            runtime.Log.Count(LogLevel.Exception), byName);
    }

    /// <summary>Bytes of managed memory still reachable after a full collection.</summary>
    public static long ManagedMemory()
    {
        // Twice, with the finalisers in between, so that what they release is counted as released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    public void Report(BenchReport report, string at)
    {
        report.Figure($"{at}.objects", Objects, "objects");
        report.Figure($"{at}.components", Components, "components");
        report.Figure($"{at}.routines", Routines, "routines");
        report.Figure($"{at}.bodies", Bodies, "bodies");
        report.Figure($"{at}.renderers", Renderers, "renderers");
        report.Figure($"{at}.voices", Voices, "voices");
        report.Figure($"{at}.memory", MemoryBytes / 1024.0, "KiB");
        report.Figure($"{at}.exceptions", Exceptions, "exceptions");
    }

    /// <summary>Object names held more often now than in <paramref name="earlier"/>, most grown first.</summary>
    public IEnumerable<(string Name, int Before, int Now)> GrownSince(LiveCensus earlier) =>
        ObjectsByName
            .Select(kv => (Name: kv.Key, Before: earlier.ObjectsByName.GetValueOrDefault(kv.Key), Now: kv.Value))
            .Where(n => n.Now > n.Before)
            .OrderByDescending(n => n.Now - n.Before).ThenBy(n => n.Name, StringComparer.Ordinal);
}
