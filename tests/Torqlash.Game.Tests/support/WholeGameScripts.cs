/*
 * Plays the whole game headless, from the play button to the outcome each test is about. Each test
 * builds its own WholeGame, stores any preferences it needs before Start loads the scene, then
 * chains steps and waits on a GameScript that ends in Run. Lambdas leave their findings in
 * captured locals, which the asserts after Run compare with the game's final state. Disposing the
 * game at the end of a test also fails it on any exception the frame loop caught.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Car;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;

namespace Torqlash.Game.Tests.Support;

/// <summary>The whole game played headless, as scripts of named steps with a frame budget for every wait.</summary>
public sealed class WholeGameScripts
{
    /// <summary>
    /// Looked up afresh on each use, through the process-wide GameManager.Instance, so a step sees
    /// the car that is on the road now and not one a revive or a new scene has replaced. It is null
    /// with no manager or no living car, which is why scripts wait for it before using it.
    /// </summary>
    private static CarController? PlayerCar => GameManager.Instance?.car is { } car && car.Exists() ? car.GetComponent<CarController>() : null;

    /// <summary>
    /// The data folder is fresh and no preference is stored, so the Tutorial key reads its default
    /// of 0 and the guided run plays.
    /// </summary>
    [Fact]
    public void FirstStart_RunsTheTutorialAtSpawnPoint19_WithTheTimerFrozenUntilItEnds()
    {
        using var game = new WholeGame().Start();
        var spawn = ArenaPoints.PlayerSpawns()[ArenaPoints.TutorialSpawn].Position;
        Vector3 startedAt = default;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the car is on the road", () => PlayerCar is not null, 1f)
            .Step("it starts at the tutorial point", () => startedAt = PlayerCar!.Transform.Position)
            .Until("the tutorial ends", () => game.Runtime.Prefs.GetInt(PrefKeys.Tutorial, 0) == 1, 20f,
                meanwhile: () =>
                {
                    // The preference is read again here because this check may run in the same
                    // frame that sets it to 1, and from then on the timer is free to move.
                    if (game.Runtime.Prefs.GetInt(PrefKeys.Tutorial, 0) == 0) Assert.Equal(0f, game.Gm.timer);
                    Assert.All(game.Gm.enemys, e => Assert.False(e.Exists(), "no enemy comes during the tutorial"));
                })
            .Until("the timer counts", () => game.Gm.timer > 0.5f, 2f)
            .Run();
        // Both heights are set to 0, so only the distance along the ground counts. A car at (10,
        // 0.6, 5) against a spawn at (10, 2, 5.5) is 0.5 away and passes; with the heights kept it
        // would be about 1.49 and fail.
        Assert.InRange(Vector3.Distance(new Vector3(startedAt.X, 0, startedAt.Z), new Vector3(spawn.X, 0, spawn.Z)), 0f, 1f);
        Assert.All(game.Ui.tutorialPanel, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void ARun_Counts_TheStoppedCarDiesAfterFiveSeconds_TheRecordIsKept_AndTheMenuStartsTheSceneAgain()
    {
        using var game = new WholeGame();
        // A record of 1 is low enough to be beaten, since the run passes 3 s before the car is
        // stopped.
        game.PastTheTutorial(1);
        game.Runtime.Prefs.SetInt(PrefKeys.PlayNum, 2);
        game.Start();
        // Kept because the menu button loads the scene again and game.Gm then returns another
        // manager. The last wait compares against this one, and the finished run's timer is read
        // from it.
        var firstRun = game.Gm;
        // Both counters are read after Start, so the first scene load is already in the baseline
        // and only what follows may add to it.
        float stoppedAt = 0f, diedAt = 0f; int cycle = game.Runtime.Prefs.GetInt(PrefKeys.PlayNum, -1), starts = game.Runtime.Prefs.GetInt(PrefKeys.PlayNum01, -1);
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the car is on the road", () => PlayerCar is not null, 1f)
            .Until("the run has counted past 3 s", () => game.Gm.timer > 3f, 6f)
            .Step("the car stops dead", () =>
            {
                // A kinematic body is no longer driven by forces, and clearing both velocities
                // leaves no old speed that could pass for motion.
                var body = PlayerCar!.carRb;
                body.IsKinematic = true;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                stoppedAt = game.Runtime.Time.TimeSinceStart;
            })
            .Until("the stopped car dies", () => game.Gm.gameOn == 0, 7f)
            .Step("note when", () => diedAt = game.Runtime.Time.TimeSinceStart)
            .Until("the results show", () => game.Ui.resultsCard!.Shown, 0.1f)
            .Step("back to the menu", () => Assert.True(game.Ui.resultsCard!.menuButton!.Click()))
            .Until("the game scene starts again", () => GameManager.Instance is { } gm && gm != firstRun, 2f)
            .Run();
        // Game time, not frames: a ram's slow motion on the way slows the stop watch down with it.
        Assert.InRange(diedAt - stoppedAt, 4.9f, 5.2f);
        // The record holds whole seconds, cut and not rounded: a run that ended at 8.9 must have
        // stored 8.
        Assert.Equal((int)firstRun.timer, game.Runtime.Prefs.GetInt(PrefKeys.ScoreOnline, 0));
        Assert.Equal(cycle + 1, game.Runtime.Prefs.GetInt(PrefKeys.PlayNum, -1));
        Assert.Equal(starts + 1, game.Runtime.Prefs.GetInt(PrefKeys.PlayNum01, -1));
        // This is the new scene's manager, waiting in the menu with no run started.
        Assert.Equal(0, game.Gm.gameOn);
    }

    // An earlier ram's slow motion may still end while the advert plays and kill the wreck (diesMeanwhile):
    // closing the advert then must not start a new car in a run that is already over.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReviveAdvert_PaysWhenItsCountdownEnds_ButTheRunGoesOnOnlyOnceThePlayerClosesIt(bool diesMeanwhile)
    {
        using var game = new WholeGame();
        game.PastTheTutorial();
        game.Start();
        var input = new ScriptedInput();
        game.Runtime.Input.Sources.Add(input);
        // A local function, so each click is timed from the moment its step runs and not from when
        // the script was built.
        double Now() => game.Runtime.Time.RealtimeSinceStartup;
        // Assigned inside the wait for the advert to show, so later steps may use it only because
        // that wait has succeeded.
        HouseAdOverlay advert = null!;
        SceneObject? wreck = null;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the run has counted past 1 s", () => game.Gm.timer > 1f, 4f)
            .Step("the car is wrecked", () =>
            {
                // Remembered before the hit, so the later checks can tell the wreck from a
                // replacement car.
                wreck = game.Gm.car;
                PlayerCar!.CarHit(10_000f);
            })
            .Until("the revive is offered", () => game.Ui.refillPanel!.ActiveInHierarchy, 0.5f)
            .Step("watch the advert", () => input.ClickOn(Now(), game.Ui.refillPanel!.GetComponentInChildren<Button>()!))
            .Until("the advert is on screen", () => (advert = game.Runtime.FindObjectOfType<HouseAdOverlay>()!) is { Visible: true }, 3f)
            .Until("it pays its reward", () => advert.RewardPaid, 6f)
            .For("the player has not closed it yet", 1f, meanwhile: () =>
            {
                // The reward is already paid here; for a whole second it must neither restart the
                // run nor swap the car.
                Assert.Equal(0, game.Gm.gameOn);
                Assert.Same(wreck, game.Gm.car);
            })
            .Step(diesMeanwhile ? "the wreck dies, then the advert is closed" : "close the advert", () =>
            {
                // The wreck is killed before the click is queued, so the advert closes on a run
                // that is already over.
                if (diesMeanwhile) PlayerCar!.CarDead();
                input.ClickOn(Now(), advert.GetComponent<HouseAdOverlayView>()!.closeButton!);
            })
            .For("the close is seen", 0.3f)
            .Run();
        // The revive counts as used in both cases, even when the wreck died before the close.
        Assert.Equal(1, game.Gm.refilNum);
        Assert.Equal(!diesMeanwhile, game.Gm.gameOn == 1);
        // With diesMeanwhile the wreck must still be there and still be the game's car; without
        // it, the wreck must be gone or replaced.
        Assert.Equal(diesMeanwhile, wreck.Exists() && game.Gm.car == wreck);
        if (diesMeanwhile) return;
        Assert.False(game.Ui.refillPanel!.ActiveSelf);
        Assert.False(game.Ui.loadingPanel!.ActiveSelf);
    }

    [Fact]
    public void AWreckedCar_ThatStoodStill_OffersItsReviveWithoutTheDontStopWarningOverIt()
    {
        using var game = new WholeGame();
        game.PastTheTutorial();
        // Fixed before Start because the checks below look for the English wording.
        game.Runtime.Prefs.SetString(PrefKeys.Language, "EN");
        game.Start();
        List<string> Drawn() => game.Runtime.Ui.BuildDrawList().Texts.Select(t => t.Text).ToList();
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the run has counted past 2 s", () => game.Gm.timer > 2f, 4f)
            .Step("the car is pinned", () =>
            {
                // Pinning holds the car still but alive, so the warning is seen on screen before
                // the wreck. Without that wait, its absence at the end would prove nothing.
                PlayerCar!.carRb.IsKinematic = true;
                PlayerCar.carRb.Velocity = Vector3.Zero;
            })
            .Until("the player is told not to stop", () => Drawn().Contains("DON'T STOP!"), 2f)
            .Step("the pinned car is wrecked", () => PlayerCar!.CarHit(10_000f))
            .Until("the revive is offered", () => game.Ui.refillPanel!.ActiveInHierarchy, 0.5f)
            .Run();
        Assert.Contains("CONTINUE?", Drawn());
        Assert.DoesNotContain("DON'T STOP!", Drawn());
    }

    [Fact]
    public void Waves_FillTheirSlots_OneVisitAtATime()
    {
        using var game = new WholeGame(pcControl: true);
        game.PastTheTutorial();
        game.Start();
        int filled = 0, mostAtOnce = 0;
        // Counts living enemies and not the list's length, as a slot may be empty.
        int Occupied() => game.Gm.enemys.Count(e => e.Exists());
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the first enemy comes", () => Occupied() > 0, 5f)
            .Until("the first wave is full", () => Occupied() == game.Gm.levelManager!.level[0].count, 4f, meanwhile: () =>
            {
                int now = Occupied();
                // Keeps the largest rise between two checks: going from 1 to 3 gives 2 and fails
                // the test, while a lost enemy gives a negative step that changes nothing.
                mostAtOnce = Math.Max(mostAtOnce, now - filled);
                filled = now;
            })
            .Run();
        Assert.Equal(1, mostAtOnce);
    }

    [Fact]
    public void AnEnemyCar_ChasesAndRamsThePlayer()
    {
        using var game = new WholeGame(pcControl: true);
        game.PastTheTutorial();
        game.Start();
        CarController? hunter = null;
        float firstDistance = 0f;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("an enemy comes", () => game.Gm.enemys.FirstOrDefault(e => e.Exists()) is not null, 5f)
            .Step("note how far it is", () =>
            {
                hunter = game.Gm.enemys.First(e => e.Exists())!.GetComponent<CarController>();
                // Measured before the chase, since the ram itself brings the two cars together.
                firstDistance = Vector3.Distance(hunter!.Transform.Position, PlayerCar!.Transform.Position);
            })
            .Until("it rams the player", () => PlayerCar!.carHealth < game.Gm.maxPlayerHealth, 30f)
            .Run();
        Assert.True(firstDistance > 4f, "the enemy started away from the player");
        Assert.Equal(Tags.Enemy, hunter!.SceneObject.Tag);
    }

    /// <summary>
    /// A right turn shows as tR at 1 and a left turn as tL at -1. Each input is held for 0.5 s and
    /// must return to 0 before the next one, so no step can pass on the previous one's steering.
    /// </summary>
    [Fact]
    public void KeysAAndD_AndTheTwoOnScreenButtons_SteerThePlayersCar()
    {
        using var game = new WholeGame(pcControl: true);
        game.PastTheTutorial();
        game.Start();
        var input = new ScriptedInput();
        game.Runtime.Input.Sources.Add(input);
        double Now() => game.Runtime.Time.RealtimeSinceStartup;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the car is on the road", () => PlayerCar is not null, 1f)
            .Step("hold D", () => input.Hold(Key.D, Now(), Now() + 0.5))
            .Until("the car steers right", () => PlayerCar!.m_horizontalInput == 1f && PlayerCar.tR == 1f, 0.3f)
            .Until("D is let go", () => PlayerCar!.tR == 0f, 1f)
            .Step("hold A", () => input.Hold(Key.A, Now(), Now() + 0.5))
            .Until("the car steers left", () => PlayerCar!.m_horizontalInput == -1f && PlayerCar.tL == -1f, 0.3f)
            .Until("A is let go", () => PlayerCar!.tL == 0f, 1f)
            .Step("press the right button", () => input.ClickOn(Now(), game.Ui.rbuttom!, holdSeconds: 0.5))
            .Until("the car steers right", () => PlayerCar!.tR == 1f, 0.3f)
            .Until("the button is let go", () => PlayerCar!.tR == 0f, 1f)
            .Step("press the left button", () => input.ClickOn(Now(), game.Ui.lbuttom!, holdSeconds: 0.5))
            .Until("the car steers left", () => PlayerCar!.tL == -1f, 0.3f)
            .Until("the button is let go", () => PlayerCar!.tL == 0f, 1f)
            .Run();
    }

    [Fact]
    public void LosingTheWindowFocus_PausesARunInProgress_WithThePausePanel()
    {
        using var game = new WholeGame(pcControl: true);
        game.PastTheTutorial();
        game.Start();
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the run is on", () => game.Gm.gameOn == 1 && PlayerCar is not null, 1f)
            .Step("the window loses the focus", () => game.Platform.Pause.Set(true))
            .For("a moment passes", 0.2f)
            .Run();
        Assert.Equal(0, game.Gm.gameOn);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.Ui.pausePanel!.ActiveSelf);
        // A second script, so that the asserts above see the paused state before anything resumes
        // it. The focus returns first, then the panel's own button is clicked to resume.
        new GameScript(game.Host)
            .Step("the window comes back", () => game.Platform.Pause.Set(false))
            .For("a moment passes", 0.2f)
            .Step("resume from the panel", () => Assert.True(game.Ui.pausePanel!.GetComponentInChildren<Button>()!.Click()))
            .Until("the run goes on", () => game.Gm.gameOn == 1, 0.5f)
            .Run();
        Assert.False(game.Ui.pausePanel!.ActiveSelf);
    }

    [Fact]
    public void TheTutorialCar_DrivesUpTheAvenue_AndDivesOffTheBridgeRampInSlowMotion()
    {
        using var game = new WholeGame().Start();
        // Starts at normal speed and keeps the lowest scale seen, so a slow motion that ends
        // before the half second is over is still caught.
        float slowest = 1f;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the car reaches a dive ramp", () => game.Gm.dive, 20f)
            .For("the dive plays out", 0.5f, meanwhile: () => slowest = MathF.Min(slowest, game.Runtime.Time.TimeScale))
            .Run();
        // Compared to three decimals, so 0.0504 passes and 0.051 does not.
        Assert.Equal(0.05f, slowest, 3);
        Assert.InRange(PlayerCar!.Transform.Position.Z, ArenaLayout.RampStart, ArenaLayout.RampEnd + 40f);
    }
}
