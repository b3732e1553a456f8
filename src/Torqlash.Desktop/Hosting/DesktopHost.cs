using Torqlash.Desktop.Audio;
using Torqlash.Desktop.Input;
using Torqlash.Desktop.Rendering;
using Torqlash.Desktop.Text;
using Torqlash.Desktop.Ui;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Hosting;

/// <summary>
/// A runtime in a window: devices feed its input, the renderer draws its frames with the UI on top,
/// the sound device plays its mix, and the loop runs until the player closes the window, the game
/// quits, or the frame budget of the command line is spent.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    /// <summary>The frame time of <see cref="DesktopOptions.FixedFrameTime"/>: the game's 60 frames a second.</summary>
    public const float FixedFrameTime = 1f / 60f;

    private readonly DesktopOptions _options;
    private readonly UiDrawListPainter _ui;
    private readonly RaylibAudioOutput? _audio;

    /// <param name="vsync">False measures frames unthrottled whatever the player chose.</param>
    public DesktopHost(Runtime runtime, DesktopOptions options, ScriptedInput? script, bool vsync = true)
    {
        Runtime = runtime;
        _options = options;
        // The player's window as kept, with what the command line says for this start on top.
        var kept = WindowChoice.Load(runtime.Prefs);
        var start = kept with
        {
            Width = options.Size?.Width ?? kept.Width,
            Height = options.Size?.Height ?? kept.Height,
            FullScreen = options.FullScreen ?? kept.FullScreen,
            // Frames of a fixed length owe nothing to the clock, so they are drawn as soon as the last is done.
            VSync = vsync && kept.VSync && !options.FixedFrameTime,
        };
        Window = new DesktopWindow(runtime.Screen, start);
        Window.FullScreenToggled += fullScreen => (WindowChoice.Load(runtime.Prefs) with { FullScreen = fullScreen }).Save(runtime.Prefs);
        try
        {
            Fonts = new FontAtlases(FontAtlases.DefaultPath);
            Renderer = new SceneRenderer(Fonts);
        }
        catch
        {
            Window.Dispose();
            throw;
        }
        runtime.Ui.TextMeasurer = new FontTextMeasurer(Fonts);
        _ui = new UiDrawListPainter(runtime.Ui);
        Renderer.Painters.Add(_ui);
        runtime.Input.Sources.Add(new DeviceInput());
        // Last, so that a script's pointer wins over wherever the real mouse happens to rest.
        if (script is not null) runtime.Input.Sources.Add(script);

        _audio = RaylibAudioOutput.Attach(runtime.Audio);
        // A scene loading in the background would otherwise arrive at whichever frame its work is done.
        if (options.FixedFrameTime) runtime.Scenes.WaitForBackgroundWork = true;
    }

    public Runtime Runtime { get; }
    public DesktopWindow Window { get; }
    public FontAtlases Fonts { get; }
    public SceneRenderer Renderer { get; }

    /// <summary>Adds something to draw over the scene, under the UI, which stays on top of everything.</summary>
    public void AddPainter(IUiPainter painter) => Renderer.Painters.Insert(Renderer.Painters.IndexOf(_ui), painter);

    /// <summary>Runs frames until something ends the run; returns how many were run.</summary>
    public int Run()
    {
        int frames = 0;
        while (true)
        {
            if (Window.CloseRequested) Runtime.Quit();
            if (Runtime.QuitRequested || frames >= (_options.Frames ?? int.MaxValue)) break;
            float frameTime = frames == 0 ? 0f : _options.FixedFrameTime ? FixedFrameTime : GetFrameTime();
            RunFrame(frameTime, isLast: frames + 1 == _options.Frames);
            frames++;
        }
        return frames;
    }

    public void RunFrame(float deltaTime, bool isLast = false)
    {
        Window.BeginFrame(_options.FixedFrameTime ? 0 : Runtime.Time.TargetFrameRate);
        // The same request game code makes, so the command line's picture is written the one way every capture is.
        if (isLast && _options.ScreenshotPath is { } shot) Runtime.Screen.Capture(shot);
        Runtime.Frame(deltaTime, () => Renderer.DrawFrame(Runtime));
    }

    public void Dispose()
    {
        // The device's thread must be done with the mix before anything it reads goes away.
        _audio?.Dispose();
        Runtime.Ui.TextMeasurer = MonospaceTextMeasurer.Instance; // the atlases it measures with close with the window
        Renderer.Dispose();
        Fonts.Dispose();
        Window.Dispose();
    }
}
