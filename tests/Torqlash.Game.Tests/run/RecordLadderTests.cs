/*
 * Follows the ladder on which a run's seconds earn cars: carRecord is the price of the next car
 * and carNum its shop index. Drive gives a run already on, while Build leaves room to change the
 * shop before the first frame. An earned car reaches the next scene start through the UnlockNewCar
 * and CarNumForUnlock preferences.
 */
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Run;

/// <summary>The ladder of record cars: the next price, earning cars during a run, presenting them at the next start.</summary>
public sealed class RecordLadderTests
{
    [Fact]
    public void Start_TargetsTheFirstRecordCarNotYetOwned()
    {
        using var run = new RunScene().Drive();

        Assert.Equal((100, 1), (run.Gm.carRecord, run.Gm.carNum));
        Assert.Equal(1, run.Game.Prefs.GetInt(PrefKeys.CarNum, -1));
    }

    /// <summary>
    /// Whole seconds count: 99.9 is cut to 99 and misses the price of 100, while 100.0 meets it and
    /// moves the target on to 200.
    /// </summary>
    [Theory]
    [InlineData(99.9f, false)]
    [InlineData(100.0f, true)]
    public void Price_IsReachedByTheRunsWholeSeconds(float timer, bool earned)
    {
        using var run = new RunScene().Drive();
        run.Gm.timer = timer;
        run.Gm.CheckForNewCar();

        Assert.Equal(earned, run.Shop.shopItems[1].buyed);
        Assert.Equal(earned ? 1 : 0, run.Game.Prefs.GetInt(PrefKeys.UnlockNewCar, 0));
        Assert.Equal(earned ? 200 : 100, run.Gm.carRecord);
        Assert.False(run.Gm.newCar); // handed to the shop at once
    }

    [Fact]
    public void OneRun_ReachingTwoPrices_EarnsBoth_AndPresentsTheLast()
    {
        using var run = new RunScene().Drive();
        // One frame adds 0.02, which carries the timer over the price, so the run's own update
        // must notice it without a direct call.
        run.Gm.timer = 99.98f;
        run.Frames(1);
        Assert.Equal(200, run.Gm.carRecord);
        Assert.Equal(100f, run.Ui._temp);
        run.Gm.timer = 199.98f;
        run.Frames(1);

        Assert.True(run.Shop.shopItems[1].buyed && run.Shop.shopItems[2].buyed);
        Assert.False(run.Shop.shopItems[3].buyed);
        Assert.Equal(300, run.Gm.carRecord);
        // There is one slot for the car to present, so the second car's index replaces the
        // first's, although both are owned.
        Assert.Equal(2, run.Game.Prefs.GetInt(PrefKeys.CarNumForUnlock, -1));
        Assert.Equal(200f, run.Game.Prefs.GetFloat(PrefKeys.CarRecordTemp, -1f));
        Assert.Equal(2, run.Shop.itemSelectIndex);
    }

    [Fact]
    public void AllRecordCarsOwned_NothingIsEverEarned()
    {
        using var run = new RunScene();
        run.Build();
        foreach (var item in run.Shop.shopItems)
            if (item.recourceType == ShopManager.Item.RecourceType.Record) item.buyed = true;
        // A best above zero keeps the guided first run away.
        run.Ui.bestRec = 10;
        run.Frames(1);
        run.Gm.GameOn();
        // A target of 0 means nothing is left to earn. The timer of 10,000 is above it, yet must
        // not count as reaching a price.
        Assert.Equal(0, run.Gm.carRecord);
        run.Gm.timer = 10_000f;
        run.Frames(3);

        Assert.Equal(0, run.Game.Prefs.GetInt(PrefKeys.UnlockNewCar, 0));
        Assert.False(run.Gm.newCar);
    }

    [Fact]
    public void NextCarPanel_IsHidden_OnceTheLastLadderCarIsOwned()
    {
        using var run = new RunScene();
        run.Build();
        // Only index 16 is marked as owned here; the test does not mark the lower cars.
        run.Shop.shopItems[16].buyed = true;
        run.Frames(1);

        Assert.False(run.Shown(run.Ui.nextCarPanel));
    }

    [Fact]
    public void EarnedCar_IsPresentedOnce_AtTheNextStart()
    {
        using var run = new RunScene();
        // Written before Build, as an earlier run that earned car 2 would leave them. The start
        // clears the flag, which makes the presentation happen once, and keeps the index.
        run.Game.Prefs.SetInt(PrefKeys.UnlockNewCar, 1);
        run.Game.Prefs.SetInt(PrefKeys.CarNumForUnlock, 2);
        run.Build().Frames(1);

        Assert.Equal(0, run.Game.Prefs.GetInt(PrefKeys.UnlockNewCar, -1));
        Assert.Equal(2, run.Game.Prefs.GetInt(PrefKeys.CarNumForUnlock, -1));
    }
}
