/*
 * Checks how slow motion, pause and rocket arming share the time scale, the physics step, the
 * mixer and the flags on the game manager. Each test takes a RunScene that is already driving,
 * starts a routine or sets a field, then steps a chosen number of seconds. Those lengths are
 * picked to fall just before or just after a limit, so changing a duration in the game means
 * working them out again.
 */
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Run;

/// <summary>Slow motion and its cool-down, the pause, and the arming of the rocket launchers.</summary>
public sealed class TimeEffectsTests
{
    [Fact]
    public void SlowMotion_LastsItsRealSeconds_ThenCoolsDownFor15ScaledSeconds()
    {
        using var run = new RunScene().Drive();
        var time = run.Runtime.Time;
        run.Gm.StartRoutine(run.Gm.DoslowMotion(1f));
        Assert.True(run.Gm.slowMotionFlag);

        run.Seconds(0.1f);
        Assert.Equal(0.05f, time.TimeScale);
        // The physics step shrinks with the time scale: 0.02 × 0.05 = 0.001, the upper bound here.
        Assert.InRange(time.FixedDeltaTime, 1e-5f, 0.001f);
        Assert.Equal(0.5f, run.Mixer("MasterPitch"));

        run.Seconds(1f);
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(0.02f, time.FixedDeltaTime);
        Assert.Equal(1f, run.Mixer("MasterPitch"));
        Assert.True(run.Gm.slowMotionFlag);

        // Slow motion ended 1 s after its start and 1.1 s have gone by, so this makes about 14.6 s
        // of cooling, still under 15. The next second takes it past.
        run.Seconds(14.5f);
        Assert.True(run.Gm.slowMotionFlag);
        run.Seconds(1f);
        Assert.False(run.Gm.slowMotionFlag);
    }

    [Fact]
    public void CoolDown_StandsStill_WhileThePauseHoldsTime()
    {
        using var run = new RunScene().Drive();
        run.Gm.StartRoutine(run.Gm.DoslowMotion(1f));
        run.Seconds(1.2f);
        run.Gm.GamePause();
        // Twice the cool-down passes, yet only the 0.2 s or so before the pause may count.
        run.Seconds(30f);
        Assert.True(run.Gm.slowMotionFlag);

        // GamePause is a toggle: the second call resumes.
        run.Gm.GamePause();
        run.Seconds(15.1f);
        Assert.False(run.Gm.slowMotionFlag);
    }

    [Fact]
    public void SlowMotion_EndingOnAnUnrevivedWreck_ClosesTheOffer()
    {
        using var run = new RunScene().Drive();
        // Zero health with the run off is the unrevived wreck; the offer opens before slow motion
        // starts.
        run.Gm.carController!.carHealth = 0f;
        run.Gm.gameOn = 0;
        run.Gm.RefillTimer();
        run.Gm.StartRoutine(run.Gm.DoslowMotion(5f));
        run.Seconds(4.9f);
        Assert.True(run.Shown(run.Ui.refillPanel));
        run.Seconds(0.3f);
        Assert.False(run.Shown(run.Ui.refillPanel));
    }

    [Fact]
    public void SlowMotion_EndingDuringAPause_LeavesTimeStopped()
    {
        using var run = new RunScene().Drive();
        run.Gm.StartRoutine(run.Gm.DoslowMotion(1f));
        run.Seconds(0.1f);
        run.Gm.GamePause();
        // The 1 s of slow motion runs out inside the pause, and its ending must not set the time
        // scale back to 1.
        run.Seconds(1.5f);

        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal(0, run.Gm.gameOn);
    }

    [Fact]
    public void Pause_StopsOnlyTheCarsOwnSlowMotion_AndResumeIsFullSpeedAtOnce()
    {
        using var run = new RunScene().Drive();
        var car = run.Gm.carController!;
        car.c_refil = car.StartRoutine(run.Gm.DoslowMotion(3f));
        var other = run.Gm.StartRoutine(run.Gm.DoslowMotion(3f));
        run.Seconds(0.1f);

        // Pausing clears c_refil, so the handle is kept here to check that the routine itself
        // stopped.
        var ram = car.c_refil!;
        run.Gm.GamePause();
        Assert.Null(car.c_refil);
        Assert.False(ram.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal(-30f, run.Mixer("MasterVol"));
        Assert.Equal(0, run.Gm.gameOn);

        run.Gm.GamePause();
        // The other slow motion was still running during the pause, yet resuming gives full speed
        // and normal pitch at once.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(0.02f, run.Runtime.Time.FixedDeltaTime);
        Assert.Equal((1f, -3.85f), (run.Mixer("MasterPitch"), MathF.Round(run.Mixer("MasterVol"), 2)));
        Assert.Equal(1, run.Gm.gameOn);
    }

    /// <summary>
    /// Whole seconds are compared: 55.98 counts as 55 and does not pass, 56.0 does.
    /// </summary>
    [Theory]
    [InlineData(55.0f, false)]
    [InlineData(55.98f, false)]
    [InlineData(56.0f, true)]
    [InlineData(70.0f, true)]
    public void RocketLaunchers_WakeOnce_WhenTheWholeSecondsPass55(float timer, bool armed)
    {
        using var run = new RunScene().Drive();
        run.Gm.timer = timer;
        run.Gm.RocketsOn();

        Assert.Equal(armed, run.Gm.rocketParent!.ActiveSelf);
        Assert.Equal(!armed, run.Gm.rocketFlag);
    }

    [Fact]
    public void RocketLaunchers_StayUp_AfterARevive()
    {
        using var run = new RunScene().Drive();
        run.Gm.timer = 55.99f;
        run.Frames(1);
        Assert.True(run.Gm.rocketParent!.ActiveSelf);

        // Hidden by hand so that a second arming would show: GameOn must not wake the launchers
        // again.
        run.Gm.rocketParent.SetActive(false);
        run.Gm.GameOn();
        run.Frames(2);
        Assert.False(run.Gm.rocketParent.ActiveSelf);
    }
}
