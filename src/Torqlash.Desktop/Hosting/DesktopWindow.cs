using Raylib_cs;
using Torqlash.Engine.Core;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Hosting;

/// <summary>
/// The game's window: opened resizable with vsync, full screen toggled by F11 or Alt+Enter (as a
/// borderless window over the monitor, which switches no video mode), and kept in step with the
/// runtime's <see cref="Screen"/> in both directions.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const string Title = "Torqlash";
    private readonly Screen _screen;
    private (int W, int H, bool FullScreen)? _requested;
    private int _targetFps = -1;

    public DesktopWindow(Screen screen, int width, int height, bool fullScreen, bool vsync)
    {
        _screen = screen;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        InitWindow(width, height, Title);
        SetWindowMinSize(320, 180);
        SetExitKey(KeyboardKey.Null); // Escape belongs to the game's menus
        if (fullScreen) ToggleBorderlessWindowed();
        _screen.ResolutionRequested += OnResolutionRequested;
        Sync();
    }

    public bool CloseRequested => WindowShouldClose();

    /// <summary>Applies toggles and resolution requests, then tells the runtime the window's size; call before each frame.</summary>
    public void BeginFrame(int targetFrameRate)
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter))) ToggleBorderlessWindowed();
        if (_requested is { } r)
        {
            _requested = null;
            if (r.FullScreen != IsFullScreen) ToggleBorderlessWindowed();
            if (!r.FullScreen) SetWindowSize(r.W, r.H);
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

    private void Sync()
    {
        _screen.SetSize(GetScreenWidth(), GetScreenHeight());
        _screen.SetFullScreenState(IsFullScreen);
    }

    public void Dispose()
    {
        _screen.ResolutionRequested -= OnResolutionRequested;
        CloseWindow();
    }
}
