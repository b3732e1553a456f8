/*
 * Checks that UI built inside a scene definition works like UI built by hand: it takes clicks, and
 * it goes away when its scene is loaded again. Each test registers scene 1 with a builder that
 * creates a canvas, loads it through the host, runs frames and then inspects the runtime. The rig
 * brings a canvas of its own, which matters when canvases are counted.
 */
using System.Numerics;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

public class UiSceneTests
{
    [Fact]
    public void UiBuiltByASceneWorks_AndClicksArriveBeforeTheFramesUpdates()
    {
        using var rig = new UiRig();
        rig.Runtime.Scenes.Register(new SceneDefinition(1, "Game", b =>
        {
            var canvas = UiFactory.AddCanvas(b.Create("HUD"));
            var play = UiFactory.CreateButton(canvas.SceneObject, "playButton", "PLAY");
            play.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 100f));
            b.Create("watcher").AddComponent<ClickWatcher>().Button = play;
        }));
        rig.Host.LoadScene(1);
        rig.Host.RunFrames(1);

        // The button is 300 by 100 and centred on the rig's 1280 by 720 screen, so this point is
        // its middle.
        rig.TapAt(new Vector2(640f, 360f));

        var watcher = rig.Runtime.FindObjectOfType<ClickWatcher>()!;
        Assert.True(watcher.Clicked);
        Assert.True(watcher.ClickSeenInReleaseFrame);
        rig.Host.AssertNoExceptions();
    }

    [Fact]
    public void ReloadingTheScene_LeavesOnlyTheNewScenesCanvas()
    {
        using var rig = new UiRig();
        rig.Runtime.Scenes.Register(new SceneDefinition(1, "Game", b =>
        {
            var canvas = UiFactory.AddCanvas(b.Create("HUD"));
            var warp = UiFactory.CreatePanel(canvas.SceneObject, "warpPanel").SceneObject.AddComponent<ScaleTween>();
            warp.UseRealTime = true;
            warp.Style = TweenStyle.Loop;
            // The looping tween never ends by itself, so it is still running when the reload
            // destroys its panel; the exception check at the end covers that.
            warp.PlayForward();
        }));
        rig.Host.LoadScene(1);
        rig.Host.RunFrames(2);
        rig.Runtime.Destroy(rig.Root); // the rig's own canvas belongs to no scene of the game

        rig.Runtime.Scenes.LoadScene(1);
        rig.Host.RunFrames(2);

        var canvases = rig.Ui.Canvases;
        Assert.Single(canvases);
        Assert.False(canvases[0].IsDestroyed);
        rig.Host.AssertNoExceptions();
    }
}
