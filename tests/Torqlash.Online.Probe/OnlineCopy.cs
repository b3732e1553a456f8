using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Input;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.UI;
using Torqlash.Game;
using Torqlash.Game.Online;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Tests.Shared;

namespace Torqlash.Online.Probe;

/// <summary>
/// One copy of the whole game without a window, its frames paced to the wall clock as a real game's are,
/// so that it meets another copy in real time. It presses the online button once it shows, drives the
/// run the match starts for a while, then holds its car still (the copies' positions can be compared
/// only at rest, the network showing the other a tenth of a second behind) and reports where its car
/// stands and where it sees the opponents' cars. Every line of the game's log is printed as it comes.
/// </summary>
internal sealed class OnlineCopy : IDisposable
{
    // Driving, then standing still until the other copy shows the car at rest, then staying in the room
    // a little longer, so that the other copy has reported too before this one's car leaves its screen.
    private const double DriveSeconds = 2.5, SettleSeconds = 1.5, LingerSeconds = 3;
    private readonly HeadlessHost _host;
    private readonly ScriptedInput _input = new();
    private readonly Steering _steering;
    private bool _pressed;
    private double? _startedAt;
    private SceneObject? _stillCar;

    public OnlineCopy(int roomPort, int seed)
    {
        _host = new HeadlessHost(seed);
        _steering = Steering.Alternating(seed);
        // The game services on a refused port: this copy talks to the relay only.
        DesktopPlatform.Install(Runtime, LoopbackPort.Url());
        GameScenes.Register(Runtime, new GameSettings { PcControl = true, RoomPort = roomPort });
        Runtime.Input.Sources.Add(_input);
        Runtime.Prefs.SetInt(PrefKeys.Tutorial, 1);
        _host.Log.Written += e => Console.Out.WriteLine($"log {e.Level} {e.Message.ReplaceLineEndings(" ")}");
        _host.LoadScene(BuildIndex.Game);
    }

    private Runtime Runtime => _host.Runtime;

    /// <summary>False when the match did not come to its end in the time given.</summary>
    public bool Play(TimeSpan limit, TextWriter report)
    {
        var wall = Stopwatch.StartNew();
        bool reported = false;
        for (long frame = 1; wall.Elapsed < limit; frame++)
        {
            Act();
            _host.RunFrames(1);
            double sinceStart = Runtime.Time.RealtimeSinceStartup - (_startedAt ?? double.MaxValue);
            if (_stillCar is not null && !reported && sinceStart >= DriveSeconds + SettleSeconds)
            {
                Report(report);
                reported = true;
            }
            if (reported && sinceStart >= DriveSeconds + SettleSeconds + LingerSeconds) return true;
            var ahead = TimeSpan.FromSeconds(frame * _host.FrameTime) - wall.Elapsed;
            if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
        }
        report.WriteLine("timeout");
        return false;
    }

    private void Act()
    {
        double now = Runtime.Time.RealtimeSinceStartup;
        if (GameManager.Instance is not { } gm || PhotonConnect.Instance is not { } online) return;
        if (!_pressed && online.onlineButton is { } button && button.ActiveInHierarchy
            && button.GetComponent<Button>() is { } b && b.IsInteractable())
        {
            _input.ClickOn(now + 0.001, b);
            _pressed = true;
        }
        if (gm.gameOn != 1) return;
        _startedAt ??= now;
        if (now < _startedAt + DriveSeconds) _steering.Drive(_input, now);
        else if (_stillCar is null && gm.car is { } car && car.GetComponent<Torqlash.Game.Car.CarController>()?.carRb is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
            _stillCar = car;
        }
    }

    // Whether the car carries the opponent's arrow over it, and whether its body is drawn in the opponent's cast.
    private static string Look(SceneObject car)
    {
        bool arrow = car.GetComponent<OpponentMark>()?.Arrow is { ActiveInHierarchy: true };
        var body = car.GetComponent<Torqlash.Game.Car.CarController>()?.carModel?.GetComponentsInChildren<MeshRenderer>() ?? [];
        bool tinted = body.Length > 0 && body.All(r => r.Color == OpponentMark.BodyTint);
        return (arrow ? "arrow" : "no-arrow") + " " + (tinted ? "tinted" : "plain");
    }

    private void Report(TextWriter report)
    {
        report.WriteLine("mine " + Format(_stillCar!.Transform.Position));
        report.WriteLine("look mine " + Look(_stillCar));
        foreach (var other in PhotonConnect.Instance!.otherPlayers.Where(o => o.Exists()))
        {
            report.WriteLine($"theirs {other.Tag} {Format(other.Transform.Position)}");
            report.WriteLine("look theirs " + Look(other));
        }
        foreach (var e in Runtime.Log.Exceptions) report.WriteLine("exception " + e.Message.ReplaceLineEndings(" "));
    }

    private static string Format(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:R} {p.Y:R} {p.Z:R}");

    public void Dispose() => _host.Dispose();
}
