using Raylib_cs;
using Torqlash.Engine.Core;
using Torqlash.Game.Platform;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Hosting;

/// <summary>
/// The game's window: opened resizable as the player chose it (a size, full screen or not, vsync),
/// full screen toggled by F11 or Alt+Enter (as a borderless window over the monitor, which switches no
/// video mode), and kept in step with the runtime's <see cref="Screen"/> in both directions.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const string Title = "Torqlash";
    private readonly Screen _screen;
    private (int W, int H, bool FullScreen)? _requested;
    private bool? _vsyncRequested;
    private int _targetFps = -1;

    public DesktopWindow(Screen screen, WindowChoice choice)
    {
        _screen = screen;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | (choice.VSync ? ConfigFlags.VSyncHint : 0));
        InitWindow(choice.Width, choice.Height, Title);
        SetWindowMinSize(WindowChoice.MinWidth, WindowChoice.MinHeight);
        SetExitKey(KeyboardKey.Null); // Escape belongs to the game's menus
        if (choice.FullScreen) ToggleBorderlessWindowed();
        _screen.SetVSync(choice.VSync);
        _screen.ResolutionRequested += OnResolutionRequested;
        _screen.VSyncRequested += OnVSyncRequested;
        Sync();
    }

    public bool CloseRequested => WindowShouldClose();

    /// <summary>The player switched full screen on or off with the keys (true for on).</summary>
    public event Action<bool>? FullScreenToggled;

    /// <summary>Applies toggles and the game's requests, then tells the runtime the window's size; call before each frame.</summary>
    public void BeginFrame(int targetFrameRate)
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleBorderlessWindowed();
            FullScreenToggled?.Invoke(IsFullScreen);
        }
        if (_requested is { } r)
        {
            _requested = null;
            if (r.FullScreen != IsFullScreen) ToggleBorderlessWindowed();
            if (!r.FullScreen) SetWindowSize(r.W, r.H);
        }
        if (_vsyncRequested is { } vsync)
        {
            _vsyncRequested = null;
            if (vsync) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (targetFrameRate != _targetFps)
        {
            _targetFps = targetFrameRate;
            SetTargetFPS(Math.Max(0, targetFrameRate));
        }
        Sync();
    }

    private bool IsFullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    // Game code asks mid-frame; the window changes between frames, where nothing is being drawn.
    private void OnResolutionRequested(int width, int height, bool fullScreen) => _requested = (width, height, fullScreen);

    private void OnVSyncRequested(bool on) => _vsyncRequested = on;

    private void Sync()
    {
        _screen.SetSize(GetScreenWidth(), GetScreenHeight());
        _screen.SetFullScreenState(IsFullScreen);
        int monitor = GetCurrentMonitor();
        _screen.SetMonitorSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
    }

    public void Dispose()
    {
        _screen.ResolutionRequested -= OnResolutionRequested;
        _screen.VSyncRequested -= OnVSyncRequested;
        CloseWindow();
    }
}
