using Torqlash.Engine.Core;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Timing;

namespace Torqlash.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window at a fixed frame time and seed, for tests, benchmarks and tools.
/// Its clock starts at a fixed local date and moves with the runtime's real time.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataDirectory;

    public HeadlessHost(int seed = 1, float frameTime = 1f / 60f, string? dataDirectory = null)
    {
        if (!float.IsFinite(frameTime) || frameTime <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "Frame time must be positive.");
        FrameTime = frameTime;
        _ownsDataDirectory = dataDirectory is null;
        dataDirectory ??= Path.Combine(Path.GetTempPath(), "torqlash-headless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, DataDirectory = dataDirectory });
        Clock = new ManualClock(new DateTime(2026, 1, 5, 10, 0, 0), () => Runtime.Time.RealtimeSinceStartup);
        Runtime.Clock = Clock;
        _draw = WriteCaptures;
    }

    private readonly Action _draw;

    /// <summary>Colour of every pixel of a capture made without a window.</summary>
    public (byte R, byte G, byte B) CaptureColour { get; set; } = (90, 120, 160);

    // Without a window there is nothing drawn to read back, so a capture is a flat image of the
    // screen's size: the file exists and reads as a picture, which is what the game's gallery needs.
    private void WriteCaptures()
    {
        foreach (var path in Runtime.Screen.TakeCaptureRequests())
        {
            int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
            var pixels = new byte[w * h * 4];
            for (int i = 0; i < pixels.Length; i += 4)
            {
                pixels[i] = CaptureColour.R;
                pixels[i + 1] = CaptureColour.G;
                pixels[i + 2] = CaptureColour.B;
                pixels[i + 3] = 255;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, Imaging.PngWriter.Encode(w, h, pixels));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Runtime.Log.Error($"Could not write the capture {path}: {e.Message}");
            }
        }
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public float FrameTime { get; }
    public DebugLog Log => Runtime.Log;

    /// <summary>Loads a scene at once, outside any frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!Runtime.Scenes.LoadScene(buildIndex))
            throw new ArgumentException($"No scene with build index {buildIndex} is registered.", nameof(buildIndex));
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(FrameTime, _draw);
    }

    /// <summary>Runs frames until this many real seconds have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; throws when it still does not after the time-out in real seconds.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds, string? what = null)
    {
        int budget = (int)MathF.Ceiling(timeoutSeconds / FrameTime);
        for (int i = 0; i < budget; i++)
        {
            if (condition()) return;
            Runtime.Frame(FrameTime, _draw);
        }
        if (!condition())
            throw new TimeoutException($"{what ?? "Condition"} still false after {timeoutSeconds} s ({budget} frames).");
    }

    /// <summary>Fails with every exception the frame loop caught, if there was any.</summary>
    public void AssertNoExceptions()
    {
        var caught = Runtime.Log.Exceptions.ToList();
        if (caught.Count > 0)
            throw new InvalidOperationException("Exceptions were logged:\n" + string.Join("\n", caught.Select(e => e.Message + "\n" + e.Exception)));
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsDataDirectory)
        {
            try { Directory.Delete(Runtime.DataDirectory, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
