/*
 * Builds a small scene in which an ObjectiveManager1 can be driven step by step. The constructor
 * seeds the stored preferences, places the run and UI controllers on inactive objects and
 * publishes them through their static instances, wires menu, medals and manager, then runs one
 * frame. A test then calls the manager and reads the outcome through Active, Bar and Stored.
 * Because the instances are static, a second fixture replaces the controllers of the first.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;
using Objective = Torqlash.Game.Ui.ObjectiveManager1.Objective;

namespace Torqlash.Game.Tests.Ui;

/// <summary>
/// Six objectives needing the steps the test gives, with their banner, medal images and the objective
/// banner's object on a bare interface controller; a bare run controller holds the active index.
/// Nothing has loaded yet: the test calls <see cref="ObjectiveManager1.LoadData"/> as a scene start does.
/// </summary>
internal sealed class ObjectiveFixture : IDisposable
{
    /// <summary>
    /// The length of steps sets how many objectives and medals there are, and steps[i] becomes the
    /// goal of objective i. The stored callback runs before any component exists, so its keys are
    /// in place whenever the manager reads them.
    /// </summary>
    public ObjectiveFixture(int[] steps, Action<Engine.Prefs.PreferencesStore>? stored = null)
    {
        Game = new GameHost();
        stored?.Invoke(Game.Prefs);
        Run = Bare<GameManager>("GameManager");
        GameManager.instance = Run;
        Ui = Bare<UiManager>("UiManager");
        UiManager.instance = Ui;
        var canvas = UiFactory.CreateCanvas(Game.Runtime).SceneObject;
        Banner = UiFactory.CreatePanel(canvas, "ObjectiveBanner").SceneObject;
        // Hidden at first, so a banner found active later must have been shown by the code under
        // test.
        Banner.SetActive(false);
        Ui.objectiveAnim = Banner.AddComponent<TweenAnimation>();

        Menu = UiFactory.CreatePanel(canvas, "ObjectiveMenu").SceneObject.AddComponent<UIObjectiveMainMenu>();
        Menu.bigTitle = UiFactory.CreateLabel(canvas, "bigTitle");
        Menu.bigTitleFA = UiFactory.CreateLabel(canvas, "bigTitleFA");
        Menu.smallTitle = UiFactory.CreateLabel(canvas, "smallTitle");
        Menu.icon = UiFactory.CreateImage(canvas, "icon");
        Menu.progressBar = UiFactory.CreatePanel(canvas, "progress");
        // A width that no tested step count produces: a bar still at 33 has not been redrawn,
        // while 0 means an objective was loaded.
        Menu.progressBar.SetSize(33f, 8f);

        Medals = Game.Add<UiAchivments>("Achievements");
        Medals.images = steps.Select((_, i) => UiFactory.CreateImage(canvas, $"medal{i}")).ToArray<Image?>();

        Game.Add<AudioManager>("AudioManager");
        Manager = Game.Add<ObjectiveManager1>("Objectives");
        // Texts, ids and icons carry their index, which lets a test tell exactly which objective
        // was drawn.
        Manager.objective = steps.Select((n, i) => new Objective
        {
            type = (Objective.Type)i, valueNum = n, googleAchiveId = $"achievement{i}",
            bTitle = $"Title {i}", bIntro = $"Intro {i}", sTitle = $"Small {i}", bTitleFA = $"عنوان {i}",
            icon = new Sprite($"icon{i}", 1, 1),
        }).ToArray();
        Manager.uiObjective = Menu;
        Manager.uiAchivments = Medals;
        Manager.nullSprite = NullSprite;
        Game.Host.RunFrames(1);
    }

    public GameHost Game { get; }
    public GameManager Run { get; }
    public UiManager Ui { get; }
    public SceneObject Banner { get; }
    public UIObjectiveMainMenu Menu { get; }
    public UiAchivments Medals { get; }
    public ObjectiveManager1 Manager { get; }
    public Sprite NullSprite { get; } = new("null", 1, 1);

    public int Active => Run.objectiveIndex;
    public float Bar => Menu.progressBar!.Width;
    /// <summary>
    /// An absent key reads as -99, which cannot be mistaken for the -1, 0 or 1 that tests look for.
    /// </summary>
    public int Stored(string key) => Game.Prefs.GetInt(key, -99);
    public LocalGamesService Service => (LocalGamesService)Game.Platform.GamesService;

    /// <summary>An online match whose player car this device does or does not own.</summary>
    public void GoOnline(bool ownCar)
    {
        Run.online = true;
        var car = Game.Runtime.CreateObject("PlayerCar");
        car.SetActive(false);
        car.AddComponent<CarController>().photonView = new View(ownCar);
        Run.car = car;
    }

    // Holders of fields only: their own lives belong to other tests.
    private T Bare<T>(string name) where T : Component, new()
    {
        var obj = Game.Runtime.CreateObject(name);
        // Deactivated before the component is added; in the other order it would join an active
        // object and its own start-up could run.
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    public void Dispose()
    {
        Game.Dispose();
    }

    private sealed class View(bool mine) : INetworkView
    {
        public bool IsMine => mine;

        /// <summary>
        /// Throws so that a remote call made while counting steps fails the test instead of passing
        /// unnoticed.
        /// </summary>
        public void RpcAll(string method, params object[] args) => throw new UnexpectedCallException($"remote call {method}");
    }
}
