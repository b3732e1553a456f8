using System.Diagnostics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Input;
using Torqlash.Game.Car;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Game.Services;
using Torqlash.Game.Ui;
using Torqlash.Game;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Game;

/// <summary>
/// The whole game without a window, started the way the desktop program starts it (desktop platform,
/// both scenes, then the start-up scene), with the car driving itself and keys and taps from a script.
/// Every frame it runs is timed, so a benchmark can read the frame times afterwards.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly bool _timeFrames;

    /// <param name="timeFrames">Keep every frame's time; a soak leaves it off so that the list does not count as the game's memory.</param>
    public HeadlessGame(int seed, bool timeFrames)
    {
        _timeFrames = timeFrames;
        // As the program does on start: the sounds are made beside the set-up.
        BackgroundStart.Begin();
        Host = new HeadlessHost(seed, frameTime: 1f / 60f);
        // A refused port for the game's server: a fresh start signs in, and must talk to no one while measured.
        DesktopPlatform.Install(Runtime, LoopbackPort.Url());
        // As the program does too: the services settings are read on a pool thread beside the set-up.
        OrvaneServices.instance.LoadSettingInBackground();
        GameScenes.Register(Runtime, new GameSettings { PcControl = false, RoomPort = LoopbackPort.Udp() });
        Runtime.Input.Sources.Add(Input);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    /// <summary>Keys and taps from the script of the run under way.</summary>
    public ScriptedInput Input { get; private set; } = new();

    /// <summary>Called after every frame that <see cref="RunUntil"/> runs, e.g. to sample what the world holds.</summary>
    public Action? AfterEachFrame { get; set; }

    /// <summary>Wall-clock milliseconds of every frame run so far.</summary>
    public List<double> FrameMs { get; } = new();

    /// <summary>The same, for the frames that began with the run on: the car driving, the score counting.</summary>
    public List<double> DrivingMs { get; } = new();

    public static GameManager? Gm => GameManager.Instance;
    public static UiManager? Ui => UiManager.Instance;

    public static CarController? PlayerCar =>
        Gm?.car is { } car && car.Exists() ? car.GetComponent<CarController>() : null;

    /// <summary>Unscaled seconds the game has run: what a player's watch would show.</summary>
    public double RealSeconds => Runtime.Time.RealtimeSinceStartup;

    /// <summary>Seconds on the game's own clock, which slow motion slows down.</summary>
    public double GameSeconds => Runtime.Time.TimeSinceStart;

    /// <summary>Loads the start-up scene, as the program does once its window is open.</summary>
    public void Boot() => Host.LoadScene(BuildIndex.Startup);

    /// <summary>Starts a new input script, so that the keys and taps of past runs are not kept for the whole session.</summary>
    public void RenewInput()
    {
        Runtime.Input.Sources.Remove(Input);
        Input = new ScriptedInput();
        Runtime.Input.Sources.Add(Input);
    }

    /// <summary>Runs frames for this many real seconds.</summary>
    public void RunSeconds(string what, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Host.FrameTime);
        RunUntil(what, () => frames-- <= 0, seconds + 1f);
    }

    /// <summary>Runs frames until the condition holds, doing <paramref name="eachFrame"/> before every one.</summary>
    public void RunUntil(string what, Func<bool> condition, float seconds, Action? eachFrame = null)
    {
        if (!TryRunUntil(condition, seconds, eachFrame))
            throw new TimeoutException($"'{what}' did not happen within {seconds} s of play. {Describe()}");
    }

    /// <summary>As <see cref="RunUntil"/>, but false when the time is up before the condition holds.</summary>
    public bool TryRunUntil(Func<bool> condition, float seconds, Action? eachFrame = null)
    {
        int budget = (int)MathF.Ceiling(seconds / Host.FrameTime);
        for (int frame = 0; !condition(); frame++)
        {
            if (frame >= budget) return false;
            eachFrame?.Invoke();
            if (_timeFrames) TimedFrame();
            else Host.RunFrames(1);
            AfterEachFrame?.Invoke();
        }
        return true;
    }

    private void TimedFrame()
    {
        bool driving = Gm?.gameOn == 1;
        long start = Stopwatch.GetTimestamp();
        Host.RunFrames(1);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        FrameMs.Add(ms);
        if (driving) DrivingMs.Add(ms);
    }

    /// <summary>The state of the run in one line, for a wait that timed out.</summary>
    public string Describe()
    {
        var car = PlayerCar;
        string panels = string.Join(", ", Runtime.AllObjects(includeInactive: false)
            .Where(o => o.Parent?.Name is "Canvas" or "AdCanvas").Select(o => o.Name));
        return $"Frame {Runtime.Time.FrameCount}, gameOn {Gm?.gameOn}, timer {Gm?.timer:0.0}, time scale {Runtime.Time.TimeScale}; " +
               (car is null ? "no car; " : $"car at {car.Transform.Position}, moving {car.carRb.Velocity}, health {car.carHealth}; ") +
               $"on screen: {panels}.";
    }

    public void Dispose() => Host.Dispose();
}
