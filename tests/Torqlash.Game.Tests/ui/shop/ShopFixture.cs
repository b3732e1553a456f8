using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Game.Ads;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;
using static Torqlash.Game.Ui.ShopManager;

namespace Torqlash.Game.Tests.Ui;

/// <summary>
/// A shop over a catalogue the test gives, with the stored keys the test sets, a bare run
/// controller to receive the chosen car, the real audio manager and, when asked, the real advert
/// mediation over the in-game house adverts. Item i's car template is named "car{i}".
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public ShopFixture(Item[] items, Action<Engine.Prefs.PreferencesStore>? stored = null, bool adverts = false, bool online = true)
    {
        Game = new GameHost();
        stored?.Invoke(Game.Prefs);
        for (int i = 0; i < items.Length; i++)
        {
            var obj = Game.Runtime.CreateObject($"showroom{i}");
            items[i].shopObj = obj;
            items[i].carTemplate = Game.Runtime.Templates.Register($"car{i}", _ => { });
        }
        // The run controller only receives the choice here; its own life is not under test.
        var runObj = Game.Runtime.CreateObject("GameManager");
        runObj.SetActive(false);
        Run = runObj.AddComponent<GameManager>();
        GameManager.instance = Run;

        Game.Add<AudioManager>("AudioManager");
        if (adverts)
        {
            Game.Device.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            Ads = AdsSetup.Build(Game.Runtime.CreateObject("Ads"), [AdsSetup.HouseAdsProvider()]);
        }
        Effect = Game.Runtime.Templates.Register("carSelectParticle", _ => { });
        SpawnPoint = Game.Runtime.CreateObject("spawnParticle");
        Shop = Game.Add<ShopManager>("Shop");
        Shop.shopItems = items;
        Shop.screen = Screen;
        Shop.carSelectParticle = Effect;
        Shop.spawnParticle = SpawnPoint;
        Game.Host.RunFrames(1);
    }

    public GameHost Game { get; }
    public ShopManager Shop { get; }
    public GameManager Run { get; }
    public RecordingShopScreen Screen { get; } = new();
    public AdsManager? Ads { get; }
    public ObjectTemplate Effect { get; }
    public SceneObject SpawnPoint { get; }

    public Item this[int index] => Shop.shopItems[index];

    public int Stored(string key) => Game.Prefs.GetInt(key, -99);

    /// <summary>Index of the car template the run controller would spawn.</summary>
    public int Driven => Run.playerCar is null ? -1 : int.Parse(Run.playerCar.Name.AsSpan(3));

    /// <summary>The design events written to the analytics file so far, in order.</summary>
    public List<string> DesignEvents()
    {
        string path = ((DesktopAnalytics)Game.Platform.Analytics).EventsPath;
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "design")
            .Select(e => e.GetProperty("event").GetString()!)
            .ToList();
    }

    public static Item ShopItem(Item.RecourceType kind = Item.RecourceType.ADS, int price = 0, Item.Type type = Item.Type.Car) =>
        new() { name = $"{kind} {price}", recourceType = kind, price = price, type = type, health = 1, speed = 2, handeling = 3 };

    public void Dispose()
    {
        Game.Dispose();
    }
}
