/*
 * Drives UiManager's displays during a run and checks the resulting texts, bar widths, panel
 * states, mixer levels and stored preferences. Each test builds its own HudRig; a stored best has
 * to be seeded in the callback given to its constructor, since the interface has already read it
 * when the constructor returns. Timed displays are mostly routines: a test starts one, advances
 * the clock with RunSeconds and looks at what is left. Setting TimeScale to 0 while the rig keeps
 * running tells waits in game time from waits in real time. Overlapping calls share the same
 * objects, so those tests pick moments when one call has ended and another has not.
 */
namespace Torqlash.Game.Tests.Ui;

public class UiManagerHudTests
{
    [Fact]
    public void FirstRunEver_CountsTheScore_WithoutRecordBannerOrBestLabel_UntilTheEnd()
    {
        using var hud = new HudRig();
        // 0.5 counts as 0, which already equals the best of 0, yet no banner may appear: a best of
        // 0 means there is no record to beat.
        hud.Ui.ShowTimer(0.5f);
        hud.Ui.ShowTimer(12.7f);

        Assert.Equal(0, hud.Ui.bestRec);
        Assert.Equal("12", hud.Ui.recText!.Text);
        Assert.Equal("0", hud.Ui.bestRecText!.Text);
        Assert.Equal("", hud.BannerEN);

        // Only the end of the run moves the best label and the store, to 12, as the fraction of
        // 12.7 is dropped.
        hud.Ui.ShowPlayerRecord(12.7f);
        Assert.Equal("12", hud.Ui.bestRecText.Text);
        Assert.Equal(12, hud.Rig.Game.Prefs.GetInt(PrefKeys.ScoreOnline));
    }

    /// <summary>
    /// Scores are compared as whole numbers: 29.9 becomes 29 and misses a best of 30, while 30
    /// reaches it. On a miss the best label keeps 30 and the score label shows 29.
    /// </summary>
    [Theory]
    [InlineData(29.9f, "", "30", "29", false, 30)]
    [InlineData(30f, "NEW RECORD", "30", "30", true, 30)] // equal counts: the banner and a fresh store
    [InlineData(45.5f, "NEW RECORD", "45", "45", true, 45)]
    public void AgainstAStoredBest_TheBannerAndTheStoreNeedTheScoreToReachIt(
        float score, string banner, string bestLabel, string recLabel, bool stored, int best)
    {
        using var hud = new HudRig(rig => rig.Game.Prefs.SetInt(PrefKeys.ScoreOnline, 30));
        Assert.Equal("30", hud.Ui.bestRecText!.Text);

        hud.Ui.ShowTimer(score);
        Assert.Equal(banner, hud.BannerEN);
        Assert.Equal(bestLabel, hud.Ui.bestRecText.Text);

        hud.Ui.ShowPlayerRecord(score);
        Assert.Equal(recLabel, hud.Ui.recText!.Text);
        Assert.Equal(best, hud.Rig.Game.Prefs.GetInt(PrefKeys.ScoreOnline));
        // Seeding the preference does not write to savedata, so the key appears there only if
        // ShowPlayerRecord stored the score. In the row with 30 the number is the same before and
        // after, and this check alone shows the store.
        Assert.Equal(stored, hud.Rig.Game.Prefs.GetString("savedata").Contains("score_online"));
        Assert.Equal(30, hud.Ui.bestRec); // the next scene start reads the stored best
    }

    /// <summary>
    /// Fractions are cut off (30.7 gives 30) and numeric text is parsed. Unreadable text, negative
    /// numbers and NaN all count as no best, 0.
    /// </summary>
    public static TheoryData<object, int> StoredBests() => new()
    {
        { 30, 30 }, { 30.7f, 30 }, { "30", 30 }, { "thirty", 0 }, { -5, 0 }, { float.NaN, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredBests))]
    public void StoredBest_IsReadWhateverFormItWasKeptIn(object stored, int best)
    {
        using var hud = new HudRig(rig =>
        {
            var prefs = rig.Game.Prefs;
            // The row's runtime type picks the setter, so the same key is kept as an int, a float
            // or a string.
            switch (stored)
            {
                case int i: prefs.SetInt(PrefKeys.ScoreOnline, i); break;
                // Has to stand before the general float case, which would otherwise take NaN as
                // well. NaN is kept as text, so this row tests the reading of the string "NaN".
                case float f when float.IsNaN(f): prefs.SetString(PrefKeys.ScoreOnline, "NaN"); break;
                case float f: prefs.SetFloat(PrefKeys.ScoreOnline, f); break;
                case string s: prefs.SetString(PrefKeys.ScoreOnline, s); break;
            }
        });
        Assert.Equal(best, hud.Ui.bestRec);
        Assert.Equal(best.ToString(), hud.Ui.bestRecText!.Text);
    }

    [Fact]
    public void RecordBanner_ShowsOncePerRun_WhileTheBestLabelKeepsCounting()
    {
        using var hud = new HudRig(rig => rig.Game.Prefs.SetInt(PrefKeys.ScoreOnline, 10));
        hud.Ui.ShowTimer(10f);
        // Overwrites the banner, so that a second record announcement at 11 would show up as a
        // changed text.
        hud.Ui.TanksTween("RUN !!", "!! ﻦﮐ ﺭﺍﺮﻓ");
        hud.Ui.ShowTimer(11f);

        Assert.Equal("RUN !!", hud.BannerEN);
        Assert.Equal("11", hud.Ui.bestRecText!.Text);
    }

    [Fact]
    public void DamageBar_CatchesUpOneSecondAfterEachHit_ToTheWidthOfThatMoment()
    {
        using var hud = new HudRig();
        hud.Ui.StartGame();
        Assert.Equal(200f, hud.Width(hud.Ui.carHealthBar));
        Assert.Equal(8f, hud.Ui.carHealthBar!.Height);

        // The arguments are the new health and the health before the hit, and the bar's current
        // width is scaled by their ratio: 200 × 150 / 200 = 150, then 150 × 100 / 150 = 100.
        hud.Ui.UpdateCarHealth(150f, 200f);
        Assert.Equal(150f, hud.Width(hud.Ui.carHealthBar));
        hud.Rig.RunSeconds(0.5f);
        hud.Ui.UpdateCarHealth(100f, 150f);
        Assert.Equal(100f, hud.Width(hud.Ui.carHealthBar));
        // Only 0.5 s have passed since the first hit, so the damage bar still has its full width.
        Assert.Equal(200f, hud.Width(hud.Ui.carDamageHealthBar));

        hud.Rig.RunSeconds(0.6f); // the first hit's second is over: the bar goes to the width now shown
        Assert.Equal(100f, hud.Width(hud.Ui.carDamageHealthBar));

        hud.Ui.UpdateCarHealth(150f, 100f); // a heal grows the bar in proportion
        Assert.Equal(150f, hud.Width(hud.Ui.carHealthBar));
        // Long enough for the heal's own wait, so the damage bar follows upwards too.
        hud.Rig.RunSeconds(1.1f);
        Assert.Equal(150f, hud.Width(hud.Ui.carDamageHealthBar));
    }

    [Fact]
    public void HealthBar_AfterBeingSetFullDirectly_ChangesFromFull()
    {
        using var hud = new HudRig();
        hud.Ui.StartGame();
        hud.Ui.UpdateCarHealth(100f, 200f);
        hud.Ui.carHealthBar!.SetSize(200f, 8f); // a heal past the maximum fills the bar without a change of health
        // Halving the health from a full bar gives 200 × 150 / 300 = 100. Had the bar remembered
        // the earlier width of 100, the result would be 50.
        hud.Ui.UpdateCarHealth(150f, 300f);
        Assert.Equal(100f, hud.Width(hud.Ui.carHealthBar));
    }

    [Fact]
    public void DamageBar_WaitsInScaledTime()
    {
        using var hud = new HudRig();
        hud.Ui.StartGame();
        hud.Ui.UpdateCarHealth(100f, 200f);
        hud.Runtime.Time.TimeScale = 0f;
        // Three real seconds are well beyond the one-second wait, but none of them count while the
        // time scale is 0.
        hud.Rig.RunSeconds(3f);
        Assert.Equal(200f, hud.Width(hud.Ui.carDamageHealthBar));
        hud.Runtime.Time.TimeScale = 1f;
        hud.Rig.RunSeconds(1.1f);
        Assert.Equal(100f, hud.Width(hud.Ui.carDamageHealthBar));
    }

    [Fact]
    public void BossBar_StartsFull_AndGoesBelowZeroOnOverkill()
    {
        using var hud = new HudRig();
        hud.Ui.BoosHealthBarInitiate();
        Assert.True(hud.Ui.bossHealthBarPanel!.ActiveSelf);
        Assert.False(hud.Ui.nextCarPanel!.ActiveSelf);
        Assert.Equal(514f, hud.Width(hud.Ui.bossHealthBar));
        Assert.Equal(10f, hud.Ui.bossHealthBar!.Height);

        // Damage is taken off the width unit for unit and not clamped: 514 - 500 = 14, then 14 -
        // 100 = -86.
        hud.Ui.BoosHealthBar(500f);
        hud.Ui.BoosHealthBar(100f);
        Assert.Equal(-86f, hud.Width(hud.Ui.bossHealthBar));
        Assert.Equal(10f, hud.Ui.bossHealthBar.Height);
    }

    [Fact]
    public void SecondBrokenScreen_AddsNoOverlay_ButStillHidesWhenItsOwnTimeIsUp()
    {
        using var hud = new HudRig();
        var cracks = hud.Ui.brokenScreen;
        // The cracks are counted, not named, so the test holds whichever of them is shown.
        int Shown() => cracks.Count(c => c.ActiveSelf);

        hud.Ui.StartRoutine(hud.Ui.BrokenScreen());
        Assert.True(hud.Ui.brokenScreenParent!.ActiveSelf);
        Assert.Equal(1, Shown());
        hud.Rig.RunSeconds(1f);
        hud.Ui.StartRoutine(hud.Ui.BrokenScreen()); // ends at 3.5 s
        Assert.Equal(1, Shown());

        hud.Rig.RunSeconds(1.6f); // the first is over at 2.5 s
        Assert.False(hud.Ui.brokenScreenParent.ActiveSelf);
        Assert.Equal(0, Shown());

        hud.Ui.StartRoutine(hud.Ui.BrokenScreen()); // a fresh crack at 2.6 s...
        Assert.True(hud.Ui.brokenScreenParent.ActiveSelf);
        // Alone, the third call would have kept the overlay until 5.1 s. Each call hides the
        // shared parent when its own 2.5 s are over, whoever turned it on last.
        hud.Rig.RunSeconds(1f); // ...taken down early by the second call ending at 3.5 s
        Assert.False(hud.Ui.brokenScreenParent.ActiveSelf);
    }

    [Theory]
    [InlineData("Red", true)]
    [InlineData("withe", false)]
    [InlineData("red", false)]
    [InlineData("", false)]
    public void Flash_IsRedOnlyForRed_AndLastsATenthOfARealSecond(string color, bool red)
    {
        using var hud = new HudRig();
        hud.Runtime.Time.TimeScale = 0f; // the flash of a slow motion or a pause still ends
        hud.Ui.StartRoutine(hud.Ui.Flash(color));
        // The match is exact and case-sensitive: "red", an empty string and "withe" all use the
        // ordinary panel.
        var flashed = red ? hud.Ui.shootPanelRed! : hud.Ui.shootPanel!;
        var other = red ? hud.Ui.shootPanel! : hud.Ui.shootPanelRed!;
        Assert.True(flashed.ActiveSelf);
        Assert.False(other.ActiveSelf);

        hud.Rig.RunSeconds(0.15f);
        Assert.False(flashed.ActiveSelf);
    }

    [Fact]
    public void WhilePaused_TheAlarmStays_ButTheMessagePanelClosesOnTime()
    {
        using var hud = new HudRig();
        hud.Ui.StartRoutine(hud.Ui.AlarmMSG("ROCKET LUCHER INITIATE", "ﺪﯿﻨﮐ ﺭﺍﺮﻓ", 5f));
        hud.Ui.StartRoutine(hud.Ui.LoadingPanel("CLOSE ADS", 2f));
        Assert.Equal("ROCKET LUCHER INITIATE", hud.Ui.alarmText!.Text);
        Assert.Equal("ﺪﯿﻨﮐ ﺭﺍﺮﻓ", hud.Ui.alarmTextFA!.Text);
        Assert.Equal("CLOSE ADS", hud.Ui.loadingMsg!.Text);

        hud.Runtime.Time.TimeScale = 0f;
        // Six seconds exceed both durations, 5 for the alarm and 2 for the message, so whichever
        // panel is still up must be waiting in scaled time.
        hud.Rig.RunSeconds(6f);
        Assert.True(hud.Ui.errorPanel!.ActiveSelf);
        Assert.False(hud.Ui.loadingPanel!.ActiveSelf);

        hud.Runtime.Time.TimeScale = 1f;
        // The alarm needs its full 5 s from here, as none of them passed during the pause.
        hud.Rig.RunSeconds(5.1f);
        Assert.False(hud.Ui.errorPanel.ActiveSelf);
    }

    [Fact]
    public void PausePanel_TogglesThePanelAndTheGameMix()
    {
        using var hud = new HudRig();
        var mix = hud.Runtime.Audio.MainMixer;
        Assert.False(hud.Ui.pausePanel!.ActiveSelf); // hidden with the other panels at creation

        // One method opens and closes the panel, so the second call below has to restore the
        // normal volume as well.
        hud.Ui.PausePanel();
        Assert.True(hud.Ui.pausePanel.ActiveSelf);
        Assert.True(mix.GetFloat("MasterVol", out float paused));
        Assert.Equal(-40f, paused);

        hud.Ui.PausePanel();
        Assert.False(hud.Ui.pausePanel.ActiveSelf);
        mix.GetFloat("MasterVol", out float playing);
        Assert.Equal(-3.85f, playing, 3);
    }

    [Fact]
    public void RefilTimer_CountsDownOneStepPerCall_AndStopsAtZero()
    {
        using var hud = new HudRig();
        hud.Ui._time = 2;
        hud.Ui.RefilTimer();
        Assert.Equal("1", hud.Ui.refilText!.Text);
        hud.Ui.RefilTimer();
        // The third call, with the counter already at 0, must not take it to -1.
        hud.Ui.RefilTimer();
        Assert.Equal(0, hud.Ui._time);
        Assert.Equal("0", hud.Ui.refilText.Text);
    }

    /// <summary>
    /// The rows fit 185 × 185 / span with the fraction dropped, where the span is carRecord minus
    /// lastUnlock. 100 - 50 = 50 gives 684.5, so 684; 350 - 50 = 300 gives 114.08, so 114. A span
    /// of 0 cannot be divided by and gives the full 185.
    /// </summary>
    [Theory]
    [InlineData(100, 50f, 684)] // a span under 185 overfills: only the elapsed time is capped
    [InlineData(350, 50f, 114)] // a span over 185 never fills the bar
    [InlineData(50, 50f, 185)]  // nothing left to unlock: the bar stands full
    public void NextCarBar_GrowsWithCappedElapsedTime_OverTheScoreSpan(int carRecord, float lastUnlock, float width)
    {
        using var hud = new HudRig();
        var run = hud.RunState();
        run.carRecord = carRecord;
        hud.Ui._temp = lastUnlock;
        // Starts just below the cap, so that the two updates must stop at exactly 185.
        hud.Ui.time = 184.99f;
        hud.Ui.UpdateNextCarProgress();
        hud.Ui.UpdateNextCarProgress();

        Assert.Equal(185f, hud.Ui.time);
        Assert.Equal(width, hud.Width(hud.Ui.nextCarBar));
    }

    [Theory]
    [InlineData(40f, "-40")]
    [InlineData(12.5f, "-12.5")]
    [InlineData(0.1f, "-0.1")]
    public void DamageNumber_ShowsTheHitInShortestForm_AndTheFirstOfTwoToEndHidesIt(float hit, string text)
    {
        using var hud = new HudRig();
        var carObj = hud.Runtime.CreateObject("enemy");
        carObj.SetActive(false); // only its references are read
        var car = carObj.AddComponent<Torqlash.Game.Car.CarController>();
        car.healthObj = hud.Rig.Panel("number", shown: false);
        car.healthObjText = hud.Rig.Label("number-text", "", car.healthObj).SceneObject;

        hud.Ui.StartRoutine(hud.Ui.ShowDamageNumber(hit, carObj));
        Assert.True(car.healthObj.ActiveSelf);
        Assert.Equal(text, car.healthObjText.GetComponent<Torqlash.Engine.UI.Label>()!.Text);
        hud.Rig.RunSeconds(0.5f);
        hud.Ui.StartRoutine(hud.Ui.ShowDamageNumber(5f, carObj));
        // At 1.1 s the number is gone although the second hit came only 0.6 s earlier: both calls
        // use the car's one healthObj, and the routine that ends first hides it.
        hud.Rig.RunSeconds(0.6f);
        Assert.False(car.healthObj.ActiveSelf);
    }

    [Fact]
    public void PictureMode_SwapsTheMenuForThePhotoPanel_AndBack_WithTheQuietMix()
    {
        using var hud = new HudRig();
        hud.Ui.pictureMdePanel = hud.Rig.Panel("photo", shown: false);
        var mix = hud.Runtime.Audio.MainMixer;

        // The argument sets the mode outright, unlike PausePanel, which toggles. The photo mix is
        // -30, not the -40 of a pause.
        hud.Ui.PictureMode(true);
        Assert.False(hud.Ui.mainPanel!.ActiveSelf);
        Assert.True(hud.Ui.pictureMdePanel.ActiveSelf);
        mix.GetFloat("MasterVol", out float photo);
        Assert.Equal(-30f, photo);

        hud.Ui.PictureMode(false);
        Assert.True(hud.Ui.mainPanel.ActiveSelf);
        Assert.False(hud.Ui.pictureMdePanel.ActiveSelf);
        mix.GetFloat("MasterVol", out float playing);
        Assert.Equal(-3.85f, playing, 3);
    }
}
