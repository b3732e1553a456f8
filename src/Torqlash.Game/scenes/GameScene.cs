/*
 * Assembles the playable scene from code. Build makes the arena and showroom first, because the
 * camera, spawn points, shop and traffic take their places and models from them, then puts the
 * run's managers on one object and links them through their fields. CameraRig sets up the follow
 * camera, and Interface builds the screens once the managers they refer to exist. The templates
 * have to be registered beforehand, as GameScenes.Register does, because the shop, guns and
 * effects are looked up by name.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.UI;
using Torqlash.Game.Ads;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Run;
using Torqlash.Game.Timers;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui.Text;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Controls;
using Camera = Torqlash.Engine.Rendering.Camera;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The game scene: the arena, the run controller with its wave table, spawn points and tables, the
/// follow camera, the showroom, the sounds, the adverts, the traffic and the whole interface.
/// </summary>
public static class GameScene
{
    /// <summary>Where the follow camera sits relative to the car, in world axes.</summary>
    public static readonly Vector3 CameraOffset = new(-18.3f, 27.5f, -15.8f);

    public const float BossHealth = 514f;

    /// <summary>
    /// The bridge dive's push per km/h of top speed. The shop cars carry their ballast, so the push is
    /// five times the run controller's own, which gives a 35–85 km/h shove: about what the bare cars got.
    /// </summary>
    public const float DivePush = 50_000f;

    public static void Build(SceneBuilder b, GameSettings settings)
    {
        var rt = b.Runtime;
        var arena = Arena.Build(b);
        var showroom = Showroom.Build(b);
        // The camera starts at the tutorial spawn, so the arena has to exist by now.
        var camera = CameraRig(b, arena.PlayerSpawns[ArenaPoints.TutorialSpawn]);
        BoosterTemplate.PlaceSpawners(rt, arena.BoosterSpots);
        AudioSetup.Build(b);

        var run = b.Create("Game Manager");
        var waves = run.AddComponent<LevelManager>();
        waves.level = WaveTable.Build(rt);
        var spawns = run.AddComponent<EnemySpawnManager>();
        // Turns each plain arena object into a spawn point by adding the component. ToArray makes
        // this happen once, not on each pass over the sequence.
        spawns.enemySpawnPoint = arena.EnemySpawns.Select(p => p.AddComponent<EnemySpawnPoint>()).ToArray();
        var levels = run.AddComponent<LevelUpManager>();
        levels.steps = LevelUpTable.Build();
        var timers = run.AddComponent<TimeManager>();
        var notifications = run.AddComponent<NotificationsManager>();
        notifications.channels = ReminderNotifications.Channels();
        notifications.notifications = ReminderNotifications.Notifications();
        timers.timersManager = [run];

        var shop = run.AddComponent<ShopManager>();
        // The items point to the showroom's models and unlock effects, so the showroom is built
        // before the shop.
        shop.shopItems = ShopCatalogue.Build(rt, showroom);
        shop.carSelectParticle = rt.Templates.Find(EffectTemplates.CarSelect);
        shop.spawnParticle = showroom.SpawnParticle;
        var objectives = run.AddComponent<ObjectiveManager1>();
        objectives.objective = ObjectiveTable.Build();
        objectives.nullSprite = Torqlash.Game.Assets.Icons.Medal("No medal", new(0.3f, 0.3f, 0.32f), new(0.2f, 0.2f, 0.22f), 5);

        var game = run.AddComponent<GameManager>();
        run.AddComponent<EnemyIndicators>();
        game.pcControl = settings.PcControl;
        game.playerSpawnPoint = arena.PlayerSpawns;
        game.shopManager = shop;
        game.objectiveManager = objectives;
        game.levelManager = waves;
        game.levelUpManager = levels;
        game.timeManager = timers;
        game.rocketParent = arena.RocketParent;
        game.ExplosionParticle = rt.Templates.Find(EffectTemplates.CarExplosion);
        game.BoosterExplosion = EffectTemplates.Boosters(rt);
        // The run opens with the first wave's count as its enemy limit, so the wave table needs at
        // least one entry.
        game.maxEnemies = waves.level[0].count;
        game.bossHealth = BossHealth;
        game.jumpValue = DivePush;
        var guns = run.AddComponent<GunManager>();
        guns.guns = GunTemplates.PickupTemplates(rt);
        guns.drone = rt.Templates.Find(DroneTemplate.Name);
        game.gunManager = guns;

        AdsSetup.Build(b.Create("Ads"), [AdsSetup.HouseAdsProvider()]);
        b.Create("Play Games").AddComponent<PlayGameScript>();
        // Comes after the managers, since the layouts are given references to the game, shop,
        // camera and objectives.
        Interface(b, new UiLinksSeed(game, shop, camera, objectives), showroom);
        TrafficCars.Place(rt, arena.TrafficRoutes, b.Create("Traffic"), carsPerRoute: 3);
        b.Create("Focus pause").AddComponent<FocusPause>();
    }

    /// <summary>
    /// Carries the finished managers into Interface. GameLinks cannot be made earlier, because it
    /// also needs the UiManager, gallery and language manager that Interface creates.
    /// </summary>
    private sealed record UiLinksSeed(GameManager Game, ShopManager Shop, CameraManager Camera, ObjectiveManager1 Objectives);

    private static CameraManager CameraRig(SceneBuilder b, Transform start)
    {
        var rig = b.Create("Main Camera");
        // The offset puts the camera about 36.6 from the spawn, and LookAt then tilts it down by
        // about 49 degrees. The position has to be set first, as the look direction depends on it.
        rig.Transform.Position = start.Position + CameraOffset;
        rig.Transform.LookAt(start.Position);
        // The lens is a child of the rig, so the shake can move it without disturbing the rig's
        // own position.
        var viewObject = b.Create("Camera", rig);
        var view = viewObject.AddComponent<Camera>();
        view.IsMain = true;
        view.FieldOfView = 50f;
        view.FarClip = 900f;
        var manager = rig.AddComponent<CameraManager>();
        manager.mainCamera = rig;
        manager.camera = viewObject;
        manager.offset = CameraOffset;

        // A short jolt of the lens for the shake trigger.
        var jolt = viewObject.AddComponent<PositionTween>();
        // Starts displaced and ends at zero, so the lens comes back to its place on the rig and
        // repeated shakes do not add up.
        jolt.From = new Vector3(0.6f, -0.4f, 0f);
        jolt.To = Vector3.Zero;
        jolt.Duration = 0.25f;
        jolt.Ease = Ease.OutBounce;
        var animation = viewObject.AddComponent<TweenAnimation>();
        animation.AddClip("Shake", jolt);
        var animator = viewObject.AddComponent<TweenAnimator>();
        animator.Animation = animation;
        // Firing the trigger plays the clip of this name, so "Shake" must match the name given to
        // AddClip.
        animator.BindTrigger("CameraShakeTrigger", "Shake");
        viewObject.AddComponent<CameraShake>().CamerShakeAnimator = animator;

        // Lets the interface place things over points in the world. It captures this scene's
        // camera, and each build of the scene replaces the function.
        b.Runtime.Ui.WorldToScreen = world =>
        {
            var screen = view.WorldToScreenPoint(world);
            // Only points in front of the camera get a position. A depth of 0 or -5 gives null,
            // because a perspective projection would put a point behind the lens at a misleading,
            // mirrored place on the screen.
            return screen.Z > 0 ? new Vector2(screen.X, screen.Y) : null;
        };
        return manager;
    }

    private static void Interface(SceneBuilder b, UiLinksSeed seed, Showroom showroom)
    {
        var canvas = b.Create("Canvas");
        UiFactory.AddCanvas(canvas);
        // One kit serves all the layouts below, so its lists of English and Persian objects cover
        // the whole interface.
        var kit = new UiKit();
        var ui = canvas.AddComponent<UiManager>();
        var gallery = canvas.AddComponent<ScreenShotPreview>();
        var language = canvas.AddComponent<LanguageManager>();
        var links = new GameLinks(seed.Game, ui, seed.Shop, seed.Camera, gallery, language);
        ui.screenShot = gallery;
        ui.shopCamera = showroom.Camera;

        // Later children are drawn over earlier ones, so the effects lie beneath the main panel,
        // and the order of the layout calls below is the stacking order.
        var effects = UiKit.Screen(canvas, "Screen effects");
        var main = UiKit.Screen(canvas, "Main panel");
        ui.mainPanel = main;
        var medals = canvas.AddComponent<UiAchivments>();
        seed.Objectives.uiAchivments = medals;
        var levelUp = canvas.AddComponent<UiLevelUp>();
        HudLayout.Build(kit, canvas, effects, main, links);
        MenuLayout.Build(kit, canvas, main, links, seed.Objectives, medals, showroom.Turntable.Transform);
        PanelsLayout.Build(kit, canvas, links, levelUp);
        // Game and controls refer to each other, so they are joined here, where both exist and
        // before the settings panel takes the controls.
        var controls = canvas.AddComponent<PlayerControls>();
        (controls.ui, controls.game, seed.Game.controls) = (ui, seed.Game, controls);
        // After the pause panel, so that it opens over it; the popup comes last, over everything.
        var settings = SettingsLayout.Build(kit, canvas, links, controls);
        ui.resultsCard = ResultsLayout.Build(kit, canvas, links);
        UnlockLayout.Build(kit, canvas, ui);
        ui.popup = PopupLayout.Build(kit, canvas);
        // The settings panel is built before the popup to lie under it, so it can only be given
        // the popup now.
        settings.popup = ui.popup;
        HudLayout.Transition(canvas, ui);

        // Copies the fields as they stand, so this has to follow the layouts. OfType drops the
        // entries that are null, but the popup, the results card and the two concatenated
        // collections must be set, or building the list throws.
        ui.panels = new[]
        {
            ui.pausePanel, ui.loadingPanel, ui.refillPanel, ui.dontStopPanel, ui.escape, ui.errorPanel, ui.galleryPanel, ui.imagePreviewPanel,
            ui.shopPanel, ui.shopAlarmPanel, ui.settingPanel, ui.achivmentsPanel, ui.lBPanel, ui.registerPanel, ui.rateUsPanel,
            ui.winMedalPanel, ui.levelupPanel, ui.pictureMdePanel, ui.logo, ui.bloodScreen, ui.dirtScreen, ui.brokenScreenParent,
            ui.shootPanel, ui.shootPanelRed, ui.bossHealthBarPanel, ui.nextCarPanel, ui.carHealthBarPanel, ui.popup!.SceneObject,
            ui.resultsCard.SceneObject, ui.unlockCaption,
        }.Concat(ui.tutorialPanel).Concat(ui.boosterButton).OfType<SceneObject>().ToArray();
        // Copied last, because objects added to the kit after this would not reach the language
        // manager.
        language.enObject = kit.English.ToArray();
        language.faObject = kit.Persian.ToArray();
    }
}
