/*
 * Builds a UiManager with just enough labels, panels and bars for interface tests, on top of a
 * UiRig that owns the runtime. The constructor creates the object inactive, fills in its
 * references and only then activates it, so the controller wakes with them in place. Tests then
 * act on Ui and move time through Rig. RunState adds run data when a test needs it, and Dispose
 * ends the rig and the runtime with it.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Ui;

/// <summary>
/// An interface controller on a small layout of the pieces the tests look at, created the way a scene
/// creates it (references set before it wakes). A run controller that never wakes stands in for the
/// run's state where a test needs it.
/// </summary>
internal sealed class HudRig : IDisposable
{
    public HudRig(Action<UiRig>? beforeCreation = null, string? dataDirectory = null)
    {
        Rig = new UiRig(dataDirectory);
        // Runs while the runtime exists but the controller does not, so a test can save
        // preferences or other state that the controller may read when it wakes.
        beforeCreation?.Invoke(Rig);
        var obj = Runtime.CreateObject("ui");
        // Adding a component to an active object would wake it at once, with its references still
        // null.
        obj.SetActive(false);
        Ui = obj.AddComponent<UiManager>();
        Ui.recText = Rig.Label("rec");
        Ui.bestRecText = Rig.Label("best");
        Ui.carKill = Rig.Label("kills");
        Ui.alarmText = Rig.Label("alarm");
        Ui.alarmTextFA = Rig.Label("alarm-fa");
        Ui.loadingMsg = Rig.Label("loading-msg");
        Ui.refilText = Rig.Label("refil");
        Ui.refilText.SceneObject.AddComponent<ScaleTween>();
        Ui.mainPanel = Rig.Panel("main");
        Ui.errorPanel = Rig.Panel("error", shown: false);
        Ui.loadingPanel = Rig.Panel("loading", shown: false);
        Ui.pausePanel = Rig.Panel("pause", shown: false);
        Ui.shootPanel = Rig.Panel("flash-white", shown: false);
        Ui.shootPanelRed = Rig.Panel("flash-red", shown: false);
        Ui.brokenScreenParent = Rig.Panel("broken", shown: false);
        // The cracks are children of the parent panel made just above, so hiding that parent hides
        // whichever crack is on.
        Ui.brokenScreen = [Rig.Panel("crack0", Ui.brokenScreenParent, false), Rig.Panel("crack1", Ui.brokenScreenParent, false), Rig.Panel("crack2", Ui.brokenScreenParent, false)];
        Ui.bossHealthBarPanel = Rig.Panel("boss", shown: false);
        Ui.nextCarPanel = Rig.Panel("next-car");
        Ui.carHealthBar = Rig.Bar("health");
        Ui.carDamageHealthBar = Rig.Bar("damage");
        Ui.bossHealthBar = Rig.Bar("boss-bar");
        Ui.nextCarBar = Rig.Bar("next-car-bar");
        Ui.tnksTween01 = Banner("banner-en", withLabel: true);
        Ui.tnksTween02 = Banner("banner-en2");
        Ui.tnksTween01FA = Banner("banner-fa", withLabel: true);
        Ui.tnksTween02FA = Banner("banner-fa2");
        var scale = Rig.Panel("banner-scale");
        scale.AddComponent<ScaleTween>();
        Ui.tnksTween03 = scale;
        Ui.panels = [Ui.pausePanel];
        // The controller wakes here, so a new reference that it reads on waking must be set above
        // this line.
        obj.SetActive(true);
    }

    public UiRig Rig { get; }
    public UiManager Ui { get; }
    public Runtime Runtime => Rig.Runtime;

    public string BannerEN => Ui.tnksTween01!.GetComponent<Label>()!.Text;

    public float Width(RectTransform? bar) => bar!.Width;

    /// <summary>A run controller holding only the fields the interface reads; it never runs.</summary>
    public GameManager RunState()
    {
        var obj = Runtime.CreateObject("run");
        // The object is left inactive so that the controller does not wake. Its static instance is
        // therefore set by hand below.
        obj.SetActive(false);
        var run = obj.AddComponent<GameManager>();
        GameManager.instance = run;
        return run;
    }

    private SceneObject Banner(string name, bool withLabel = false)
    {
        var label = Rig.Label(name);
        // Each banner gets a Label component; without withLabel its text is only a dash, so it
        // cannot be taken for the banner that carries the message.
        if (!withLabel) label.Text = "-";
        label.SceneObject.AddComponent<PositionTween>().To = new Vector3(0f, 50f, 0f);
        return label.SceneObject;
    }

    public void Dispose()
    {
        Rig.Dispose();
    }
}
