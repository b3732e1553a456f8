namespace Torqlash.Engine.Input;

/// <summary>
/// Buttons of a gamepad in the usual layout: the face buttons by their Xbox names (A below, B right,
/// X left, Y above), the d-pad, shoulders, triggers, the two middle buttons and the sticks' clicks.
/// The left stick pushed past half way also counts as held in its direction (the Stick* buttons), so
/// that the stick and the d-pad can be bound alike.
/// </summary>
public enum GamepadButton
{
    None,
    A, B, X, Y,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start,
    LeftStickPress, RightStickPress,
    StickUp, StickDown, StickLeft, StickRight,
}
