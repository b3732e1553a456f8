using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Run;

namespace Torqlash.Game.Ui.Controls;

/// <summary>
/// The keyboard and the gamepad between and around runs: pause during a run, back out of whatever is
/// open, and walk the menus with a visible focus, confirming the focused button. Steering itself is
/// read by the run controller from the same bindings. While a control is being remapped the keys
/// belong to that, and nothing here acts on them.
/// </summary>
public sealed class PlayerControls : Component
{
    // A held direction walks on by itself after a short wait, as held keys type on.
    private const double RepeatDelay = 0.4, RepeatEvery = 0.14;

    public static PlayerControls? Instance
    {
        get => SingleInstances.Of<PlayerControls>();
        private set => SingleInstances.Put(value);
    }

    public ControlBindings bindings = new();
    public UiManager? ui;
    public GameManager? game;

    /// <summary>True while the settings wait for a key or button to bind: the keys are not actions then.</summary>
    public bool capturing;

    private double _repeatAt;

    protected override void Awake()
    {
        Instance = this;
        bindings = ControlBindings.Load(Prefs);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool Held(ControlAction action) => bindings.Held(Input, action);
    public bool Pressed(ControlAction action) => bindings.Pressed(Input, action);
    public bool Released(ControlAction action) => bindings.Released(Input, action);

    protected override void Update()
    {
        if (capturing) return;
        bool inRun = game is { gameOn: 1 };
        if (Pressed(ControlAction.Pause) && inRun)
        {
            // The same as the pause button, which is on screen whenever a run can be paused.
            if (ui?.pauseButton is { } pause && pause.IsInteractable()) pause.Click();
            return;
        }
        // Keys that drive the car must not press the HUD's buttons while it drives.
        if (inRun) return;
        if (Pressed(ControlAction.Back) || Pressed(ControlAction.Pause))
        {
            PressBack();
            return;
        }
        if (Pressed(ControlAction.Confirm))
        {
            Runtime.Ui.Submit();
            return;
        }
        if (Direction() is { } direction) Runtime.Ui.MoveFocus(direction);
    }

    /// <summary>The topmost back button the player could reach now, pressed; false when there is none.</summary>
    public bool PressBack()
    {
        var back = Runtime.Ui.Reachable().LastOrDefault(c => c.GetComponent<BackButton>() is not null);
        return back is Button button && button.Click();
    }

    private Vector2? Direction()
    {
        (ControlAction Action, Vector2 Way)[] ways =
        [
            (ControlAction.MenuUp, -Vector2.UnitY), (ControlAction.MenuDown, Vector2.UnitY),
            (ControlAction.MenuLeft, -Vector2.UnitX), (ControlAction.MenuRight, Vector2.UnitX),
        ];
        double now = Time.RealtimeSinceStartup;
        foreach (var (action, way) in ways)
        {
            if (Pressed(action))
            {
                _repeatAt = now + RepeatDelay;
                return way;
            }
        }
        foreach (var (action, way) in ways)
        {
            if (!Held(action) || now < _repeatAt) continue;
            _repeatAt = now + RepeatEvery;
            return way;
        }
        return null;
    }
}
