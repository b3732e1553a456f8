/*
 * Turns the argument list into a DesktopOptions record in one pass from left to right. Each
 * recognised switch replaces the record with a changed copy, so a repeated switch takes its last
 * value. A switch that needs a value pulls in the next argument and has it parsed or checked
 * before it is stored. The first problem ends the pass through Fail, which leaves one message for
 * the caller to print.
 */
using System.Globalization;

namespace Torqlash.Desktop.Hosting;

/// <summary>Reads the command line; anything it cannot read is an error message, never an exception.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Upper bound of --frames, also quoted in its error message. At 60 frames a second it is about
    /// 46 hours.
    /// </summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>
    /// The closing quotes set the margin that is stripped from each line, so they must not be
    /// indented deeper than the text. The parser does not read this list: a new option has to be
    /// added here and in the switch.
    /// </summary>
    public const string Usage = """
        Usage: Torqlash.Desktop [options]
          --data-dir DIR      folder for preferences and screenshots (default: the user's data folder)
          --size WxH          window size in pixels for this start (default: the one chosen in settings, else 1280x720)
          --fullscreen        start in full screen (F11 or Alt+Enter toggles it)
          --windowed          start in a window, whatever the settings say
          --input FILE        play a scripted input file (lines such as "1.5 click 640 360")
          --frames N          quit cleanly after N frames
          --screenshot PATH   write a PNG of the last frame to PATH
          --pc-control        steer with the keyboard instead of the on-screen buttons
          --server URL        talk to the game server at URL (http or https) instead of the settings' one
          --no-server         never start a game server here, even when none answers at the address
          --fixed-frame-time  advance each frame by 1/60 s, drawn as fast as it can, for repeatable scripted runs
          --seed N            seed of the game's random draws (default: from the clock)
          --showcase          show the renderer's showcase scene
          --bench             print frame times of an empty and a loaded frame, then quit
          --help              show this text
        """;

    /// <summary>
    /// When this returns false, options holds only what was read before the bad argument, so use
    /// error alone. An empty list succeeds with the defaults.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moves i onto the value, so the loop's own i++ then steps past it; call it once per
            // switch. It gives null when the switch comes last, and takes the next argument
            // whatever it looks like: "--seed --bench" tries to read "--bench" as the number and
            // fails.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--fullscreen": options = options with { FullScreen = true }; break;
                // False is not the same as unset: null would keep the player's saved choice.
                case "--windowed": options = options with { FullScreen = false }; break;
                case "--pc-control": options = options with { PcControl = true }; break;
                case "--showcase": options = options with { Showcase = true }; break;
                case "--bench": options = options with { Bench = true }; break;
                case "--fixed-frame-time": options = options with { FixedFrameTime = true }; break;
                case "--seed":
                    // A leading sign is allowed, so "-5" is a valid seed; spaces, separators and
                    // values outside int fail.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail("--seed needs a whole number.", out error);
                    options = options with { Seed = seed };
                    break;
                case "--data-dir":
                    if (!TryFullPath(Value(), out string dir)) return Fail("--data-dir needs a folder.", out error);
                    options = options with { DataDirectory = dir };
                    break;
                case "--size":
                    if (!TryReadSize(Value(), out int w, out int h)) return Fail("--size needs WIDTHxHEIGHT, each 1..16384, e.g. 1280x720.", out error);
                    options = options with { Size = (w, h) };
                    break;
                case "--input":
                    if (!TryFullPath(Value(), out string file)) return Fail("--input needs a file.", out error);
                    options = options with { InputScript = file };
                    break;
                case "--frames":
                    // Digits only, so "+5" and "-1" fail in the parse, while "0" parses and is
                    // refused by the range test.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxFrames)
                        return Fail($"--frames needs a whole number from 1 to {MaxFrames}.", out error);
                    options = options with { Frames = n };
                    break;
                case "--no-server": options = options with { NoServer = true }; break;
                case "--server":
                    if (!TryServerUrl(Value(), out string url)) return Fail("--server needs an http or https address, e.g. http://127.0.0.1:5080/.", out error);
                    options = options with { ServerUrl = url };
                    break;
                case "--screenshot":
                    if (!TryFullPath(Value(), out string shot)) return Fail("--screenshot needs a file path.", out error);
                    options = options with { ScreenshotPath = shot };
                    break;
                default:
                    // Matching is exact and case-sensitive, so "--Bench" and "--seed=5" end up
                    // here too.
                    return Fail($"Unknown argument '{arg}'.", out error);
            }
        }
        return true;
    }

    /// <summary>Relative paths are taken from the folder the program was started in.</summary>
    private static bool TryFullPath(string? text, out string path)
    {
        path = "";
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            // Made absolute now because DesktopProgram later moves the working folder to the data
            // folder. Whether the path exists is not checked.
            path = Path.GetFullPath(text);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>An absolute http or https address without query or fragment, ending in "/" as base URLs do.</summary>
    private static bool TryServerUrl(string? text, out string url)
    {
        url = "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")
            || uri.Query.Length > 0 || uri.Fragment.Length > 0) return false;
        // Without the final slash, resolving a relative address would replace the last path
        // segment instead of adding to it.
        url = uri.AbsoluteUri.EndsWith('/') ? uri.AbsoluteUri : uri.AbsoluteUri + "/";
        return true;
    }

    private static bool TryReadSize(string? text, out int width, out int height)
    {
        // Set first because the && chain can stop before either out value is parsed.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        // "1280x720" gives two parts; "1280" gives one and "1x2x3" three, so both fail, as does
        // null text.
        return parts is { Length: 2 }
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 1 and <= 16384 && height is >= 1 and <= 16384;
    }

    /// <summary>
    /// Lets a case set the message and return false in one statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
