namespace Torqlash.Engine.Core;

/// <summary>
/// The window the game draws into, in pixels. The desktop host keeps it up to date and applies
/// resolution requests; headless it is a fixed 1280×720 unless a test sets it.
/// </summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; private set; }

    /// <summary>The size of the monitor the window is on, pixels; headless a 1920×1080 one unless a test sets another.</summary>
    public int MonitorWidth { get; private set; } = 1920;
    public int MonitorHeight { get; private set; } = 1080;

    /// <summary>Whether frames wait for the monitor's refresh.</summary>
    public bool VSync { get; private set; } = true;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    private readonly List<string> _captures = new();

    /// <summary>
    /// Asks for the frame now being built to be saved as a PNG file at an absolute path; the host
    /// writes it once the frame is drawn (a second request for the same path in one frame is one file).
    /// </summary>
    public void Capture(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || !System.IO.Path.IsPathFullyQualified(path))
            throw new ArgumentException($"A capture needs an absolute file path, got '{path}'.", nameof(path));
        if (!_captures.Contains(path)) _captures.Add(path);
    }

    /// <summary>For hosts: the captures asked for since the last call.</summary>
    public IReadOnlyList<string> TakeCaptureRequests()
    {
        if (_captures.Count == 0) return [];
        var taken = _captures.ToArray();
        _captures.Clear();
        return taken;
    }

    /// <summary>Raised when game code asks for another resolution; the host applies it.</summary>
    public event Action<int, int, bool>? ResolutionRequested;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Resolution must be positive, got {width}x{height}.");
        FullScreen = fullScreen;
        ResolutionRequested?.Invoke(width, height, fullScreen);
        if (ResolutionRequested is null) SetSize(width, height);
    }

    /// <summary>Raised when game code switches waiting for the refresh on or off; the host applies it.</summary>
    public event Action<bool>? VSyncRequested;

    public void SetVSync(bool on)
    {
        VSync = on;
        VSyncRequested?.Invoke(on);
    }

    /// <summary>For hosts: the monitor the window is on.</summary>
    public void SetMonitorSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // a monitor the platform cannot measure keeps the last size known
        MonitorWidth = width;
        MonitorHeight = height;
    }

    /// <summary>For hosts: the size the window has now.</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>For hosts: the window went to or left full screen by itself.</summary>
    public void SetFullScreenState(bool fullScreen) => FullScreen = fullScreen;
}
