namespace Torqlash.Game.Platform;

/// <summary>
/// Named resources shipped with the game. Names are plain file names (no folders); a name that is
/// missing, unreadable or not a plain file name gives null.
/// </summary>
public interface IResources
{
    string? LoadText(string name);
    byte[]? LoadBytes(string name);
}
