using System.Runtime.InteropServices;

namespace Torqlash.Engine.Prefs;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new contents: the bytes
/// go to a temp file in the same folder, are flushed to the disk, and the temp file is renamed over the
/// old one (a rename within one folder is atomic). The folder itself is flushed afterwards on Unix so
/// the rename survives a power cut too.
/// </summary>
public static partial class AtomicFile
{
    public static string TempPath(string path) => path + ".tmp";

    public static void Write(string path, byte[] bytes)
    {
        string temp = TempPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(Path.GetDirectoryName(path)!);
    }

    /// <summary>A temp file left by a write that was killed never became the file; it is removed if it can be.</summary>
    public static void RemoveStaleTemp(string path) => TryDelete(TempPath(path));

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next write truncates it, the next start removes it.
        }
    }

    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = Open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return; // some file systems refuse; the rename itself is already done
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library under another name: the write stands, only its power-cut safety is weaker.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
