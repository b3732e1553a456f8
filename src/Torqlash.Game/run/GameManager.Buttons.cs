using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

// Operations bound to menu and HUD buttons.
public sealed partial class GameManager
{
    public void ExitGame() => Runtime.Quit();

    public void SoundOnOFF() => AudioManager.instance?.OnOffSound();

    /// <summary>Where links go; the desktop's browser unless a test puts something else here.</summary>
    internal IDesktopSharing? links;

    /// <summary>Opens a web link in the system's browser (bound; the link is set on the button).</summary>
    public void OpenURL(string url) => (links ??= new DesktopSharing(Log)).OpenInBrowser(url);

    /// <summary>Opens the store's rating page; from the rate-us panel it also stops the panel being offered again.</summary>
    public void RateUsIntent()
    {
        OrvaneServices.instance.AndroidServices.OpenVotePage();
        if (Ui?.rateUsPanel?.ActiveInHierarchy == true) Prefs.SetInt(PrefKeys.RateUs, 1);
    }

    /// <summary>Flips an overturned or stuck car back onto its wheels with a half turn and a shove.</summary>
    public void BackTorRoad()
    {
        if (!car.Exists()) return;
        car!.Transform.LocalRotation = Quaternion.Normalize(new Quaternion(0f, 10f, 1f, 0f));
        if (carController.Exists() && carController!.carRb is { } body)
        {
            body.AddTorque(Vector3.UnitZ * 5e8f);
            body.AddForce(Vector3.UnitZ * 1e6f);
        }
    }
}
