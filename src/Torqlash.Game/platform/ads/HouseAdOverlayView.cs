using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Platform;

/// <summary>
/// Draws the full-screen advert from its <see cref="HouseAdOverlay"/>: a dark backdrop over the whole
/// screen (it takes every press, so nothing of the game under it can be hit), the car's name and the
/// advert's title large, its picture and description, the countdown in whole seconds, and a close
/// button that closes the overlay. It sits on the overlay's own object, so it shows exactly while the
/// overlay does.
/// </summary>
public sealed class HouseAdOverlayView : Component
{
    public static readonly Color Backdrop = new(0.02f, 0.02f, 0.04f, 0.92f);

    public HouseAdOverlay? overlay;
    public Label? carName, title, description, countdown;
    public Image? picture;
    public Button? closeButton;

    private HouseAd? _shownAd;
    private string? _shownCountdown;

    /// <summary>Builds the overlay, hidden, as the last child of <paramref name="canvas"/> so it covers the rest.</summary>
    public static HouseAdOverlay Create(SceneObject canvas)
    {
        var panel = UiFactory.CreatePanel(canvas, "AdOverlay").SceneObject;
        panel.AddComponent<Image>().Color = Backdrop;
        var state = panel.AddComponent<HouseAdOverlay>();
        var view = panel.AddComponent<HouseAdOverlayView>();
        view.overlay = state;
        // The advert keeps its 1280×720 layout in the middle of any window shape; the backdrop and the
        // close button in its corner follow the window.
        var content = UiFactory.CreatePanel(panel, "Content");
        content.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1280f, 720f));
        var middle = content.SceneObject;
        var top = new Vector2(0.5f, 0f);
        view.carName = UiKit.Label(middle, "CarName", "", top, new Vector2(0f, 40f), new Vector2(1100f, 80f), 64f);
        view.title = UiKit.Label(middle, "Title", "", top, new Vector2(0f, 125f), new Vector2(1100f, 50f), 36f);
        view.picture = UiKit.Image(middle, "Picture", Color.White, top, new Vector2(0f, 190f), new Vector2(512f, 256f));
        view.picture.PreserveAspect = true;
        view.description = UiKit.Label(middle, "Description", "", top, new Vector2(0f, 465f), new Vector2(1000f, 70f), 24f);
        view.description.Color = UiPalette.MutedText;
        view.countdown = UiKit.Label(middle, "Countdown", "", top, new Vector2(0f, 560f), new Vector2(1000f, 40f), 30f);
        view.countdown.Color = UiPalette.Accent;
        view.closeButton = UiKit.Button(panel, "CloseButton", "Close", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(160f, 56f), null, UiFactory.ButtonColor, 24f);
        view.closeButton.OnClick.AddListener(state.Close);
        panel.SetActive(false);
        return state;
    }

    /// <summary>What the countdown line says: whole seconds, rounded up, so it shows 0 only once the wait is over.</summary>
    private static string CountdownText(HouseAdOverlay overlay)
    {
        int seconds = (int)MathF.Ceiling(overlay.SecondsLeft);
        if (overlay.Rewarded)
            return overlay.RewardPaid ? PlayerTexts.Local("Reward earned: close the advert to go on")
                : PlayerTexts.Pick($"The reward comes in {seconds} s", $"جایزه تا {seconds} ثانیه دیگر");
        return seconds > 0 ? PlayerTexts.Pick($"Advert: {seconds} s", $"تبلیغ: {seconds} ثانیه") : "";
    }

    protected override void OnEnable() => Refresh();

    // After every Update, so the countdown shows this frame's value.
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (overlay is null) return;
        if (overlay.Ad != _shownAd)
        {
            _shownAd = overlay.Ad;
            if (carName is not null) ShapedText.Set(carName, _shownAd?.CarName);
            if (title is not null) ShapedText.Set(title, _shownAd?.Title);
            if (description is not null) ShapedText.Set(description, _shownAd?.Description);
        }
        UiKit.Picture(picture, overlay.Picture);
        string line = CountdownText(overlay);
        if (countdown is not null && line != _shownCountdown) countdown.Text = _shownCountdown = line;
        if (closeButton?.GetComponentInChildren<Label>() is { } close) close.Text = PlayerTexts.Local("Close");
    }
}
