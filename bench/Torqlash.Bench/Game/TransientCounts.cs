/*
 * Searches the runtime's live objects by component type and keeps the highest count seen for each
 * kind. Sample limits itself to one scan a second, so a caller may run it as often as every frame.
 * Report writes the peaks and the minute series gathered up to then. Peaks never fall, so steady
 * growth has to be read from the minute series.
 */
using Torqlash.Engine.Core;
using Torqlash.Game.Assets;
using Torqlash.Game.Combat;

namespace Torqlash.Bench.Game;

/// <summary>
/// The most shots, effects, timed debris and live objects seen at once, sampled once a second of real
/// game time: a count that only ever grows means something fired is never removed.
/// </summary>
internal sealed class TransientCounts(Runtime runtime)
{
    private double _nextAt;
    private int _bullets, _rockets, _ultraRockets, _effects, _timed, _objects;
    private int _lastObjects;
    private readonly List<int> _objectsEachMinute = new();

    public void Sample()
    {
        double now = runtime.Time.RealtimeSinceStartup;
        if (now < _nextAt) return;
        _nextAt = now + 1.0;
        _bullets = Math.Max(_bullets, runtime.FindObjectsOfType<Bullets>().Length);
        _rockets = Math.Max(_rockets, runtime.FindObjectsOfType<Rocket>().Length);
        _ultraRockets = Math.Max(_ultraRockets, runtime.FindObjectsOfType<UltraRocket>().Length);
        _effects = Math.Max(_effects, runtime.FindObjectsOfType<EffectBurst>().Length);
        // Two separate types whose names differ only in case; they are added before the maximum is
        // taken, so the peak is of both at one moment.
        _timed = Math.Max(_timed, runtime.FindObjectsOfType<DestroyMe>().Length + runtime.FindObjectsOfType<destroyMe>().Length);
        _lastObjects = runtime.AllObjects().Count();
        _objects = Math.Max(_objects, _lastObjects);
        // The list's length is the next minute without an entry: at 59.9 s with one entry, 59 / 60
        // = 0 adds nothing; at 60.2 s, 1 >= 1 adds the current count.
        if ((int)now / 60 >= _objectsEachMinute.Count) _objectsEachMinute.Add(_lastObjects);
    }

    public void Report(BenchReport report)
    {
        report.Figure("most_bullets", _bullets, "objects");
        report.Figure("most_rockets", _rockets, "objects");
        report.Figure("most_ultra_rockets", _ultraRockets, "objects");
        report.Figure("most_effects", _effects, "objects");
        report.Figure("most_timed_debris", _timed, "objects");
        report.Figure("most_live_objects", _objects, "objects");
        for (int minute = 0; minute < _objectsEachMinute.Count; minute++)
            report.Figure($"live_objects_minute{minute:00}", _objectsEachMinute[minute], "objects");
    }
}
