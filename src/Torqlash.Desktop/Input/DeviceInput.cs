using System.Text;
using Raylib_cs;
using Torqlash.Engine.Input;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Input;

/// <summary>
/// The keyboard, the mouse and touch as the engine's input. A touch counts as the pointer held at the
/// first finger; typed characters arrive in order through raylib's queue.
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
    }
}
