using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Run;

namespace Torqlash.Game.Ui.Controls;

/// <summary>
/// The one place keys and gamepad buttons press buttons on screen, so that one press does one thing:
/// pause during a run; around runs, back presses the topmost <see cref="BackButton"/> in reach, confirm
/// the focused button or the screen's main one, the directions walk a visible focus, and last a letter
/// a reachable button names (<see cref="ButtonKeys"/>). Pause backs out too while a run stands paused
/// (the pause panel, photo mode, the settings over the pause), so Start returns to the road. Steering
/// itself is read by the run controller from the same bindings. While a control is being remapped the
/// keys belong to that, and nothing here acts on them.
/// </summary>
public sealed class PlayerControls : Component
{
    // A held direction walks on by itself after a short wait, as held keys type on.
    private const double RepeatDelay = 0.4, RepeatEvery = 0.14;
    // The steering keys walk the menus too. A turn held or tapped as the car is wrecked must not walk the
    // focus off the revive's or the card's main button, so directions wait this long after driving
    // (unless the player paused), and only a direction pressed while the menus listen repeats.
    private const double SettleAfterDriving = 0.5;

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

    private double _repeatAt, _droveAt = double.NegativeInfinity;
    private ControlAction? _walking;
    // The gamepad was pressed last (rather than the keyboard): the hints name its buttons.
    private bool _padInUse;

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

    /// <summary>
    /// What the player presses for an action, as a hint on screen names it: the first gamepad button bound to it
    /// while the gamepad is plugged in and was pressed last, else the first key; empty when nothing is bound.
    /// </summary>
    public string NameOf(ControlAction action)
    {
        var binding = bindings[action];
        if (_padInUse && Input.GamepadConnected && binding.Buttons.FirstOrDefault(b => b != GamepadButton.None) is var pad and not GamepadButton.None)
            return KeyNames.Of(pad);
        var key = binding.Keys.FirstOrDefault(k => k != Key.None);
        return key == Key.None ? "" : KeyNames.Of(key);
    }

    protected override void Update()
    {
        if (Input.AnyButtonPressed) _padInUse = true;
        else if (Input.AnyKeyPressed) _padInUse = false;
        if (capturing) return;
        if (game is { gameOn: 1 })
        {
            (_droveAt, _walking) = (Time.RealtimeSinceStartup, null);
            // The same as the pause button, which is on screen whenever a run can be paused. Nothing else:
            // keys that drive the car must not press the HUD's buttons while it drives.
            if (Pressed(ControlAction.Pause) && ui?.pauseButton is { } pause && pause.IsInteractable()) pause.Click();
            return;
        }
        if (Pressed(ControlAction.Back) || (Pressed(ControlAction.Pause) && ui is { RunPaused: true }))
            PressBack();
        else if (Pressed(ControlAction.Confirm))
            Runtime.Ui.Submit();
        else if (Direction() is { } direction)
            Runtime.Ui.MoveFocus(direction);
        else
            PressLetter();
    }

    /// <summary>The topmost back button the player could reach now, pressed; false when there is none.</summary>
    public bool PressBack()
    {
        var back = Runtime.Ui.Reachable().LastOrDefault(c => c.GetComponent<BackButton>() is not null);
        return back is Button button && button.Click();
    }

    // The topmost reachable button that names a key pressed this frame.
    private void PressLetter()
    {
        if (!Input.AnyKeyPressed) return;
        var named = Runtime.Ui.Reachable().OfType<Button>()
            .LastOrDefault(b => b.GetComponent<ButtonKeys>() is { } k && k.keys.Any(Input.GetKeyDown));
        named?.Click();
    }

    private Vector2? Direction()
    {
        (ControlAction Action, Vector2 Way)[] ways =
        [
            (ControlAction.MenuUp, -Vector2.UnitY), (ControlAction.MenuDown, Vector2.UnitY),
            (ControlAction.MenuLeft, -Vector2.UnitX), (ControlAction.MenuRight, Vector2.UnitX),
        ];
        double now = Time.RealtimeSinceStartup;
        if (now - _droveAt < SettleAfterDriving && ui is not { RunPaused: true }) return null;
        foreach (var (action, way) in ways)
        {
            if (!Pressed(action)) continue;
            (_walking, _repeatAt) = (action, now + RepeatDelay);
            return way;
        }
        foreach (var (action, way) in ways)
        {
            if (action != _walking || !Held(action) || now < _repeatAt) continue;
            _repeatAt = now + RepeatEvery;
            return way;
        }
        return null;
    }
}
