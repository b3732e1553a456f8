using System.Text;
using Torqlash.Engine.Logging;

namespace Torqlash.Game.Platform;

/// <summary>
/// Files the game keeps in its data folder, written with the engine's atomic replace so that a crash
/// or power cut leaves either the old file or the new one, never a torn one; failures become log lines.
/// </summary>
internal static class DataFile
{
    public static bool TryWrite(string path, string text, DebugLog log) => TryWrite(path, Encoding.UTF8.GetBytes(text), log);

    public static bool TryWrite(string path, byte[] content, DebugLog log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Torqlash.Engine.Prefs.AtomicFile.Write(path, content);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write {Path.GetFileName(path)}: {e.Message}");
            return false;
        }
    }

    /// <summary>The file's text, or null when there is no file or it cannot be read.</summary>
    public static string? TryRead(string path, DebugLog log)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    /// <summary>Moves a damaged file out of the way (keeping it for a look later) so the game can start afresh.</summary>
    public static void SetAside(string path, string why, DebugLog log)
    {
        string aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            log.Error($"{Path.GetFileName(path)} is damaged ({why}); set aside as {Path.GetFileName(aside)}, starting afresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path.GetFileName(path)} is damaged ({why}) and could not be set aside: {e.Message}");
        }
    }
}
