using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Platform;

/// <summary>
/// The full-screen advert: a house advert for one car with a countdown in real seconds (adverts play
/// on through pause and slow motion) and a close button. A rewarded advert pays its reward when the
/// countdown ends; closing it before then pays nothing. Its object is the overlay panel on the advert
/// canvas: <see cref="View.HouseAdOverlayView"/> there draws this state, and its close button calls
/// <see cref="Close"/>.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    private Action<string>? _onRewarded, _onClosed;

    public bool Visible => SceneObject.ActiveSelf;
    public string Zone { get; private set; } = "";
    public HouseAd? Ad { get; private set; }
    public Sprite? Picture { get; private set; }
    public bool Rewarded { get; private set; }
    public bool RewardPaid { get; private set; }

    /// <summary>Real seconds until the countdown ends; 0 once it has.</summary>
    public float SecondsLeft { get; private set; }

    internal void Open(HouseAd ad, string zone, bool rewarded, float seconds, Action<string> onOpened, Action<string> onRewarded, Action<string> onClosed)
    {
        Ad = ad;
        Picture = HouseAdArt.Landscape(ad.CarName);
        Zone = zone;
        Rewarded = rewarded;
        RewardPaid = false;
        SecondsLeft = seconds;
        _onRewarded = onRewarded;
        _onClosed = onClosed;
        SceneObject.SetActive(true);
        onOpened(zone);
    }

    protected override void Update()
    {
        if (SecondsLeft <= 0f) return;
        SecondsLeft = MathF.Max(0f, SecondsLeft - Time.UnscaledDeltaTime);
        if (SecondsLeft > 0f || !Rewarded) return;
        RewardPaid = true;
        _onRewarded?.Invoke(Zone);
    }

    /// <summary>The close button: takes the advert off the screen at any time.</summary>
    public void Close()
    {
        if (!Visible) return;
        var onClosed = _onClosed;
        _onRewarded = _onClosed = null;
        SceneObject.SetActive(false);
        onClosed?.Invoke(Zone);
    }
}
