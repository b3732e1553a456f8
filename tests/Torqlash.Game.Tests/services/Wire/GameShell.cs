using Torqlash.Engine.UI;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Kit;

namespace Torqlash.Game.Tests.Services.Wire;

/// <summary>
/// The two game-scene components the profile upload needs, neither of them running: the run
/// controller (its store) and the interface (its popup, the game's own). Its interface stands in for
/// the game scene's until disposed.
/// </summary>
public sealed class GameShell : IDisposable
{
    private readonly ServicesGame _g;

    public GameShell(ServicesGame g)
    {
        _g = g;
        var runtime = g.Game.Runtime;
        var hidden = runtime.CreateObject("Scene");
        hidden.SetActive(false);
        Gm = runtime.CreateObject("Game Manager", hidden).AddComponent<GameManager>();
        var canvas = runtime.CreateObject("Canvas");
        UiFactory.AddCanvas(canvas);
        var ui = runtime.CreateObject("UI", hidden).AddComponent<UiManager>();
        ui.popup = PopupLayout.Build(new UiKit(), canvas);
        UiManager.instance = ui;
    }

    public GameManager Gm { get; }
    public UIPopup Popup => UiManager.instance!.popup!;

    /// <summary>What the upload called back ("done", "error"), in order.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Uploads and runs until the callbacks had their chance: a reply, then a little longer.</summary>
    public void Upload(Func<bool> answered, bool withCallbacks = true)
    {
        if (withCallbacks) Gm.SaveOnline(() => Calls.Add("done"), () => Calls.Add("error"));
        else Gm.SaveOnline(null, null);
        _g.RunUntil(answered, what: "the upload's reply");
        _g.RunFor(0.5f);
    }

    public static string Caption(Button button) => button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Text;

    public void Dispose() => UiManager.instance = null;
}
