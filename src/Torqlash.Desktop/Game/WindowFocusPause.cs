using Torqlash.Engine.Core;
using Torqlash.Game.Platform;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Game;

/// <summary>
/// Tells the game when the window loses and regains the keyboard focus, as a phone tells it when the
/// app goes to the background. A window that never had the focus (a display without a window manager)
/// raises nothing, so such a session is never paused behind the player's back.
/// </summary>
internal sealed class WindowFocusPause : Component
{
    private ApplicationPause _pause = null!;
    private bool _seenFocus;

    public static WindowFocusPause Create(Runtime runtime, ApplicationPause pause)
    {
        var obj = runtime.CreateObject("Window focus");
        runtime.Scenes.KeepAcrossLoads(obj);
        var watch = obj.AddComponent<WindowFocusPause>();
        watch._pause = pause;
        return watch;
    }

    protected override void Update()
    {
        bool focused = IsWindowReady() && IsWindowFocused();
        _seenFocus |= focused;
        if (_seenFocus) _pause.Set(!focused);
    }
}
