using System.Runtime.InteropServices;

namespace Torqlash.Tests.Shared;

/// <summary>
/// Something the game cannot read put where one of its files belongs. These are real even for root,
/// which reads a mode-000 file as if nothing stopped it: a folder, a named pipe with no writer (opening
/// it for reading blocks) and a link to /dev/zero (its length reads as 0 and it never ends).
/// </summary>
internal sealed partial class UnreadableInPlace : IDisposable
{
    public const string Folder = "a folder", Pipe = "a named pipe", EndlessDevice = "a link to /dev/zero";
    public static readonly string[] Kinds = [Folder, Pipe, EndlessDevice];

    /// <summary>Every kind with every one of <paramref name="names"/>, as the cases of a theory.</summary>
    public static TheoryData<string, string> EachKindFor(IEnumerable<string> names)
    {
        var data = new TheoryData<string, string>();
        foreach (var name in names)
        foreach (var kind in Kinds)
            data.Add(name, kind);
        return data;
    }

    private readonly string _path;
    private readonly string _kind;
    private readonly ManualResetEventSlim _done = new();

    public UnreadableInPlace(string path, string kind)
    {
        _path = path;
        _kind = kind;
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case Pipe:
                if (MakeFifo(path, 0x1B6 /* 0666 */) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
                // Should the code under test open the pipe after all, a writer arrives in time to free it,
                // so the test fails on what it then does instead of hanging the run.
                new Thread(() =>
                {
                    if (_done.Wait(TimeSpan.FromSeconds(20))) return;
                    using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
                }) { IsBackground = true }.Start();
                break;
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>Whether the thing is still there, as it was put.</summary>
    public bool IsUntouched => _kind switch
    {
        Folder => Directory.Exists(Path.Combine(_path, "inside")),
        EndlessDevice => new FileInfo(_path).LinkTarget == "/dev/zero",
        _ => File.Exists(_path) && new FileInfo(_path) is { Length: 0, LinkTarget: null } && IsFifo(_path),
    };

    public void Dispose() => _done.Set();

    private static bool IsFifo(string path)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true };
        using var p = System.Diagnostics.Process.Start(psi)!;
        string type = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return type == "fifo";
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MakeFifo(string path, uint mode);
}
