/*
 * Drives a GameManager through the stages of a run inside a RunScene, with Frames and Seconds
 * moving the clock. A bestRec of 0 leads GameOn into the guided first run and a higher one into a
 * normal run, so tests that Build set it before the first frame. gameOn is 1 while a run is on; a
 * wreck is imitated by setting it to 0 and calling RefillTimer, which offers a revive or ends the
 * run. The run's timer grows by a fixed step per frame, and the expected values rest on that.
 */
using Torqlash.Engine.Core;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Run;

/// <summary>Starting a run, the guided first run, the wreck's revive offer and the revive itself.</summary>
public sealed class RunLifecycleTests
{
    [Fact]
    public void NormalRun_SpawnsTheCarAtTheChosenPoint_AndReportsTheStart()
    {
        using var run = new RunScene();
        run.Game.Prefs.SetInt(PrefKeys.BestRecord, 77);
        run.Build();
        run.Ui.bestRec = 10;
        run.Frames(1);
        run.Gm.GameOn();

        Assert.Equal(1, run.Gm.gameOn);
        Assert.True(run.Gm.car.Exists());
        Assert.Equal(run.Gm.playerSpawnPoint[run.Gm.rnd01].Position, run.Gm.car!.Transform.Position);
        Assert.Equal(500f, run.Gm.maxPlayerHealth);
        Assert.Equal(3, run.Gm.indicator.Length);
        Assert.NotNull(run.Gm.c_enemySpawner);
        // The start event carries 77 from the stored BestRecord, not the 10 given to bestRec.
        Assert.Equal(["design GameStartWithCarNum 0", "design GameStart 1", "Start GameStart 77"], run.Analytics.Events);
    }

    [Fact]
    public void FirstEverRun_IsTheTutorial_AtPoint19_WithTheTimerStill_UntilItsEnd()
    {
        using var run = new RunScene();
        run.Build();
        run.Ui.bestRec = 0;
        run.Frames(1);
        run.Gm.GameOn();

        Assert.Equal(run.Gm.playerSpawnPoint[19].Position, run.Gm.car!.Transform.Position);
        // No spawner and no analytics events yet: the guided run holds both back, and the spawner
        // appears once the tutorial has ended.
        Assert.Null(run.Gm.c_enemySpawner);
        Assert.Empty(run.Analytics.Events);

        run.Seconds(3.1f);
        Assert.True(run.Shown(run.Ui.tutorialPanel[0]));
        // Game time stands still while a panel is up, so the tutorial can only move on by unscaled
        // time.
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        run.Seconds(3.6f);
        Assert.True(run.Shown(run.Ui.tutorialPanel[1]));
        Assert.False(run.Shown(run.Ui.tutorialPanel[0]));
        Assert.Equal(0f, run.Gm.timer);
        Assert.Equal(0, run.Game.Prefs.GetInt(PrefKeys.Tutorial, -1));

        run.Seconds(5f);
        Assert.False(run.Shown(run.Ui.tutorialPanel[2]));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(1, run.Game.Prefs.GetInt(PrefKeys.Tutorial, -1));
        Assert.False(run.Gm.tutorialFlag);
        Assert.NotNull(run.Gm.c_enemySpawner);
        // The clock is already running by now, so the check measures growth from this reading: ten
        // frames at 0.02 make 0.2.
        float counted = run.Gm.timer;
        run.Frames(10);
        Assert.Equal(counted + 0.2f, run.Gm.timer, 3); // 0.02 a frame, whatever the frame time
    }

    [Fact]
    public void Tutorial_WithoutEnemySlots_NeverStartsTheClock()
    {
        using var run = new RunScene();
        run.Build(gm => gm.maxEnemies = 0);
        run.Ui.bestRec = 0;
        run.Frames(1);
        run.Gm.GameOn();
        // Longer than the 11.7 s (3.1 + 3.6 + 5) in which the guided run above finishes, so the
        // tutorial is held up here and not merely slow.
        run.Seconds(15f);

        Assert.Equal(0, run.Game.Prefs.GetInt(PrefKeys.Tutorial, -1));
        Assert.True(run.Gm.tutorialFlag);
        Assert.Null(run.Gm.c_enemySpawner);
        Assert.Equal(0f, run.Gm.timer);
    }

    // A profile restored from the server brings the best record back but not the tutorial's flag.
    [Fact]
    public void APlayerWithABestRecord_ButNoTutorialFlag_GetsACountingTimer_AndTheStandStillDeath()
    {
        using var run = new RunScene();
        run.Build(gm => gm.pcControl = false);
        // A best above zero is enough to skip the guided run, even though the Tutorial preference
        // was not set.
        run.Ui.bestRec = 40;
        run.Frames(1);
        run.Gm.GameOn();
        run.Seconds(1f);

        Assert.Equal(run.Gm.playerSpawnPoint[run.Gm.rnd01].Position, run.Gm.car!.Transform.Position);
        Assert.Equal(1, run.Game.Prefs.GetInt(PrefKeys.Tutorial, -1));
        // Sixty frames at 0.02 give about 1.2 for one second of play, hence a range around 1.2 and
        // not around 1.
        Assert.InRange(run.Gm.timer, 1.1f, 1.3f);
        run.Seconds(7f); // the car floats still: past the first 2 s of the run, 5 s of that is death
        Assert.Equal(0, run.Gm.gameOn);
    }

    [Theory]
    [InlineData(false, 1, 0.2f)]
    [InlineData(true, 1, 0f)]   // the boss fight holds the clock
    [InlineData(false, 0, 0f)]
    public void RunTimer_Counts0_02AFrame_OnlyWhileTheRunIsOnAndNoBossBarShows(bool bossBar, int gameOn, float counted)
    {
        using var run = new RunScene().Drive(gm => gm.maxEnemies = 0);
        run.Ui.bossHealthBarPanel!.SetActive(bossBar);
        run.Gm.gameOn = gameOn;
        // Drive may already have counted some frames, so only the growth over the next ten is
        // compared.
        float before = run.Gm.timer;
        run.Frames(10);

        Assert.Equal(before + counted, run.Gm.timer, 3);
    }

    /// <summary>
    /// With 0 or 2 revives used another is offered and the count stays as it was. At 3 the run is
    /// over: a second event reports the death and the count returns to 0 for the next run.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Wreck_OffersARevive_UntilThreeAreUsed(int revivesUsed, bool offered)
    {
        using var run = new RunScene().Drive();
        // Removes the events of the run's start, leaving only those of the wreck to compare.
        run.Analytics.Events.Clear();
        run.Gm.refilNum = revivesUsed;
        run.Gm.timer = 12.7f;
        run.Gm.gameOn = 0;
        run.Gm.RefillTimer();

        Assert.Equal(offered, run.Shown(run.Ui.refillPanel));
        Assert.False(run.Shown(run.Ui.mainPanel));
        if (offered)
        {
            Assert.Equal(["Fail Refill 12"], run.Analytics.Events);
            Assert.Equal("12", run.Ui.recRefilText!.Text);
            Assert.Equal(revivesUsed, run.Gm.refilNum);
        }
        else
        {
            Assert.Equal(["Fail Refill 12", "Fail Dead 12"], run.Analytics.Events);
            Assert.Equal(0, run.Gm.refilNum);
        }
    }

    [Fact]
    public void Revive_OnTheDesktop_GivesANewCar_AndKeepsTheRunsScore()
    {
        // With pcControl on, ShowVideoAds gives the revive by the next frame, with no advert set
        // up in this test.
        using var run = new RunScene().Drive(gm => gm.pcControl = true);
        var wreck = run.Gm.car;
        run.Gm.timer = 40f;
        run.Gm.carKill = 4;
        run.Gm.playerXp = 40;
        run.Gm.carController!.carHealth = -20f;
        run.Gm.gameOn = 0;
        run.Gm.RefillTimer();
        run.Gm.ShowVideoAds();
        run.Frames(1);

        Assert.Equal(1, run.Gm.refilNum);
        Assert.Equal(1, run.Gm.gameOn);
        // The variable still refers to the old car, so Exists tells whether the game has destroyed
        // it.
        Assert.False(wreck.Exists());
        Assert.NotSame(wreck, run.Gm.car);
        Assert.Equal(500f, run.Gm.carController!.carHealth);
        // The score goes on from 40, with room for two counted frames of 0.02.
        Assert.InRange(run.Gm.timer, 40f, 40.05f);
        Assert.Equal((4, 40), (run.Gm.carKill, run.Gm.playerXp));
        Assert.False(run.Shown(run.Ui.refillPanel));
        Assert.Equal(5, run.Ui._time);
    }

    [Fact]
    public void Revive_WithoutAnyAdvertProvider_ClosesTheOffer_AndRestoresTheSound()
    {
        using var run = new RunScene().Drive(gm => gm.pcControl = false);
        run.Gm.gameOn = 0;
        run.Gm.RefillTimer();
        // Moves the pitch away from 1, so that the check below can only pass if closing the offer
        // sets it back.
        run.Runtime.Audio.MainMixer.SetFloat("MasterPitch", 0.5f);
        run.Gm.ShowVideoAds();

        Assert.False(run.Shown(run.Ui.refillPanel));
        // No revive was given, so none is counted as used.
        Assert.Equal(0, run.Gm.refilNum);
        Assert.Equal(1f, run.Mixer("MasterPitch"));
        Assert.Equal(-3.85f, run.Mixer("MasterVol"), 3);
    }

    [Fact]
    public void EndOfRun_WaitsForThePlayersChoice_ThenReloadsOnce()
    {
        using var run = new RunScene().Drive();
        // The end of a run must work with game time stopped. Five seconds pass and the manager is
        // still there, so nothing reloads before a choice is made.
        run.Runtime.Time.TimeScale = 0f;
        run.Gm.ResetGame();
        run.Seconds(5f);
        Assert.NotNull(Torqlash.Game.Run.GameManager.Instance);

        run.Gm.BackToMenu();
        run.Gm.PlayAgain(); // a second choice during the transition changes nothing
        run.Frames(2);
        Assert.Null(Torqlash.Game.Run.GameManager.Instance);
        // The first choice was the menu, so playAgain must still be false although PlayAgain was
        // called after it.
        Assert.False(Torqlash.Game.Run.NextRun.Of(run.Runtime).playAgain);
    }
}
