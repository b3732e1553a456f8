using Torqlash.Engine.Core;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Run;

/// <summary>
/// The start-up scene: shows the version, starts analytics and the Android services, refuses a banned
/// account and otherwise loads the game scene in the background.
/// </summary>
public sealed partial class Startup : Component
{
    public static Startup? instance;

    public Label? versionLbl;
    public Label? tipsLbl;
    public string[] tips = [];

    // Kept with the start-up scene's data; nothing reads them.
    public AppConfig? appConfig;
    public ActiveAndForce? activeAndForce;
    public SceneObject? console;
    public SceneObject?[] lights = [];
    public LoadingBar? loadingBar;
    public SceneObject? versionControll;
    public RectTransform? rect;

    private SceneLoadOperation? asyncOperation;

    public void ShowTip() { }

    public void LoadScene(int index) { }
}
