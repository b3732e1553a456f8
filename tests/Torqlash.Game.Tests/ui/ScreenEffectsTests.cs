/*
 * Checks how the full-screen effects of a run look and when they show. The flash test uses the
 * small HudRig and steps it frame by frame, counting how often a flash panel lights up. The glass
 * and reduced-effects tests run the whole game, because they need the real drawing order and the
 * camera. Effects are routines, so each must be started with StartRoutine and given frames before
 * its result can be read.
 */
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Ui;

/// <summary>The full-screen effects of a run: how often the screen may flash, the cracked glass, and the switch that tones them down.</summary>
public sealed class ScreenEffectsTests
{
    // Real seconds at which flashes are asked for, and how many of them show.
    public static TheoryData<float[], int> Bursts => new()
    {
        { [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f], 3 },
        { [0f, 0.34f, 0.68f], 3 },
        { [0f, 0.3f, 0.5f], 2 },
        { [0f, 1.5f], 2 },
    };

    /// <summary>
    /// The counts fit a gap of about a third of a second between flashes. Of ten requests 0.1
    /// apart, those at 0, 0.4 and 0.8 show; with 0, 0.3 and 0.5, the one at 0.3 is dropped and does
    /// not delay the one at 0.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bursts))]
    public void Flashes_NeverComeMoreThanThreeASecond(float[] askedAt, int shown)
    {
        using var hud = new HudRig();
        int flashes = 0, asked = 0;
        bool wasOn = false;
        // Runs half a second past the last request, so a late flash would be counted too.
        for (int frame = 0; frame <= (askedAt[^1] + 0.5f) * 60f; frame++)
        {
            // Starts each flash that is due by this frame, in turn red and white, so the limit is
            // tested across both colours together.
            for (; asked < askedAt.Length && askedAt[asked] <= frame / 60f; asked++)
                hud.Ui.StartRoutine(hud.Ui.Flash(asked % 2 == 0 ? "Red" : "withe"));
            hud.Rig.RunSeconds(1f / 60f);
            bool on = hud.Ui.shootPanel!.ActiveSelf || hud.Ui.shootPanelRed!.ActiveSelf;
            // Counts only the change from dark to lit, so a flash lasting several frames counts
            // once.
            if (on && !wasOn) flashes++;
            wasOn = on;
        }
        Assert.Equal(shown, flashes);
    }

    [Fact]
    public void TheCrackedGlass_IsPaintedAtTheWindowsSize_UnderTheHud_AndFadesAway()
    {
        using var game = new WholeGame().PastTheTutorial().Start();
        // The size is set before the glass appears, since its picture is expected to match the
        // window pixel for pixel.
        game.Runtime.Screen.SetSize(1920, 1080);
        Assert.True(game.Ui.playButton!.Click());
        game.Host.RunSeconds(0.5f);
        game.Ui.StartRoutine(game.Ui.BrokenScreen());
        var crack = game.Ui.brokenScreen.Single(c => c.ActiveSelf);
        var drawn = game.Runtime.Ui.BuildDrawList().Items.ToList();

        var glass = Assert.IsType<ImagePrimitive>(drawn.Single(p => p.Owner == crack));
        Assert.Equal((1920, 1080), (glass.Sprite!.Width, glass.Sprite.Height));
        int score = drawn.FindIndex(p => p.Owner == game.Ui.recText!.SceneObject);
        // Items are painted in list order, so a lower index lies underneath. A missing score gives
        // -1 and fails here as well.
        Assert.True(drawn.IndexOf(glass) < score, "the glass is drawn before (under) the HUD's score");

        // Builds a new draw list on each call, because the opacity changes from frame to frame.
        float Strength() => game.Runtime.Ui.BuildDrawList().Items.OfType<ImagePrimitive>().Single(p => p.Owner == crack).Tint.A;
        float first = Strength();
        game.Host.RunSeconds(2.2f);
        Assert.True(Strength() < first * 0.3f, $"the glass is still at {Strength()} of {first} near its end");
        game.Host.RunSeconds(0.4f);
        Assert.False(game.Ui.brokenScreenParent!.ActiveSelf);
    }

    [Fact]
    public void ReducingFlashesAndShake_LeavesOutTheFlashesAndTheShake_AndTonesTheGlassDown()
    {
        using var game = new WholeGame().PastTheTutorial();
        // Saved before Start, so the setting is already there when the game's parts wake.
        game.Runtime.Prefs.SetInt(PrefKeys.ReduceFlashes, 1);
        game.Start();
        Assert.True(game.Ui.playButton!.Click());
        game.Host.RunSeconds(0.5f);
        var camera = CameraManager.Instance!;
        var framing = camera.offset;

        game.Ui.StartRoutine(game.Ui.Flash("Red"));
        camera.StartRoutine(camera.ShakeCamera(120f));
        game.Ui.StartRoutine(game.Ui.BrokenScreen());
        // One frame lets the three routines take effect, so a flash or a shake that was not held
        // back would show below.
        game.Host.RunFrames(1);

        Assert.False(game.Ui.shootPanelRed!.ActiveSelf);
        Assert.Equal(framing, camera.offset);
        var crack = game.Ui.brokenScreen.Single(c => c.ActiveSelf);
        float tint = game.Runtime.Ui.BuildDrawList().Items.OfType<ImagePrimitive>().Single(p => p.Owner == crack).Tint.A;
        // The glass is still drawn, but no stronger than the reduced limit.
        Assert.InRange(tint, 0f, UiManager.ReducedOverlay);
    }
}
