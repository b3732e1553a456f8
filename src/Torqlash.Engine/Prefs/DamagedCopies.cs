namespace Torqlash.Engine.Prefs;

/// <summary>
/// Where something damaged is kept for a look later: the first free name of "NAME.damaged-1",
/// "NAME.damaged-2", … beside it, so a second damage never replaces the copy of the first. Files and
/// keys of the preferences store are numbered the same way.
/// </summary>
public static class DamagedCopies
{
    /// <summary>The first "<paramref name="original"/>.damaged-n" that <paramref name="taken"/> says is free.</summary>
    public static string NameFor(string original, Func<string, bool> taken)
    {
        ArgumentNullException.ThrowIfNull(original);
        for (int n = 1; ; n++)
        {
            string name = $"{original}.damaged-{n}";
            if (!taken(name)) return name;
        }
    }

    /// <summary>Moves the file (or folder) at <paramref name="path"/> to the first free name and returns that name.</summary>
    public static string MoveAside(string path)
    {
        while (true)
        {
            string aside = NameFor(path, Exists);
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (Exists(aside))
            {
                // Another copy of the game took that name meanwhile: the next one is free.
            }
        }
    }

    /// <summary>Writes <paramref name="bytes"/> as a new file under the first free name beside <paramref name="path"/>, never over one.</summary>
    public static string KeepCopy(string path, ReadOnlySpan<byte> bytes)
    {
        while (true)
        {
            string aside = NameFor(path, Exists);
            try
            {
                using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return aside;
            }
            catch (IOException) when (Exists(aside))
            {
            }
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
