using Torqlash.Desktop.Game;
using Torqlash.Desktop.Services;
using Torqlash.Desktop.Showcase;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Game.Run;

namespace Torqlash.Desktop.Hosting;

/// <summary>
/// From the command line to a running window. Exit codes: 0 after a clean quit, 1 when the program
/// cannot run here (no display, no data folder) or could not write the screenshot asked for, 2 for a
/// command line or input file it cannot read.
/// </summary>
internal static class DesktopProgram
{
    public const int Ok = 0, CannotRun = 1, BadArguments = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (!CommandLine.TryParse(args, out var options, out string problem))
        {
            error.WriteLine($"Torqlash: {problem}");
            error.WriteLine("Run with --help to see the options.");
            return BadArguments;
        }
        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return Ok;
        }
        ScriptedInput? script = null;
        if (options.InputScript is { } scriptPath && !TryReadScript(scriptPath, error, out script)) return BadArguments;
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            error.WriteLine($"Torqlash: {DisplayCheck.Missing}");
            return CannotRun;
        }
        string dataDir = options.DataDirectory ?? RuntimeOptions.DefaultDataDirectory();
        try
        {
            Directory.CreateDirectory(dataDir);
            // raylib's own F12 screenshots cannot be switched off and go to the working folder: make that
            // the data folder, where the game's screenshots live. Every path from the command line is absolute by now.
            Directory.SetCurrentDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error.WriteLine($"Torqlash: cannot use the data folder '{dataDir}': {e.Message}");
            if (options.DataDirectory is null) error.WriteLine("Choose a folder the game may write with --data-dir DIR.");
            return CannotRun;
        }

        var runtimeOptions = new RuntimeOptions { DataDirectory = dataDir };
        if (options.Seed is { } seed) runtimeOptions = runtimeOptions with { Seed = seed };
        using var runtime = new Runtime(runtimeOptions);
        StandardErrorLog.Attach(runtime.Log, error);
        try
        {
            return options.Bench ? RenderBench.Run(runtime, options, output) : Play(runtime, options, script, error);
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            // The window could not be set up here (a shader the driver refuses, a missing asset).
            error.WriteLine($"Torqlash: {e.Message}");
            return CannotRun;
        }
    }

    private static int Play(Runtime runtime, DesktopOptions options, ScriptedInput? script, TextWriter error)
    {
        // The sounds are made, and the game server asked for and started, while the window opens.
        if (!options.Showcase) BackgroundStart.Begin();
        using var server = options.Showcase ? null : GameStart.Services(runtime, options, error);
        using var host = new DesktopHost(runtime, options, script);
        if (options.Showcase)
        {
            runtime.Scenes.Register(ShowcaseScene.Definition(host.AddPainter));
            runtime.Scenes.LoadScene(ShowcaseScene.BuildIndex);
        }
        else GameStart.Scenes(runtime, options);
        return RunWindow(host, runtime, options);
    }

    private static int RunWindow(DesktopHost host, Runtime runtime, DesktopOptions options)
    {
        if (options.PcControl) runtime.Log.Info("Keyboard steering (--pc-control) is on.");
        int frames = host.Run();
        runtime.Log.Info($"Quit after {frames} frames.");
        // Whoever asked for the last frame's picture reads the file next: a missing one must not pass as a clean run.
        return options.ScreenshotPath is { } shot && host.Renderer.LastFailedCapture == shot ? CannotRun : Ok;
    }

    private static bool TryReadScript(string path, TextWriter error, out ScriptedInput? script)
    {
        script = null;
        if (Directory.Exists(path))
        {
            error.WriteLine($"Torqlash: cannot use the input file '{path}': it is a folder.");
            return false;
        }
        try
        {
            script = ScriptedInput.Parse(File.ReadAllText(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            error.WriteLine($"Torqlash: cannot use the input file '{path}': {e.Message}");
            return false;
        }
    }
}
