using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Run;

/// <summary>What a fresh game scene does before the player presses play.</summary>
public sealed class StartOfSceneTests
{
    [Theory]
    // PlayNum, best record, rateUs, unlockNewCar, objectiveComplete -> PlayNum after the start
    [InlineData(0, 50, 0, 0, -1, 1)]
    [InlineData(3, 50, 0, 0, -1, 4)]            // music
    [InlineData(4, 50, 0, 0, -1, 5)]            // shop nudge
    [InlineData(4, 50, 0, 1, -1, 5)]            // a car was earned: no nudge, plain increment
    [InlineData(5, 50, 0, 0, -1, 6)]            // rewarded advert (when the mediation is ready)
    [InlineData(5, 50, 0, 1, 0, 6)]
    [InlineData(5, 50, 0, 1, -1, 6)]            // falls through to the plain increment
    [InlineData(6, 50, 0, 0, -1, 7)]
    [InlineData(7, 100, 0, 0, -1, 0)]           // wraps without the rate-us panel
    [InlineData(7, 101, 0, 0, -1, 0)]           // the rate-us panel
    [InlineData(7, 101, 1, 0, -1, 0)]
    [InlineData(-3, 50, 0, 0, -1, 1)]           // a stored step outside the cycle starts it over
    [InlineData(12, 50, 0, 0, -1, 1)]
    public void PlayCycle_AdvancesOneStepPerSceneStart(int playNum, int best, int rateUs, int unlockNewCar, int objective, int expected)
    {
        using var run = new RunScene();
        var prefs = run.Game.Prefs;
        prefs.SetInt(PrefKeys.PlayNum, playNum);
        prefs.SetInt(PrefKeys.ScoreOnline, best);
        prefs.SetInt(PrefKeys.RateUs, rateUs);
        prefs.SetInt(PrefKeys.UnlockNewCar, unlockNewCar);
        prefs.SetInt(PrefKeys.ObjectiveComplete, objective);
        run.Build();
        run.Ui.bestRec = best;
        run.Frames(1);

        Assert.Equal(expected, prefs.GetInt(PrefKeys.PlayNum, -99));
        Assert.Equal(expected, run.Gm.deadNum);
        Assert.Equal(0, prefs.GetInt(PrefKeys.UnlockNewCar, -1)); // the earned car is presented before the cycle looks
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 10)]
    public void ShopNudge_ShowsTheSixthCar_OrTheTenthOnceTheSixthIsOwned(bool sixthOwned, int shown)
    {
        using var run = new RunScene();
        run.Game.Prefs.SetInt(PrefKeys.PlayNum, 4);
        run.Build();
        run.Shop.shopItems[6].buyed = sixthOwned;
        run.Frames(1);

        Assert.Equal(shown, run.Shop.itemSelectIndex);
        Assert.True(run.Shown(run.Ui.shopAlarmPanel));
    }

    [Fact]
    public void PlayCounter_CountsEverySceneStart()
    {
        using var run = new RunScene();
        run.Game.Prefs.SetInt(PrefKeys.PlayNum01, 41);
        run.Build().Frames(1);

        Assert.Equal(42, run.Gm.playNum);
        Assert.Equal(42, run.Game.Prefs.GetInt(PrefKeys.PlayNum01, 0));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Gallery_OpensOnce_AfterANewScreenshot(int newPicture, bool opens)
    {
        using var run = new RunScene();
        run.Game.Prefs.SetInt(PrefKeys.NewPicture, newPicture);
        run.Build().Frames(1);

        Assert.Equal(opens, run.Shown(run.Ui.galleryPanel));
        Assert.Equal(0, run.Game.Prefs.GetInt(PrefKeys.NewPicture, -1));
    }

    [Fact]
    public void FinishedObjective_IsCelebrated_WhenItsIndexIsInTheTable()
    {
        using var run = new RunScene();
        run.Game.Prefs.SetInt(PrefKeys.ObjectiveComplete, 0);
        run.Build().Frames(1);

        Assert.True(run.Gm.objectiveIsComplete);
    }

    [Fact]
    public void DamagedProgress_NeitherThrowsNorStopsTheGame()
    {
        using var run = new RunScene();
        var prefs = run.Game.Prefs;
        prefs.SetInt(PrefKeys.PlayNum, -3);
        prefs.SetInt(PrefKeys.CarNum, 99);
        prefs.SetInt(PrefKeys.CarNumForUnlock, 99);
        prefs.SetInt(PrefKeys.UnlockNewCar, 1);
        prefs.SetInt(PrefKeys.ObjectiveComplete, 42);
        prefs.SetString(PrefKeys.Tutorial, "yes");
        run.Build().Frames(2);

        Assert.False(run.Gm.objectiveIsComplete);
        Assert.Equal(0, prefs.GetInt(PrefKeys.UnlockNewCar, -1));
        Assert.Equal(1, prefs.GetInt(PrefKeys.CarNum, -1)); // the ladder names its first rung again

        run.Ui.bestRec = 10;
        run.Gm.GameOn();
        run.Frames(5);
        Assert.Equal(1, run.Gm.gameOn);
        Assert.NotNull(run.Gm.carController);
    }
}
