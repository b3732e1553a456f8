using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>
/// Shows the desktop's due notifications inside the game, one at a time for <see cref="showSeconds"/>
/// real seconds each (so they also show while the game is paused), in the order they fell due. It
/// holds what the UI draws: <see cref="title"/>, <see cref="text"/> and <see cref="visible"/>.
/// Lives on an object kept across scene loads, created with the desktop platform.
/// </summary>
public sealed class NotificationToast : Component
{
    public const string ObjectName = "NotificationToast";
    private readonly Queue<ScheduledNotification> _waiting = new();
    private int _shownId;

    /// <summary>Real seconds each toast stays on screen.</summary>
    public float showSeconds = 5f;
    public DesktopNotificationScheduler? scheduler;
    public string title = "";
    public string text = "";
    public bool visible;

    /// <summary>Real seconds the current toast has left on screen.</summary>
    public float remaining;

    public int Waiting => _waiting.Count;

    public static NotificationToast Create(Runtime runtime, DesktopNotificationScheduler scheduler)
    {
        var obj = runtime.CreateObject(ObjectName);
        runtime.Scenes.KeepAcrossLoads(obj);
        var toast = obj.AddComponent<NotificationToast>();
        toast.scheduler = scheduler;
        return toast;
    }

    protected override void Update()
    {
        if (scheduler is null) return;
        foreach (var due in scheduler.TakeDue()) _waiting.Enqueue(due);
        if (visible)
        {
            remaining -= Time.UnscaledDeltaTime;
            if (remaining <= 0f) Hide();
        }
        if (!visible && _waiting.Count > 0) Show(_waiting.Dequeue());
    }

    /// <summary>The player clicked the toast: it goes away at once.</summary>
    public void Tap()
    {
        if (visible) Hide();
    }

    private void Show(ScheduledNotification entry)
    {
        _shownId = entry.Id;
        title = entry.Notification.Title;
        text = entry.Notification.Text;
        remaining = showSeconds;
        visible = true;
    }

    private void Hide()
    {
        visible = false;
        title = text = "";
        scheduler?.Dismiss(_shownId);
    }
}
