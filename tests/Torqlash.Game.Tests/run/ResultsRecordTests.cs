using System.Numerics;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Run;

/// <summary>The results card calls a run a new record only when it beat the best the player had.</summary>
public sealed class ResultsRecordTests
{
    public static TheoryData<string, int, float, bool> Runs => new()
    {
        // With no record the run is the guided first run, whose clock stands still.
        { "the first run, before there is any record", 0, 0f, false },
        { "a run that only ties the best", 2, 2f, false },
        { "a run past the best", 2, 3f, true },
        { "a run short of the best", 5, 2f, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheCardsTitle(string run, int best, float seconds, bool newRecord)
    {
        using var game = new WholeGame().PastTheTutorial(record: best);
        game.Start();
        var card = game.Ui.resultsCard!;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until($"the run has counted {seconds} s", () => game.Gm.timer >= seconds, seconds + 3f)
            .Step("the car drops out of the world", () => game.PlayerCar!.Transform.Position = new Vector3(0f, -40f, 0f))
            .Until("the card shows", () => card.Shown, 1f)
            .Run();

        Assert.True(newRecord == card.recordTitle!.ActiveSelf, $"{run}: {game.Gm.timer:0.00} s against {best}");
        Assert.NotEqual(newRecord, card.overTitle!.ActiveSelf);
    }
}
