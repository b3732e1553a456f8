namespace Torqlash.Game.Platform;

/// <summary>Names that come from data and end up as file names must stay inside their folder.</summary>
internal static class FileNames
{
    public static bool IsPlain(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." &&
        name.IndexOfAny(['/', '\\', '\0', ':']) < 0;
}
