using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Run;

/// <summary>
/// A run under way makes no garbage frame after frame: the collector's pauses would come back every few
/// seconds of play. Things that happen now and then (a wave start, a spawn, a shot) may allocate, and so
/// may the runtime when it recompiles a hot method, so the quietest of a few short stretches is pinned:
/// garbage made every frame shows in every stretch.
/// </summary>
public sealed class SteadyFrameGarbageTests
{
    private const int Stretches = 30, FramesPerStretch = 10;

    [Fact]
    public void ADrivingFrame_AllocatesNothing_InTheQuietestStretch()
    {
        using var game = new WholeGame();
        game.PastTheTutorial();
        game.Start();
        var input = new ScriptedInput();
        game.Runtime.Input.Sources.Add(input);
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the run is on", () => game.Gm.gameOn == 1, 2f)
            .Step("steer right for a while", () => input.Hold(Key.D, game.Runtime.Time.RealtimeSinceStartup, 1e6))
            .Until("the first wave is out", () => game.Gm.enemys.Any(e => e.Exists()), 8f)
            .Run();

        long quietest = long.MaxValue;
        for (int stretch = 0; stretch < Stretches && quietest > 0; stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFrames(FramesPerStretch);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(1, game.Gm.gameOn);
        Assert.Equal(0, quietest);
    }
}
