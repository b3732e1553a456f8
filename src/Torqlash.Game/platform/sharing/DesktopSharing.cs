using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using Torqlash.Engine.Logging;

namespace Torqlash.Game.Platform;

/// <summary>
/// Sharing on a desktop through the system's own tools: the clipboard program of the system reads the
/// text on its input, and the file manager opens the picture's folder. Each is a fixed program started
/// directly (never through a shell) with the folder as its only argument, so no name can turn into a command.
/// </summary>
public sealed class DesktopSharing : IDesktopSharing
{
    private readonly DebugLog _log;
    private readonly Func<ProcessStartInfo, Process?> _start;

    public DesktopSharing(DebugLog log) : this(log, Process.Start) { }

    /// <summary>With another way of starting programs (tests watch what would be started).</summary>
    internal DesktopSharing(DebugLog log, Func<ProcessStartInfo, Process?> start)
    {
        _log = log;
        _start = start;
    }

    public bool CopyToClipboard(string text)
    {
        var (program, arguments, encoding) = ClipboardProgram();
        var info = Info(program, arguments);
        info.RedirectStandardInput = true;
        info.StandardInputEncoding = encoding;
        return Run(info, "copy the share text", p =>
        {
            p.StandardInput.Write(text);
            p.StandardInput.Close();
        });
    }

    public bool ShowInFolder(string picturePath)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(picturePath));
        if (folder is null || !Directory.Exists(folder))
        {
            _log.Error($"DesktopSharing : the folder of {Path.GetFileName(picturePath)} is not there.");
            return false;
        }
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return Run(Info(program, [folder]), "open the picture folder", _ => { });
    }

    public bool OpenInBrowser(string url)
    {
        // Only web links: a file path or another scheme handed to the system opener could run a program.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Error($"DesktopSharing : not a web link, not opened: '{url}'.");
            return false;
        }
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return Run(Info(program, [uri.AbsoluteUri]), "open the link", _ => { });
    }

    private static (string Program, string[] Arguments, Encoding Encoding) ClipboardProgram()
    {
        if (OperatingSystem.IsWindows()) return ("clip.exe", [], new UnicodeEncoding(bigEndian: false, byteOrderMark: true));
        if (OperatingSystem.IsMacOS()) return ("pbcopy", [], new UTF8Encoding(false));
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return ("wl-copy", [], new UTF8Encoding(false));
        return ("xclip", ["-selection", "clipboard"], new UTF8Encoding(false));
    }

    private static ProcessStartInfo Info(string program, string[] arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return info;
    }

    private bool Run(ProcessStartInfo info, string what, Action<Process> feed)
    {
        try
        {
            using var process = _start(info);
            if (process is null)
            {
                _log.Error($"DesktopSharing : could not {what}: {info.FileName} did not start.");
                return false;
            }
            feed(process);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Error($"DesktopSharing : could not {what} ({info.FileName}): {e.Message}");
            return false;
        }
    }
}
