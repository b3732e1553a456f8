/*
 * Checks UI tweens on a headless runtime: a test builds a UiRig, adds tweens to an object, starts
 * them, lets the host run for some seconds and then reads the position, scale or alpha. Play calls
 * only set a tween going; its values move while rig.Host runs frames, so an assertion about motion
 * has to follow RunSeconds or RunFrames. Expected values come from elapsed time against Delay plus
 * Duration, with run times clear of the boundaries so that frame rounding does not decide a
 * result. The later tests group tweens into named clips with TweenAnimation and start them by
 * trigger through TweenAnimator.
 */
using System.Numerics;
using Torqlash.Engine.Logging;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

public class TweenTests
{
    /// <summary>
    /// Hands the rig back with the tween because the caller owns it: tests dispose it through a
    /// using variable, which must outlive the last read of the rect. Halfway along, the path from
    /// (-800, 0) to (0, 100) is at (-400, 50).
    /// </summary>
    private static (UiRig Rig, PositionTween Tween, RectTransform Rect) Banner(float duration = 1f)
    {
        var rig = new UiRig();
        var rect = UiFactory.CreatePanel(rig.Root, "banner");
        var tween = rect.SceneObject.AddComponent<PositionTween>();
        tween.From = new Vector3(-800f, 0f, 0f);
        tween.To = new Vector3(0f, 100f, 0f);
        tween.Duration = duration;
        return (rig, tween, rect);
    }

    [Fact]
    public void PlayForward_ReachesTheEnd_AndReportsFinishedOnce()
    {
        var (rig, tween, rect) = Banner();
        using var _ = rig;
        int finished = 0;
        tween.Finished.AddListener(() => finished++);

        tween.ResetToBeginning();
        // No frame has run yet, so ResetToBeginning itself must write From to the rect.
        Assert.Equal(new Vector2(-800f, 0f), rect.AnchoredPosition);
        tween.PlayForward();
        rig.Host.RunSeconds(0.5f);
        // Half of the one-second duration covers about half of the 800 units, so X is near -400;
        // the 50 units either way leave room for frame steps.
        Assert.InRange(rect.AnchoredPosition.X, -450f, -350f);
        Assert.Equal(0, finished);
        // Brings the total to 1.5 s, half a second past the end, so a tween that overshot or
        // reported Finished on later frames would be caught.
        rig.Host.RunSeconds(1f);

        Assert.Equal(new Vector2(0f, 100f), rect.AnchoredPosition);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void PlayBackward_FromTheEnd_ReturnsToTheStart_AndReportsFinished()
    {
        var (rig, tween, rect) = Banner(0.5f);
        using var _ = rig;
        var ends = new List<bool>();
        // Records the direction at the moment of finishing, so the list proves both how often the
        // tween ended and which way it was going.
        tween.Finished.AddListener(() => ends.Add(tween.IsForward));
        // Puts the tween at its end without a forward run, which would have added a true to the
        // list.
        tween.Factor = 1f;

        tween.PlayBackward();
        rig.Host.RunSeconds(1f);
        tween.PlayBackward(); // already at its start: finishes again on the next frame
        rig.Host.RunFrames(1);

        Assert.Equal(new Vector2(-800f, 0f), rect.AnchoredPosition);
        Assert.Equal([false, false], ends);
    }

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0.05f, true)]
    [InlineData(false, 0.05f, false)]
    public void Tween_OnRealTime_RunsWhileTheGameIsStopped_ScaledOneWaits(bool realTime, float timeScale, bool reachesEnd)
    {
        var (rig, tween, rect) = Banner();
        using var _ = rig;
        tween.UseRealTime = realTime;
        // RunSeconds goes on counting while game time is slowed or stopped. At scale 0.05 the 1.2
        // s give the scaled tween only 0.06 s of its one second, and at 0 none, while the
        // real-time tween gets all 1.2 s.
        rig.Runtime.Time.TimeScale = timeScale;

        tween.ResetToBeginning();
        tween.PlayForward();
        rig.Host.RunSeconds(1.2f);

        Assert.Equal(reachesEnd, rect.AnchoredPosition == new Vector2(0f, 100f));
        // A tween held back by the time scale still counts as playing, so IsPlaying is the
        // opposite of having arrived.
        Assert.Equal(!reachesEnd, tween.IsPlaying);
    }

    /// <summary>
    /// Delay and Duration are 0.5 s each, so a play needs 1 s: at 0.4 s the rect still waits at
    /// From, and at 1.1 s it has arrived. The backward play is then checked 0.4 s in, where the
    /// rect would already have moved if the delay had been spent by the first play.
    /// </summary>
    [Fact]
    public void Delay_HoldsTheStart_AndIsCountedAgainAtEveryPlay()
    {
        var (rig, tween, rect) = Banner(0.5f);
        using var _ = rig;
        tween.Delay = 0.5f;

        tween.ResetToBeginning();
        tween.PlayForward();
        rig.Host.RunSeconds(0.4f);
        Assert.Equal(new Vector2(-800f, 0f), rect.AnchoredPosition);
        rig.Host.RunSeconds(0.7f);
        Assert.Equal(new Vector2(0f, 100f), rect.AnchoredPosition);

        tween.PlayBackward();
        rig.Host.RunSeconds(0.4f);
        Assert.Equal(new Vector2(0f, 100f), rect.AnchoredPosition);
    }

    [Fact]
    public void ResetThenPlay_RestartsARunningTween_FromItsBeginning()
    {
        using var rig = new UiRig();
        var kills = UiFactory.CreateLabel(rig.Root, "carKill", "3");
        var pop = kills.SceneObject.AddComponent<ScaleTween>();
        pop.From = new Vector3(2f);
        pop.To = Vector3.One;
        pop.Duration = 1f;
        pop.PlayForward();
        // Scale runs from 2 to 1, so it is near 1.4 here when the reset interrupts it.
        rig.Host.RunSeconds(0.6f);

        pop.ResetToBeginning();
        Assert.Equal(new Vector3(2f), kills.Transform.LocalScale);
        pop.PlayForward();
        rig.Host.RunSeconds(0.5f);

        // Half a second after a true restart gives about 1.5. Had the tween carried on from 0.6 s,
        // it would have reached 1 by now and missed the range.
        Assert.InRange(kills.Transform.LocalScale.X, 1.45f, 1.55f);
    }

    [Fact]
    public void Tween_OnAnInactiveObject_WaitsWhereItIs_AndGoesOnWhenShown()
    {
        var (rig, tween, rect) = Banner();
        using var _ = rig;
        tween.ResetToBeginning();
        tween.PlayForward();
        rig.Host.RunSeconds(0.5f);
        rect.SceneObject.SetActive(false);
        // Taken after hiding, so the exact comparison below also fails on the smallest step made
        // while the object is inactive.
        float x = rect.AnchoredPosition.X;
        rig.Host.RunSeconds(2f);
        Assert.Equal(x, rect.AnchoredPosition.X);

        rect.SceneObject.SetActive(true);
        // The 0.5 s before hiding plus 0.6 s now pass the one-second duration; 0.6 s alone would
        // not, so the progress made before hiding must have been kept.
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(0f, rect.AnchoredPosition.X);
    }

    /// <summary>
    /// The cases come from the enum's own values, so a newly added ease is tested without a change
    /// here. Both ends are compared to five decimals.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_StartsAtFromAndEndsAtTo(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Fact]
    public void LoopingAndPingPongTweens_NeverFinish_AndPingPongComesBack()
    {
        using var rig = new UiRig();
        var glow = UiFactory.CreateImage(rig.Root, "achivShine");
        var loop = glow.SceneObject.AddComponent<RotationTween>();
        loop.To = new Vector3(0f, 0f, 360f);
        loop.Style = TweenStyle.Loop;
        var fade = glow.SceneObject.AddComponent<AlphaTween>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Style = TweenStyle.PingPong;
        int finished = 0;
        loop.Finished.AddListener(() => finished++);
        fade.Finished.AddListener(() => finished++);

        loop.PlayForward();
        fade.PlayForward();
        // With a leg of one second, 1.5 s takes the fade from 1 down to 0 and halfway back:
        // IsForward is false and alpha is near 0.5.
        rig.Host.RunSeconds(1.5f);

        Assert.Equal(0, finished);
        Assert.True(loop.IsPlaying && fade.IsPlaying);
        Assert.False(fade.IsForward);
        Assert.InRange(glow.Color.A, 0.4f, 0.6f);
    }

    [Fact]
    public void AlphaTween_FadesAWholePanel_ThroughItsCanvasGroup()
    {
        using var rig = new UiRig();
        var panel = UiFactory.CreatePanel(rig.Root, "bloodScreen");
        // With a CanvasGroup on the same object the tween drives group.Alpha, where the test above
        // saw it change an image's own colour.
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var image = UiFactory.CreateImage(panel.SceneObject, "blood", Color.Red);
        var fade = panel.SceneObject.AddComponent<AlphaTween>();
        fade.From = 1f;
        fade.To = 0.25f;
        fade.Duration = 0.2f;

        fade.PlayForward();
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(0.25f, group.Alpha);
        var drawn = Assert.IsType<RectPrimitive>(Assert.Single(rig.Draw().Of(image.SceneObject)));
        // The child's own colour is not tweened; its drawn alpha of 0.25 comes from the group on
        // its parent, which shows that the draw list applies the group's alpha to children.
        Assert.Equal(0.25f, drawn.Color.A, 4);
    }

    /// <summary>
    /// The object has no RectTransform, so the tween writes Transform.LocalPosition. The final null
    /// check proves that the tween did not add a rect of its own.
    /// </summary>
    [Fact]
    public void PositionTween_WithoutAUiRect_MovesTheLocalPosition()
    {
        using var rig = new UiRig();
        var camera = rig.Runtime.CreateObject("camera");
        var shake = camera.AddComponent<PositionTween>();
        shake.To = new Vector3(0.5f, 0.2f, 0f);
        shake.Duration = 0.1f;
        shake.PlayForward();
        rig.Host.RunSeconds(0.3f);

        Assert.Equal(new Vector3(0.5f, 0.2f, 0f), camera.Transform.LocalPosition);
        Assert.Null(camera.GetComponent<RectTransform>());
    }

    [Fact]
    public void TweenAnimation_PlaysAClipByName_AndReportsItWhenItsLastTweenEnds()
    {
        using var rig = new UiRig();
        var banner = UiFactory.CreatePanel(rig.Root, "objectiveAnim");
        var slide = banner.SceneObject.AddComponent<PositionTween>();
        slide.From = new Vector3(0f, -200f, 0f);
        slide.Duration = 0.5f;
        var pop = banner.SceneObject.AddComponent<ScaleTween>();
        pop.From = Vector3.Zero;
        // The delay queues the pop behind the slide within one clip: the slide runs from 0 to 0.5
        // s and the pop from 0.5 to 1 s.
        pop.Delay = 0.5f;
        pop.Duration = 0.5f;
        var leave = banner.SceneObject.AddComponent<PositionTween>();
        leave.To = new Vector3(0f, -200f, 0f);
        leave.Duration = 0.5f;
        var animation = banner.SceneObject.AddComponent<TweenAnimation>();
        animation.AddClip("show", slide, pop);
        animation.AddClip("hide", leave);
        var finished = new List<string>();
        animation.ClipFinished.AddListener(finished.Add);

        Assert.True(animation.Play("show"));
        // At 0.75 s the slide is over but the pop is not, so the clip must not be reported yet; at
        // 1.25 s it must be, once.
        rig.Host.RunSeconds(0.75f);
        Assert.Empty(finished);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(["show"], finished);
        Assert.Equal(Vector3.One, banner.Transform.LocalScale);

        Assert.False(animation.Play("missing"));
        Assert.Contains(rig.Runtime.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("missing"));
        // A clip lasts until its latest tween ends: the larger of 0.5 for the slide and 0.5 + 0.5
        // for the pop.
        Assert.Equal(1.0f, animation.GetClip("show")!.Length);
    }

    /// <summary>
    /// The triggers reach the clips by way of the animator, and the second comes halfway through
    /// the first clip's one second. The open tween therefore stops because it was replaced, not
    /// because it had ended.
    /// </summary>
    [Fact]
    public void PlayingAnotherClip_StopsTheFirstOnesTweens()
    {
        using var rig = new UiRig();
        var panel = UiFactory.CreatePanel(rig.Root, "galleryPanel");
        var open = panel.SceneObject.AddComponent<ScaleTween>();
        open.From = Vector3.Zero;
        open.Duration = 1f;
        var close = panel.SceneObject.AddComponent<AlphaTween>();
        close.To = 0f;
        close.Duration = 1f;
        var animation = panel.SceneObject.AddComponent<TweenAnimation>();
        animation.AddClip("open", open);
        animation.AddClip("close", close);
        var animator = panel.SceneObject.AddComponent<TweenAnimator>();
        animator.BindTrigger("open", "open");
        animator.BindTrigger("close", "close");

        Assert.True(animator.SetTrigger("open"));
        rig.Host.RunSeconds(0.5f);
        Assert.True(animator.SetTrigger("close"));

        Assert.False(open.IsPlaying);
        Assert.True(close.IsPlaying);
        Assert.Equal("close", animation.CurrentClip!.Name);
        // A trigger with no binding returns false and leaves LastTrigger on the last one that
        // worked.
        Assert.False(animator.SetTrigger("CameraShakeTrigger"));
        Assert.Equal("close", animator.LastTrigger);
    }

    /// <summary>
    /// A negative delay is refused with the same exception type as NaN, although it is a finite
    /// number. The message has to carry the object's name so that a bad value can be traced.
    /// </summary>
    [Fact]
    public void Tween_RefusesNonFiniteTimes_NamingItsObject()
    {
        var (rig, tween, _) = Banner();
        using var __ = rig;
        var e = Assert.Throws<ArgumentException>(() => tween.Duration = float.NaN);
        Assert.Contains("'banner'", e.Message);
        Assert.Throws<ArgumentException>(() => tween.Delay = -1f);
    }
}
