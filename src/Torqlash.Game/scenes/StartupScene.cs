/*
 * Builds the start-up screen and wires it to the Startup component, which fills in the version,
 * checks for a ban and loads the game scene. The labels, bar and popup are made here and handed
 * over through Startup's fields.
 */
using System.Numerics;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.UI;
using Torqlash.Game.Run;
using Torqlash.Game.Services;
using Torqlash.Game.Ui.Kit;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>The start-up screen: the title, the version, a tip and the growing loading bar while the game scene loads.</summary>
public static class StartupScene
{
    public static readonly string[] Tips =
    [
        "Hold both buttons to reverse out of trouble.",
        "Enemy cars lose the scent when you get 100 metres ahead.",
        "Hit a dive ramp on the bridge for a slow-motion jump.",
        "Stopping for five seconds wrecks your engine. Keep moving!",
        "Beat your record to unlock the next car in the garage.",
        "Stay out of the river: cars don't swim.",
    ];

    public static void Build(SceneBuilder b)
    {
        b.Runtime.Rendering.Settings.SkyColor = new Torqlash.Engine.Color(0.08f, 0.07f, 0.1f);
        var canvas = b.Create("Canvas");
        UiFactory.AddCanvas(canvas);
        Screen(canvas, "Background", new Color(0.09f, 0.08f, 0.12f));
        Label(canvas, "Title", "TORQLASH", new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(900, 130), 110f, color: Accent);
        // Left empty because Startup.Start writes the version into it.
        var version = Label(canvas, "Version", "", new Vector2(1f, 1f), new Vector2(-20, -16), new Vector2(300, 30), 20f, HorizontalAlignment.Right);
        var tip = Label(canvas, "Tip", "", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(1000, 80), 28f);
        var track = Box(canvas, "Loading track", new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(600, 10), new Color(1f, 1f, 1f, 0.15f));
        // Starts at width 0 on a track 600 wide. LoadingBar adds 100 at once and again each
        // second, so the track is full after five seconds; the width shows time passed, not
        // loading progress.
        var bar = Bar(track, "Loading bar", Vector2.Zero, 0, 10, Accent);
        // Has to sit on the bar's own object, because it looks up the RectTransform there.
        var growing = bar.SceneObject.AddComponent<LoadingBar>();

        b.Create("Register").AddComponent<Register>();
        var startup = b.Create("Startup").AddComponent<Startup>();
        startup.versionLbl = version;
        startup.tipsLbl = tip;
        startup.tips = Tips;
        startup.loadingBar = growing;
        startup.rect = bar;
        // A first tip straight away; the start-up code shows another whenever it likes.
        tip.Text = Tips[b.Runtime.Random.Range(0, Tips.Length)];
        // Startup shows the ban notice in this popup. It is made last so that it lies over the
        // rest of the canvas.
        startup.popup = PopupLayout.Build(new UiKit(), canvas);
    }
}
