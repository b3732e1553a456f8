/*
 * Runs LoadScene and LoadingBar on small hand-made objects inside a RunScene, advancing the game's
 * clock and then reading the loaded scenes or the bar's width.
 */
using Torqlash.Engine.UI;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Run;

/// <summary>The loading screens: an additive load that widens its bar, and the endlessly growing bar.</summary>
public sealed class LoadingScreenTests
{
    [Fact]
    public void LoadScene_AddsTheSceneBesideThisOne_ThenHidesItsCover()
    {
        using var run = new RunScene();
        var screen = run.Runtime.CreateObject("Loading");
        var cover = run.Runtime.CreateObject("Cover", screen);
        var bar = UiFactory.CreatePanel(UiFactory.CreateCanvas(run.Runtime).SceneObject, "Bar");
        var loader = screen.AddComponent<LoadScene>();
        (loader.loadOnStart, loader.sceneIndex, loader.disableOnLoad, loader.rTransform) = (true, 1, cover, bar);

        run.Game.Host.RunUntil(() => !cover.ActiveSelf, 5f, "the cover hidden");
        // Finding both build indexes shows the load was additive: scene 1 arrived and scene 0 was
        // not replaced.
        Assert.NotNull(run.Runtime.Scenes.GetByBuildIndex(1));
        Assert.NotNull(run.Runtime.Scenes.GetByBuildIndex(0));
    }

    [Fact]
    public void LoadingBar_Grows100UnitsEveryScaledSecond()
    {
        using var run = new RunScene();
        var bar = UiFactory.CreatePanel(UiFactory.CreateCanvas(run.Runtime).SceneObject, "Bar");
        bar.Width = 0f;
        bar.SceneObject.AddComponent<LoadingBar>();
        run.Seconds(2.5f);

        // The bar grows in steps, the first at once: 100 at the start, 200 after one second, 300
        // after two. Smooth growth would give 250 here.
        Assert.Equal(300f, bar.Width);
    }
}
