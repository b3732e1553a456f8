using System.Diagnostics;
using Torqlash.Bench.Game;
using Torqlash.Desktop.Game;
using Torqlash.Desktop.Hosting;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Game.Run;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Window;

/// <summary>
/// The real game in a window of this process, played as a returning player would: play is pressed
/// whenever the menu is up (panels over it closed), A and D are held in turns during a run (at the peak,
/// the car weaves over the open ground instead).
/// Frames run on the wall's clock. <paramref name="uncapped"/> turns the frame cap off before every
/// frame, since the game asks for 60 frames a second again at every scene load.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    private const int Seed = 3;
    private readonly ScriptedInput _input = new();
    private readonly IDriver _steering;
    private readonly MenuPresser _menu;
    private readonly bool _uncapped;
    private readonly Stopwatch _clock = new();
    private readonly IDisposable _server;
    private GameManager? _lastRun;

    /// <param name="data">The data folder, fresh, which the caller removes afterwards.</param>
    public WindowGame(string data, bool uncapped, bool peak = false)
    {
        _uncapped = uncapped;
        // The peak must last while it is measured; otherwise runs end now and then, and the next one starts.
        _steering = peak ? new ArenaKeeper(Seed) : Steering.Alternating(Seed);
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = data });
        StandardErrorLog.Attach(Runtime.Log, Console.Error);
        // A returning player: the first run is the waves, not the tutorial with no enemies in it.
        ReturningPlayer.Prepare(Runtime.Prefs);
        Host = new DesktopHost(Runtime, new DesktopOptions(), _input, vsync: false);
        _menu = new MenuPresser(Runtime, _input);
        Peak = peak ? new ArsenalPeak(Runtime) : null;
        // The game's server stays out of the measurement: a refused port, and none started here.
        var options = new DesktopOptions { ServerUrl = LoopbackPort.Url(), NoServer = true };
        _server = GameStart.Services(Runtime, options, Console.Error);
        GameStart.Scenes(Runtime, options);
        _clock.Start();
    }

    public Runtime Runtime { get; }
    public DesktopHost Host { get; }
    public ArsenalPeak? Peak { get; }

    /// <summary>Game scenes started so far: one per run, the first at start-up.</summary>
    public int GameScenes { get; private set; }

    public static bool Driving => GameManager.Instance is { gameOn: 1 };

    /// <summary>What the player does before the next frame; returns the frame's real time.</summary>
    public float Step()
    {
        double now = Runtime.Time.RealtimeSinceStartup;
        if (GameManager.Instance is { } run && run != _lastRun) (_lastRun, GameScenes) = (run, GameScenes + 1);
        _menu.Press(now);
        if (Driving)
        {
            _steering.Drive(_input, now);
            Peak?.Keep();
        }
        if (_uncapped) Runtime.Time.TargetFrameRate = 0;
        float dt = (float)_clock.Elapsed.TotalSeconds;
        _clock.Restart();
        return dt;
    }

    public void RunFrame() => Host.RunFrame(Step());

    public void Dispose()
    {
        _server.Dispose();
        Host.Dispose();
        Runtime.Dispose();
    }
}
