using System.Numerics;

namespace Torqlash.Engine.Input;

/// <summary>
/// Where input comes from: the desktop's devices or a script. Polled once at the start of every
/// frame with the runtime's real time.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes the keys and gamepad buttons held, the pointer and any typed text for the frame into <paramref name="frame"/>.</summary>
    void Poll(double realTime, InputFrame frame);
}

/// <summary>The raw input of one frame, filled by a source.</summary>
public sealed class InputFrame
{
    public HashSet<Key> KeysHeld { get; } = new();
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public float ScrollDelta { get; set; }
    public System.Text.StringBuilder TypedText { get; } = new();

    /// <summary>Whether a gamepad is plugged in; a source that sees none leaves it as it is.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Gamepad buttons held (the stick's directions are worked out from <see cref="GamepadStick"/>).</summary>
    public HashSet<GamepadButton> GamepadButtonsHeld { get; } = new();

    /// <summary>The left stick, each axis in [-1, 1], y down as on the screen.</summary>
    public Vector2 GamepadStick { get; set; }

    internal void Clear()
    {
        ScrollDelta = 0f;
        TypedText.Clear();
    }
}
