namespace Torqlash.Game.Timers;

/// <summary>Another application to open: its package, its link when installed, its store link and its id.</summary>
public sealed class AppData
{
    public string packageName = "";
    public string installedAppUri = "";
    public string appUrl = "";
    public string id = "";
}
