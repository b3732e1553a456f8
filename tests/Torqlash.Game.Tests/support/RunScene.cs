using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Templates;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Support;

/// <summary>
/// A small game scene without an arena: the run controller with 20 spawn points on a line, the HUD's
/// panels the run controller drives, a shop of ladder cars, a one-wave table with spawn points, and
/// plain car templates (a body and a car component). Set preferences first, then <see cref="Build"/>.
/// </summary>
public sealed class RunScene : IDisposable
{
    public RunScene(int seed = 1)
    {
        Game = new GameHost(analytics: Analytics);
        Game.Runtime.Random.Reseed(seed);
        Runtime.Physics.Gravity = Vector3.Zero; // no ground here: cars float where they are put
        PlayerCar = Runtime.Templates.Register("TestCar", root => Car(root, Tags.Charecter, 500f));
        // Enemies spawned on one point shove each other; they must outlast those knocks.
        EnemyCar = Runtime.Templates.Register("TestEnemy", root => Car(root, Tags.Enemy, 1e6f));
    }

    public GameHost Game { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public Runtime Runtime => Game.Runtime;
    public ObjectTemplate PlayerCar { get; }
    public ObjectTemplate EnemyCar { get; }

    public GameManager Gm { get; private set; } = null!;
    public UiManager Ui { get; private set; } = null!;
    public ShopManager Shop { get; private set; } = null!;
    public ObjectiveManager1 Objectives { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public EnemySpawnManager SpawnPoints { get; private set; } = null!;

    /// <summary>Ladder prices of the shop's record cars; item 0 is the free starter car.</summary>
    public int[] LadderPrices { get; set; } = [100, 200, 300];

    /// <summary>The one wave of the table (10 s, 3 slots, the enemy car) unless a test sets its own.</summary>
    public LevelManager.Level[]? Waves { get; set; }

    /// <summary>Where the enemy spawn points stand.</summary>
    public Vector3[] EnemyPoints { get; set; } = [new(0f, 0f, 50f)];

    /// <summary>Every player spawn point at the origin, so that a test knows where the car starts.</summary>
    public bool SpawnAtOrigin { get; set; }

    /// <summary>Builds the scene; its components wake with every field set, and first run on the next frame.</summary>
    public RunScene Build(Action<GameManager>? configure = null)
    {
        var scene = Runtime.Templates.Register("RunScene", root => Assemble(root, configure));
        Runtime.Instantiate(scene, Vector3.Zero, Quaternion.Identity);
        UiManager.instance = Ui;
        return this;
    }

    /// <summary>
    /// A player past the tutorial presses play: the scene is built, first runs, and the run starts. It is
    /// desktop play unless the test says otherwise, so that a car left standing is not killed for it.
    /// </summary>
    public RunScene Drive(Action<GameManager>? configure = null)
    {
        Game.Prefs.SetInt(PrefKeys.Tutorial, 1);
        Build(gm =>
        {
            gm.pcControl = true;
            configure?.Invoke(gm);
        });
        Ui.bestRec = 10;
        Frames(1);
        Gm.GameOn();
        return this;
    }

    public void Frames(int count) => Game.Host.RunFrames(count);

    public void Seconds(float seconds) => Game.Host.RunSeconds(seconds);

    public bool Shown(SceneObject? panel) => panel is { ActiveSelf: true, IsDestroyed: false };

    public float Mixer(string parameter) => Runtime.Audio.MainMixer.GetFloat(parameter, out var v) ? v : float.NaN;

    public void Dispose() => Game.Dispose();

    private void Assemble(SceneObject root, Action<GameManager>? configure)
    {
        Ui = BuildHud(Runtime.CreateObject("Hud", root));
        Shop = Runtime.CreateObject("Shop", root).AddComponent<ShopManager>();
        Shop.shopItems = ShopItems();
        Objectives = Runtime.CreateObject("Objectives", root).AddComponent<ObjectiveManager1>();
        Objectives.objective = [new ObjectiveManager1.Objective { icon = new Sprite("medal", 8, 8) }];
        Levels = Runtime.CreateObject("Waves", root).AddComponent<LevelManager>();
        Levels.level = Waves ?? [new LevelManager.Level { enemies = [EnemyCar], waveLife = 10f, count = 3 }];
        SpawnPoints = Runtime.CreateObject("EnemySpawns", root).AddComponent<EnemySpawnManager>();
        SpawnPoints.enemySpawnPoint = EnemyPoints.Select((p, k) =>
        {
            var point = Runtime.CreateObject("EnemySpawn" + k, SpawnPoints.SceneObject);
            point.Transform.Position = p;
            return point.AddComponent<EnemySpawnPoint>();
        }).ToArray();

        var rockets = Runtime.CreateObject("Rockets", root);
        rockets.SetActive(false);
        Gm = Runtime.CreateObject("GameManager", root).AddComponent<GameManager>();
        Gm.shopManager = Shop;
        Gm.objectiveManager = Objectives;
        Gm.levelManager = Levels;
        Gm.rocketParent = rockets;
        Gm.playerCar = PlayerCar;
        Gm.maxEnemies = 3;
        Gm.playerSpawnPoint = Enumerable.Range(0, 20).Select(k =>
        {
            var point = Runtime.CreateObject("Spawn" + k, root);
            point.Transform.Position = SpawnAtOrigin ? Vector3.Zero : new Vector3(k * 10f, 0f, 0f);
            return point.Transform;
        }).ToArray();
        configure?.Invoke(Gm);
    }

    private UiManager BuildHud(SceneObject hud)
    {
        var ui = hud.AddComponent<UiManager>();
        SceneObject Panel(string name, bool active = false)
        {
            var panel = Runtime.CreateObject(name, hud);
            panel.SetActive(active);
            return panel;
        }
        ui.mainPanel = Panel("MainPanel", active: true);
        ui.refillPanel = Panel("RefillPanel");
        ui.loadingPanel = Panel("LoadingPanel");
        ui.bossHealthBarPanel = Panel("BossBar");
        ui.nextCarPanel = Panel("NextCar", active: true);
        ui.rateUsPanel = Panel("RateUs");
        ui.shopPanel = Panel("Shop");
        ui.shopAlarmPanel = Panel("ShopAlarm");
        ui.galleryPanel = Panel("Gallery");
        ui.tutorialPanel = [Panel("Tutorial0"), Panel("Tutorial1"), Panel("Tutorial2")];
        ui.boosterButton = [Panel("Boost0"), Panel("Boost1"), Panel("Boost2"), Panel("Boost3")];
        ui.recRefilText = Runtime.CreateObject("RefillRecord", hud).AddComponent<Label>();
        return ui;
    }

    private ShopManager.Item[] ShopItems()
    {
        var items = new List<ShopManager.Item> { new() { name = "Starter", carTemplate = PlayerCar, buyed = true, selected = true } };
        foreach (int price in LadderPrices)
            items.Add(new ShopManager.Item { name = "Rung" + price, carTemplate = PlayerCar, recourceType = ShopManager.Item.RecourceType.Record, price = price });
        while (items.Count < 17) items.Add(new ShopManager.Item { name = "Video" + items.Count, carTemplate = PlayerCar, price = 3 });
        return items.ToArray();
    }

    private static void Car(SceneObject root, string tag, float health)
    {
        root.Tag = tag;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1500f;
        root.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var car = root.AddComponent<CarController>();
        car.carRb = body;
        car.carHealth = health;
    }
}
