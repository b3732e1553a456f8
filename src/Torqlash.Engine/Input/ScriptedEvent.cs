using System.Numerics;

namespace Torqlash.Engine.Input;

public enum ScriptedEventKind { KeyDown, KeyUp, Move, PointerDown, PointerUp, Type, PadConnect, PadDisconnect, PadDown, PadUp, PadStick }

/// <summary>One timed event of an input script; times are real seconds since start.</summary>
/// <remarks><see cref="Position"/> is the pointer's window point, or the stick's lean for a stick event.</remarks>
public sealed record ScriptedEvent(double At, ScriptedEventKind Kind, Key Key = Key.None, Vector2 Position = default, string Text = "",
    GamepadButton Button = GamepadButton.None);
