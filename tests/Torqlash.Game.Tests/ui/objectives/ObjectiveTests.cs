/*
 * Follows objectives from the draw to the stored win, using ObjectiveFixture. LoadData picks an
 * unfinished objective, GetObjective counts one step towards it, and the last step marks it
 * complete, stores it and shows its medal. The pick can be any open index, so tests read Active
 * after LoadData and build their expectations from it. Further tests cover loads that draw nothing
 * and online matches, where the owner of the car decides whether a step counts.
 */
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Ui;

public class ObjectiveTests
{
    private static readonly int[] Steps = [3, 3, 3, 3, 3, 3];

    [Fact]
    public void LoadData_DrawsAnObjective_AndShowsItsBannerWithAnEmptyBar()
    {
        // Only a stored 1 counts as won.
        using var f = new ObjectiveFixture(Steps, prefs =>
        {
            // Objective 1 is won and may not be drawn again, while the 2 stored for objective 4
            // leaves it open.
            prefs.SetInt("objectiveIsComplete1", 1);
            prefs.SetInt("objectiveIsComplete4", 2);
        });
        f.Manager.LoadData();

        Assert.InRange(f.Active, 0, 5);
        Assert.False(f.Manager.objective[4].isComplete);
        Assert.NotEqual(1, f.Active);
        Assert.True(f.Banner.ActiveSelf);
        Assert.Equal($"Title {f.Active}", f.Menu.bigTitle!.Text);
        Assert.Equal($"عنوان {f.Active}", f.Menu.bigTitleFA!.Text);
        // The width drops from the fixture's 33 to 0, and the height must stay at 8.
        Assert.Equal((0f, 8f), (f.Bar, f.Menu.progressBar!.Height));
        Assert.Same(f.Manager.objective[f.Active].icon, f.Menu.icon!.Sprite);
        Assert.Same(f.Manager.objective[1].icon, f.Medals.images[1]!.Sprite);
        // Medal 4 belongs with the empty ones, because its stored 2 does not count as a win.
        Assert.All(new[] { 0, 2, 3, 4, 5 }, i => Assert.Same(f.NullSprite, f.Medals.images[i]!.Sprite));
    }

    /// <summary>
    /// A step adds 70 / steps to the width: four steps give 17.5, 35, 52.5 and 70, and a single
    /// step fills the bar at once.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 70f })]
    [InlineData(4, new[] { 17.5f, 35f, 52.5f, 70f })]
    public void Steps_WidenTheBarTo70_AndTheLastOneCompletesAndStores(int steps, float[] widths)
    {
        // The six objectives share one goal, so the expected widths hold whichever is drawn.
        using var f = new ObjectiveFixture(Enumerable.Repeat(steps, 6).ToArray());
        f.Manager.LoadData();
        int won = f.Active;

        foreach (float width in widths)
        {
            // Checked before each step, so a win stored too early, say after the third of four,
            // fails on the next pass.
            Assert.NotEqual(1, f.Stored(PrefKeys.ObjectiveIsComplete + won));
            f.Manager.GetObjective();
            Assert.Equal(width, f.Bar, 3);
        }

        Assert.True(f.Manager.objective[won].isComplete);
        Assert.Equal(1, f.Stored(PrefKeys.ObjectiveIsComplete + won));
        // Two keys record a win: the one ending in the index holds 1, and this one holds the index
        // itself.
        Assert.Equal(won, f.Stored(PrefKeys.ObjectiveComplete));
        Assert.True(f.Run.objectiveIsComplete);
        Assert.Same(f.Manager.objective[won].icon, f.Medals.images[won]!.Sprite);
        // No frame has run since the last step, so the lower level must be set within
        // GetObjective; 1.1 seconds later the normal level has to be back.
        Assert.True(f.Game.Runtime.Audio.MainMixer.GetFloat("MasterVol", out float ducked) && ducked == AudioManager.SpecialDuckLevel);
        f.Game.Host.RunSeconds(1.1f);
        Assert.True(f.Game.Runtime.Audio.MainMixer.GetFloat("MasterVol", out float level) && level == AudioManager.NormalMixLevel);
    }

    [Fact]
    public void StepsAfterCompletion_InTheSameRun_AreIgnored()
    {
        using var f = new ObjectiveFixture([1, 1, 1, 1, 1, 1]);
        f.Manager.LoadData();
        f.Manager.GetObjective();
        // Overwrites the index stored by the win. If a later step completed the objective again,
        // the -1 would be replaced.
        f.Game.Prefs.SetInt(PrefKeys.ObjectiveComplete, -1);

        f.Manager.GetObjective();
        f.Manager.GetObjective();

        Assert.Equal(70f, f.Bar);
        Assert.Equal(-1, f.Stored(PrefKeys.ObjectiveComplete));
    }

    [Fact]
    public void EveryObjectiveWon_NoObjectiveIsDrawn_NoStepCounts_AndNothingWaitsForAWinPanel()
    {
        using var f = new ObjectiveFixture(Steps, prefs =>
        {
            for (int i = 0; i < 6; i++) prefs.SetInt(PrefKeys.ObjectiveIsComplete + i, 1);
            // A leftover index, so the -1 expected below must really have been written; an absent
            // key would read as -99.
            prefs.SetInt(PrefKeys.ObjectiveComplete, 3);
        });
        f.Manager.LoadData();
        f.Manager.GetObjective();

        Assert.Equal(-1, f.Active);
        Assert.Equal(-1, f.Stored(PrefKeys.ObjectiveComplete));
        Assert.False(f.Banner.ActiveSelf);
        // Still the fixture's starting width: neither the load nor the step touched the bar.
        Assert.Equal(33f, f.Bar);
        Assert.All(f.Medals.images, (m, i) => Assert.Same(f.Manager.objective[i].icon, m!.Sprite));
    }

    [Fact]
    public void AnObjectiveWonLastRun_WaitsForItsWinPanel_WhichDrawsTheNextOne()
    {
        using var f = new ObjectiveFixture(Steps, prefs => prefs.SetInt("objectiveIsComplete2", 1));
        // Must be set before LoadData: this flag holds the draw back, although five objectives are
        // still open.
        f.Run.objectiveIsComplete = true;
        f.Manager.LoadData();
        Assert.Equal(-1, f.Active);
        Assert.False(f.Banner.ActiveSelf);

        f.Manager.ChoiceRandomObjective();
        Assert.InRange(f.Active, 0, 5);
        Assert.NotEqual(2, f.Active);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OnlineMatch_CountsOnlyTheOwnCar_AndReportsTheAchievement(bool ownCar, bool counted)
    {
        using var f = new ObjectiveFixture([1, 1, 1, 1, 1, 1]);
        // Signed in for both cases, so a missing achievement comes from the car's ownership and
        // not from the sign-in.
        f.Service.Authenticate(_ => { });
        f.GoOnline(ownCar);
        f.Manager.LoadData();
        int drawn = f.Active;
        f.Manager.GetObjective();

        Assert.Equal(counted, f.Manager.objective[drawn].isComplete);
        // A missing entry and one that is still locked both give false, which is what the other
        // player's car must produce.
        Assert.Equal(counted, f.Service.Record.Achievements.TryGetValue($"achievement{drawn}", out var a) && a.Unlocked);
    }

    [Fact]
    public void OfflineCompletion_ReportsNothingToTheGamesService()
    {
        using var f = new ObjectiveFixture([1, 1, 1, 1, 1, 1]);
        // Signed in here too, so the empty record can be put down to the match being offline.
        f.Service.Authenticate(_ => { });
        f.Manager.LoadData();
        f.Manager.GetObjective();

        Assert.True(f.Run.objectiveIsComplete);
        Assert.Empty(f.Service.Record.Achievements);
    }
}
