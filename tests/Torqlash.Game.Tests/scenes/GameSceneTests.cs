/*
 * Builds the whole game and inspects the scene before play is pressed: links between components,
 * panel visibility, the screenshot gallery and the hand-over from the start-up scene. Most tests
 * call Start and read the interface through game.Ui or the run controller through game.Gm. The
 * last one loads the start-up scene instead and waits for a GameManager to appear.
 */
using System.Collections;
using System.Reflection;
using Torqlash.Engine.Imaging;
using Torqlash.Game.Assets;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>The game scene as built: every link the components are given, and what shows before a run.</summary>
public sealed class GameSceneTests
{
    [Fact]
    public void EveryInterfaceReference_IsSet_AndNoListHasAHole()
    {
        using var game = new WholeGame().Start();
        var missing = new List<string>();
        // Reflection brings a newly added public field under this check without a change to the
        // test.
        foreach (var field in typeof(UiManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Strings and value types are not links to other objects, so they are passed over.
            if (field.FieldType == typeof(string) || field.FieldType.IsValueType) continue;
            object? value = field.GetValue(game.Ui);
            // A null field is reported by its name, an empty list or one with a null entry by its
            // name and "[]".
            if (value is null) missing.Add(field.Name);
            else if (value is IList list && (list.Count == 0 || list.Cast<object?>().Any(e => e is null))) missing.Add(field.Name + "[]");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void RunController_HasItsLinks_TwentyOrMoreSpawnPoints_AndTheBoosterEffectsByIndex()
    {
        using var game = new WholeGame(pcControl: true).Start();
        var gm = game.Gm;
        Assert.NotNull(gm.shopManager);
        Assert.NotNull(gm.objectiveManager);
        Assert.NotNull(gm.levelManager);
        Assert.NotNull(gm.levelUpManager);
        Assert.NotNull(gm.timeManager);
        Assert.NotNull(gm.ExplosionParticle);
        Assert.True(gm.pcControl);
        Assert.False(gm.rocketParent!.ActiveSelf);
        Assert.True(gm.playerSpawnPoint.Length >= 20);
        // Spawn points are reached by index, so the scene has to keep the order of ArenaPoints.
        Assert.Equal(ArenaPoints.PlayerSpawns()[ArenaPoints.TutorialSpawn].Position, gm.playerSpawnPoint[ArenaPoints.TutorialSpawn].Position);
        // Range takes a start and a count, so this covers indices 1 to 6 and leaves entry 0 out.
        Assert.All(Enumerable.Range(1, 6), i => Assert.NotNull(gm.BoosterExplosion[i]));
        // The enemy limit before a run must match the count of the first level.
        Assert.Equal(gm.levelManager!.level[0].count, gm.maxEnemies);
        Assert.Equal(514f, gm.bossHealth);
    }

    [Fact]
    public void PcControl_IsOffUnlessTheProgramAsks()
    {
        using var game = new WholeGame().Start();
        Assert.False(game.Gm.pcControl);
    }

    [Fact]
    public void BeforeARun_EveryPanelIsHidden_AndTheMainMenuShows()
    {
        using var game = new WholeGame().Start();
        var ui = game.Ui;
        // Each panel's own switch must be off, whereas the menu below must also have its parents
        // switched on to be seen.
        Assert.All(ui.panels, p => Assert.False(p.ActiveSelf, p.Name + " shows"));
        Assert.True(ui.mainPanel!.ActiveInHierarchy);
        Assert.True(ui.playButton!.SceneObject.ActiveInHierarchy);
        Assert.False(ui.rbuttom!.SceneObject.ActiveSelf);
        Assert.False(ui.lbuttom!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Gallery_ShowsAnEmptyFrame_UntilThereIsAPicture_ThenThePicture()
    {
        using var game = new WholeGame().Start();
        var gallery = game.Ui.screenShot!;
        // Compared by name, so the gallery need not hold the very same sprite object.
        Assert.Equal(Icons.NoPicture().Name, gallery.imagePre!.Sprite?.Name);

        // Two pixels of four bytes each make a 2×1 picture, a size that is easy to recognise in
        // the gallery.
        File.WriteAllBytes(Path.Combine(game.Runtime.DataDirectory, "Torqlash10-00-00.png"), PngWriter.Encode(2, 1, [9, 0, 0, 255, 9, 0, 0, 255]));
        gallery.ShowLastImage();
        Assert.Equal((2, 1), (gallery.imagePre.Sprite!.Width, gallery.imagePre.Sprite.Height));
    }

    [Fact]
    public void StartupScene_ShowsTheVersion_ATip_AndMovesOnToTheGameScene()
    {
        using var game = new WholeGame();
        game.Runtime.Prefs.SetString(PrefKeys.ClientId, "c-1"); // an account: nothing to sign in first
        game.Host.LoadScene(BuildIndex.Startup);
        // Read after the load, which creates the component, and before the frames that may replace
        // the scene.
        var startup = Torqlash.Game.Run.Startup.instance!;
        game.Host.RunFrames(1);
        Assert.Contains(startup.tipsLbl!.Text, StartupScene.Tips);
        Assert.Equal("1.0.0", startup.versionLbl!.Text);
        game.Host.RunUntil(() => Torqlash.Game.Run.GameManager.Instance is not null, 10f, "the game scene loads");
    }
}
