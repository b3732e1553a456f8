namespace Torqlash.Game.Ui.Controls;

/// <summary>What a player can do with a key or a gamepad button; each has its own bindings.</summary>
public enum ControlAction
{
    SteerLeft,
    SteerRight,
    Confirm,
    Back,
    Pause,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
}
