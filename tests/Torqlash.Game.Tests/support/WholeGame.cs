using Torqlash.Engine.Core;
using Torqlash.Game.Car;
using Torqlash.Engine.Hosting;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Game.Ui;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Support;

/// <summary>
/// The whole game headless, as the desktop program starts it: the desktop platform in a fresh data
/// folder, both scenes and every template registered. Set preferences, then <see cref="Start"/>.
/// When the test ends it fails on any exception the frame loop caught.
/// </summary>
public sealed class WholeGame : IDisposable
{
    private readonly TempFolder? _data;

    /// <param name="dataDirectory">A folder that outlives this game, to start it again on what it kept; a fresh one by default.</param>
    public WholeGame(bool pcControl = false, int seed = 7, string? dataDirectory = null)
    {
        if (dataDirectory is null) _data = new TempFolder();
        Host = new HeadlessHost(seed, dataDirectory: dataDirectory ?? _data!.Path);
        Platform = DesktopPlatform.Install(Runtime);
        Platform.ServerUrl = LoopbackPort.Url(); // never the shipped port, where a player's own game may be running
        GameScenes.Register(Runtime, new GameSettings { PcControl = pcControl });
    }

    public HeadlessHost Host { get; }
    public GamePlatform Platform { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Gm => GameManager.Instance ?? throw new InvalidOperationException("No game scene is running.");
    public UiManager Ui => UiManager.Instance ?? throw new InvalidOperationException("No game scene is running.");

    /// <summary>The player's car while one is on the road.</summary>
    public CarController? PlayerCar => GameManager.Instance?.car is { } car && car.Exists() ? car.GetComponent<CarController>() : null;

    /// <summary>Stored data of a player who has done the guided first run and holds a best record, so play starts with the waves.</summary>
    public WholeGame PastTheTutorial(int record = 50)
    {
        Runtime.Prefs.SetInt(PrefKeys.Tutorial, 1);
        Runtime.Prefs.SetInt(PrefKeys.ScoreOnline, record);
        return this;
    }

    /// <summary>Loads the game scene directly, as the start-up scene would, and lets it first run.</summary>
    public WholeGame Start(int frames = 2)
    {
        Host.LoadScene(BuildIndex.Game);
        Host.RunFrames(frames);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Host.AssertNoExceptions();
        }
        finally
        {
            Host.Dispose();
            _data?.Dispose();
        }
    }
}
