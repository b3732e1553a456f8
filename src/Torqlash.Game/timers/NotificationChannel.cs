using Torqlash.Game.Platform;

namespace Torqlash.Game.Timers;

/// <summary>A channel the game posts its notifications on (scene-set).</summary>
public sealed class NotificationChannel
{
    public string channel_ID = "";
    public string name = "";
    public NotificationImportance importance = NotificationImportance.Default;
    public string description = "";
}
