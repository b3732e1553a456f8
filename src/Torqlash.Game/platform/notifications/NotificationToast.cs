using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Platform;

/// <summary>
/// Shows the desktop's due notifications inside the game, one at a time for <see cref="showSeconds"/>
/// real seconds each (so they also show while the game is paused), in the order they fell due: a
/// rounded panel near the top centre with the title and the text, which goes away when tapped.
/// <see cref="title"/>, <see cref="text"/> and <see cref="visible"/> are the state; the panel follows them.
/// Lives on a canvas of its own, kept across scene loads and created with the desktop platform.
/// </summary>
public sealed class NotificationToast : Component
{
    public const string ObjectName = "NotificationToast";

    /// <summary>Above the adverts' canvas too: a notification belongs to the device, not to the game's screens.</summary>
    public const int CanvasSortOrder = 2000;

    public static readonly Color PanelColor = new(0.12f, 0.12f, 0.16f, 0.94f);
    private static readonly Vector2 PanelSize = new(640f, 112f);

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

    /// <summary>The panel; pressing it taps the toast.</summary>
    public Button? panel;
    public Label? titleLabel, textLabel;

    public int Waiting => _waiting.Count;

    public static NotificationToast Create(Runtime runtime, DesktopNotificationScheduler scheduler)
    {
        var obj = runtime.CreateObject(ObjectName);
        runtime.Scenes.KeepAcrossLoads(obj);
        UiFactory.AddCanvas(obj, CanvasSortOrder);
        var toast = obj.AddComponent<NotificationToast>();
        toast.scheduler = scheduler;

        var image = UiKit.Image(obj, "Toast", PanelColor, new Vector2(0.5f, 0f), new Vector2(0f, 16f), PanelSize,
            RoundedRect.Paint((int)PanelSize.X, (int)PanelSize.Y, 20));
        toast.panel = image.SceneObject.AddComponent<Button>();
        toast.panel.OnClick.AddListener(toast.Tap);
        toast.titleLabel = UiFactory.CreateLabel(image.SceneObject, "Title", "", 26f);
        toast.titleLabel.RectTransform.Stretch(left: 24f, top: 10f, right: 24f, bottom: 58f);
        toast.textLabel = UiFactory.CreateLabel(image.SceneObject, "Text", "", 20f);
        toast.textLabel.RectTransform.Stretch(left: 24f, top: 52f, right: 24f, bottom: 8f);
        toast.textLabel.Color = UiPalette.MutedText;
        image.SceneObject.SetActive(false);
        return toast;
    }

    protected override void Update()
    {
        if (scheduler is null) return;
        var due = scheduler.TakeDue();
        for (int i = 0; i < due.Count; i++) _waiting.Enqueue(due[i]); // indexed: a foreach would box an enumerator every frame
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
        // Notification texts are written for the device, in reading order: shaped here, once per toast.
        if (titleLabel is not null) ShapedText.Set(titleLabel, title);
        if (textLabel is not null) ShapedText.Set(textLabel, text);
        panel?.SceneObject.SetActive(true);
    }

    private void Hide()
    {
        visible = false;
        title = text = "";
        panel?.SceneObject.SetActive(false);
        scheduler?.Dismiss(_shownId);
    }
}
