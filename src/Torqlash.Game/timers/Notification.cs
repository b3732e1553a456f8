namespace Torqlash.Game.Timers;

/// <summary>One of the game's notifications (scene-set); its position in the manager's list is its id with the scheduler.</summary>
public sealed class Notification
{
    public string channel_ID = "";
    /// <summary>The name the game finds the definition by.</summary>
    public string id = "";
    public string title = "";
    public string text = "";
    public string smallIcon = "";
    public string largeIcon = "";
    /// <summary>Default delay from scheduling to firing, seconds.</summary>
    public int duration_Second;
}
