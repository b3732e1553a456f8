/*
 * Serves files from a dictionary of bytes keyed by exact, case-sensitive name, so a test can alter
 * them without touching the disk.
 */
using System.Text;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Support;

/// <summary>Resources a test writes itself; by default a copy of the shipped settings files, which it may then damage.</summary>
public sealed class MemoryResources : IResources
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public static MemoryResources WithShippedSettings()
    {
        var r = new MemoryResources();
        foreach (var name in new[] { "OrvaneServicesSetting.asset", "OrvaneServicesSetting.txt" })
            r._files[name] = File.ReadAllBytes(Path.Combine(FolderResources.ShippedFolder, name));
        return r;
    }

    /// <summary>
    /// Null removes the file, so later loads return null; an empty string keeps it with zero bytes.
    /// Returning this lets calls be chained.
    /// </summary>
    public MemoryResources Set(string name, string? text)
    {
        if (text is null) _files.Remove(name);
        else _files[name] = Encoding.UTF8.GetBytes(text);
        return this;
    }

    public string? LoadText(string name) => _files.TryGetValue(name, out var b) ? Encoding.UTF8.GetString(b) : null;

    /// <summary>
    /// Hands out a copy, so a caller that changes the array leaves the stored file intact.
    /// </summary>
    public byte[]? LoadBytes(string name) => _files.TryGetValue(name, out var b) ? b.ToArray() : null;
}
