using System.Runtime.InteropServices;

namespace Torqlash.Engine.Prefs;

/// <summary>
/// Reads a whole stored file, never more than a cap and never blocking: a named pipe in the file's
/// place would hold the start for ever, and a device such as /dev/zero reports a length of 0 and then
/// never ends, so only regular files are opened and the cap counts the bytes actually read.
/// </summary>
public static partial class StoredFile
{
    private const int ChunkBytes = 64 * 1024;

    public static StoredFileRead Read(string path, long maxBytes)
    {
        if (Directory.Exists(path)) return StoredFileRead.Unreadable("a folder is in its place");
        if (!File.Exists(path)) return StoredFileRead.Missing;
        if (NotARegularFile(path) is { } what) return StoredFileRead.Unreadable(what);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            var bytes = new MemoryStream();
            var chunk = new byte[ChunkBytes];
            int n;
            while ((n = stream.Read(chunk)) > 0)
            {
                if (bytes.Length + n > maxBytes) return StoredFileRead.TooLarge(maxBytes);
                bytes.Write(chunk, 0, n);
            }
            return StoredFileRead.Of(bytes.ToArray());
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return StoredFileRead.Missing; // a link to nothing, or removed meanwhile
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StoredFileRead.Unreadable(e.Message);
        }
    }

    /// <summary>What the path leads to when that is not a regular file (following links); null for a regular file or when it cannot tell.</summary>
    private static string? NotARegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return null; // elsewhere no stat layout is assumed; the size cap still holds
        var status = new byte[StatxBytes];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, status) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // a C library without statx (before glibc 2.28)
        }
        return (BitConverter.ToUInt16(status, StatxModeOffset) & FileTypeMask) switch
        {
            RegularFile => null,
            NamedPipe => "a named pipe is in its place",
            CharacterDevice or BlockDevice => "a device is in its place",
            Socket => "a socket is in its place",
            _ => "it is not a regular file",
        };
    }

    // struct statx from linux/stat.h: fixed layout on every architecture; stx_mode is the u16 at byte 28.
    private const int AtFdCwd = -100, StatxType = 0x1, StatxBytes = 256, StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000, RegularFile = 0x8000, NamedPipe = 0x1000, CharacterDevice = 0x2000,
        BlockDevice = 0x6000, Socket = 0xC000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] status);
}
