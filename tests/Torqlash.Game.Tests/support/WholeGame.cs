using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Support;

/// <summary>
/// The whole game headless, as the desktop program starts it: the desktop platform in a fresh data
/// folder, both scenes and every template registered. Set preferences, then <see cref="Start"/>.
/// When the test ends it fails on any exception the frame loop caught.
/// </summary>
public sealed class WholeGame : IDisposable
{
    private readonly TempFolder _data = new();

    public WholeGame(bool pcControl = false, int seed = 7)
    {
        // The sound owner and the ad mediator outlive scene loads; none may be left from another test.
        AudioManager.instance = null;
        AdsManager.instance = null;
        Host = new HeadlessHost(seed, dataDirectory: _data.Path);
        Platform = DesktopPlatform.Install(Runtime);
        GameScenes.Register(Runtime, new GameSettings { PcControl = pcControl });
    }

    public HeadlessHost Host { get; }
    public GamePlatform Platform { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Gm => GameManager.Instance ?? throw new InvalidOperationException("No game scene is running.");
    public UiManager Ui => UiManager.Instance ?? throw new InvalidOperationException("No game scene is running.");

    /// <summary>Stored data of a player who has done the guided first run and holds a best record, so play starts with the waves.</summary>
    public WholeGame PastTheTutorial(int record = 50)
    {
        Runtime.Prefs.SetInt("tutorial", 1);
        Runtime.Prefs.SetInt("score_online", record);
        return this;
    }

    /// <summary>Loads the game scene directly, as the start-up scene would, and lets it first run.</summary>
    public WholeGame Start(int frames = 2)
    {
        Host.LoadScene(GameScenes.GameIndex);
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
            _data.Dispose();
        }
    }
}
