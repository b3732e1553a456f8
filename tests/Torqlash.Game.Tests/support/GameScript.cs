using Torqlash.Engine.Hosting;

namespace Torqlash.Game.Tests.Support;

/// <summary>
/// A whole-game test as a script of named steps: actions, and waits that run frames until a condition
/// holds or their frame budget is spent. A failing step names itself, so the test reads as a story.
/// </summary>
public sealed class GameScript
{
    private readonly HeadlessHost _host;
    private readonly List<(string Name, Action Run)> _steps = new();

    public GameScript(HeadlessHost host) => _host = host;

    /// <summary>Frames run so far by this script's waits.</summary>
    public int Frames { get; private set; }

    public GameScript Step(string name, Action action)
    {
        _steps.Add((name, action));
        return this;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, checking <paramref name="meanwhile"/> after each one.</summary>
    public GameScript Until(string name, Func<bool> condition, float seconds, Action? meanwhile = null)
    {
        _steps.Add((name, () =>
        {
            int budget = (int)MathF.Ceiling(seconds / _host.FrameTime);
            for (int frame = 0; !condition(); frame++)
            {
                if (frame >= budget) throw new ScriptFailed($"'{name}' did not happen within {seconds} s ({budget} frames).");
                _host.RunFrames(1);
                Frames++;
                meanwhile?.Invoke();
            }
        }));
        return this;
    }

    /// <summary>Runs frames for a while, checking <paramref name="meanwhile"/> after each.</summary>
    public GameScript For(string name, float seconds, Action? meanwhile = null) =>
        Until(name, CountDown((int)MathF.Round(seconds / _host.FrameTime)), seconds + 1f, meanwhile);

    public void Run()
    {
        foreach (var (name, run) in _steps)
        {
            try
            {
                run();
            }
            catch (Exception e) when (e is not ScriptFailed)
            {
                throw new ScriptFailed($"Step '{name}' failed: {e.Message}", e);
            }
        }
    }

    private static Func<bool> CountDown(int frames)
    {
        int left = frames;
        return () => left-- <= 0;
    }

    public sealed class ScriptFailed : Exception
    {
        public ScriptFailed(string message, Exception? inner = null) : base(message, inner) { }
    }
}
