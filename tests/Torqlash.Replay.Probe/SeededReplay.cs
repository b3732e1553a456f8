using System.Globalization;
using System.Numerics;
using System.Text;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Input;
using Torqlash.Engine.Physics;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Game.Ui;
using Torqlash.Game;
using Torqlash.Tests.Shared;

namespace Torqlash.Replay.Probe;

/// <summary>
/// The whole game headless from a seed: the game scene past its tutorial, play pressed, the car steered
/// left and right in turn by a driver seeded from the same number, PLAY AGAIN pressed whenever a run ends.
/// Every so many frames it writes the run's state, its timer and where every rigid body is, each number
/// written so that it reads back to the same bits.
/// </summary>
internal sealed class SeededReplay : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly ScriptedInput _input = new();
    private readonly Steering _steering;
    private double _nextTapAt;

    /// <param name="dataFolder">Null for a fresh folder of its own, removed afterwards.</param>
    public SeededReplay(int seed, string? dataFolder)
    {
        _host = new HeadlessHost(seed, dataDirectory: dataFolder);
        _steering = Steering.Alternating(seed);
        DesktopPlatform.Install(Runtime);
        GameScenes.Register(Runtime, new GameSettings { PcControl = true });
        Runtime.Input.Sources.Add(_input);
        Runtime.Prefs.SetInt(PrefKeys.Tutorial, 1);
        _host.LoadScene(BuildIndex.Game);
    }

    private Runtime Runtime => _host.Runtime;

    public void Play(int frames, int every, TextWriter trace)
    {
        for (int frame = 1; frame <= frames; frame++)
        {
            Steer();
            _host.RunFrames(1);
            if (frame % every == 0) trace.WriteLine(Line(frame));
        }
        foreach (var e in Runtime.Log.Exceptions) trace.WriteLine("exception " + e.Message.ReplaceLineEndings(" "));
    }

    private void Steer()
    {
        double now = Runtime.Time.RealtimeSinceStartup;
        if (GameManager.Instance is not { } gm) return;
        if (gm.gameOn == 1) _steering.Drive(_input, now);
        else if (now >= _nextTapAt && Next() is { } next)
        {
            _input.ClickOn(now + 0.001, next);
            _nextTapAt = now + 0.5;
        }
    }

    // The way into the next run: the results card's PLAY AGAIN once a run has ended, else the menu's play.
    private static Button? Next() =>
        UiManager.Instance is not { } ui ? null
        : ui.resultsCard is { Shown: true, playAgainButton: { } again } ? again
        : ui.playButton is { } play && play.IsInteractable() ? play : null;

    private string Line(int frame)
    {
        var gm = GameManager.Instance;
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"{frame} on={gm?.gameOn} kills={gm?.carKill} timer={Exact(gm?.timer ?? -1f)}");
        foreach (var body in Runtime.FindObjectsOfType<Rigidbody>())
            line.Append(' ').Append(body.SceneObject.Name).Append('=').Append(Exact(body.Transform.Position));
        return line.ToString();
    }

    private static string Exact(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string Exact(Vector3 v) => $"({Exact(v.X)},{Exact(v.Y)},{Exact(v.Z)})";

    public void Dispose() => _host.Dispose();
}
