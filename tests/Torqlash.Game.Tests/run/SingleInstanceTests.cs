/*
 * Plays several whole games in parallel and checks that static names such as GameManager.Instance
 * answer with the game that asks. Owners reads the runtime behind each name, and Check compares it
 * with the caller's own in the menu, in a run and after a scene restart. Mismatches from the
 * parallel bodies gather in one concurrent bag, which is asserted empty at the end.
 */
using Torqlash.Engine.Core;
using Torqlash.Game.Ads;
using Torqlash.Game.Car;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Run;

public class SingleInstanceTests
{
    // Whose game each static name answers with, read from inside the game and from the test's side.
    private static IEnumerable<(string Name, Runtime? Owner)> Owners() =>
    [
        ("GameManager", GameManager.Instance?.Runtime),
        ("UiManager", UiManager.instance?.Runtime),
        ("AudioManager", AudioManager.instance?.Runtime),
        ("AdsManager", AdsManager.instance?.Runtime),
        ("CameraManager", CameraManager.Instance?.Runtime),
        ("GamePlatform", GamePlatform.Current.Runtime),
        ("OrvaneServices", OrvaneServices.instance.Runtime),
    ];

    [Fact]
    public void GamesPlayedSideBySide_EachFindTheirOwnInstances_ThroughScenesAndRuns()
    {
        const int Games = 4;
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, Games, new ParallelOptions { MaxDegreeOfParallelism = Games }, g =>
        {
            // The seeds run from 11 to 14, and each body creates and disposes its own game.
            using var game = new WholeGame(seed: 11 + g).PastTheTutorial();
            game.Start();
            // Must be called from the body that plays the game, since the answer depends on who
            // asks. A missing instance gives a null owner, which also counts as a fault.
            void Check(string when)
            {
                foreach (var (name, owner) in Owners())
                    if (owner != game.Runtime) faults.Add($"game {g} {when}: {name} belongs to another game");
            }
            Check("in the menu");
            Assert.True(game.Ui.playButton!.Click());
            game.Host.RunFrames(120);
            Check("in a run");
            // The restart replaces the scene's objects, so the names must find the new ones of the
            // same game.
            game.Gm.SceneReset();
            game.Host.RunFrames(30);
            Check("after the scene started again");
        });
        Assert.Empty(faults);
    }
}
