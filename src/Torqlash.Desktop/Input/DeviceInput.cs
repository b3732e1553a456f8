using System.Text;
using Raylib_cs;
using Torqlash.Engine.Input;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Input;

/// <summary>
/// The keyboard, the mouse, touch and a gamepad as the engine's input. A touch counts as the pointer
/// held at the first finger; typed characters arrive in order through raylib's queue. raylib looks for
/// gamepads on every frame, so one plugged in or pulled out during play is seen on the next frame.
/// </summary>
internal sealed class DeviceInput : IInputSource
{
    public void Poll(double realTime, InputFrame frame)
    {
        foreach (var (key, device) in KeyMap.Pairs)
            if (IsKeyDown(device)) frame.KeysHeld.Add(key);

        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (Rune.IsValid(c) && !char.IsControl((char)Math.Min(c, char.MaxValue))) frame.TypedText.Append(new Rune(c).ToString());

        if (GetTouchPointCount() > 0)
        {
            frame.PointerPosition = GetTouchPosition(0);
            frame.PointerHeld = true;
        }
        else
        {
            frame.PointerPosition = GetMousePosition();
            frame.PointerHeld |= IsMouseButtonDown(MouseButton.Left);
        }
        frame.ScrollDelta += GetMouseWheelMove();
        PollGamepad(frame);
    }

    private static void PollGamepad(InputFrame frame)
    {
        int pad = -1;
        for (int i = 0; i < GamepadMap.Slots && pad < 0; i++)
            if (IsGamepadAvailable(i)) pad = i;
        if (pad < 0) return;
        frame.GamepadConnected = true;
        foreach (var (button, device) in GamepadMap.Pairs)
            if (IsGamepadButtonDown(pad, device)) frame.GamepadButtonsHeld.Add(button);
        frame.GamepadStick = new System.Numerics.Vector2(GetGamepadAxisMovement(pad, GamepadMap.StickX), GetGamepadAxisMovement(pad, GamepadMap.StickY));
    }
}
