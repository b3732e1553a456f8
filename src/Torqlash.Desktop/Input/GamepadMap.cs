/*
 * Ties the engine's gamepad input to raylib's codes as fixed data that DeviceInput reads on every
 * poll: it takes the lowest available slot, tests each pair on that pad and reads the two stick
 * axes.
 */
using Raylib_cs;
using Torqlash.Engine.Input;
using RaylibButton = Raylib_cs.GamepadButton;
using EngineButton = Torqlash.Engine.Input.GamepadButton;

namespace Torqlash.Desktop.Input;

/// <summary>The engine's gamepad buttons and raylib's, which names them by where they sit on the pad.</summary>
internal static class GamepadMap
{
    /// <summary>raylib keeps this many gamepads; the first one plugged in plays.</summary>
    public const int Slots = 4;

    /// <summary>
    /// Only buttons listed here can reach the engine, since polling walks this list. raylib's
    /// Trigger1 is the upper shoulder button and Trigger2 the lower trigger, so LeftTrigger1
    /// becomes LeftShoulder; the triggers are read as held or not, without their travel.
    /// </summary>
    public static readonly IReadOnlyList<(EngineButton Button, RaylibButton Device)> Pairs =
    [
        (EngineButton.A, RaylibButton.RightFaceDown), (EngineButton.B, RaylibButton.RightFaceRight),
        (EngineButton.X, RaylibButton.RightFaceLeft), (EngineButton.Y, RaylibButton.RightFaceUp),
        (EngineButton.DpadUp, RaylibButton.LeftFaceUp), (EngineButton.DpadDown, RaylibButton.LeftFaceDown),
        (EngineButton.DpadLeft, RaylibButton.LeftFaceLeft), (EngineButton.DpadRight, RaylibButton.LeftFaceRight),
        (EngineButton.LeftShoulder, RaylibButton.LeftTrigger1), (EngineButton.RightShoulder, RaylibButton.RightTrigger1),
        (EngineButton.LeftTrigger, RaylibButton.LeftTrigger2), (EngineButton.RightTrigger, RaylibButton.RightTrigger2),
        (EngineButton.Back, RaylibButton.MiddleLeft), (EngineButton.Start, RaylibButton.MiddleRight),
        (EngineButton.LeftStickPress, RaylibButton.LeftThumb), (EngineButton.RightStickPress, RaylibButton.RightThumb),
    ];

    /// <summary>
    /// The left stick alone steers GamepadStick; polling passes both axes on as raylib reports
    /// them, with no dead zone or sign change.
    /// </summary>
    public static readonly GamepadAxis StickX = GamepadAxis.LeftX, StickY = GamepadAxis.LeftY;
}
