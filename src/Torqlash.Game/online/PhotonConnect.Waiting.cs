using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Run;

namespace Torqlash.Game.Online;

// While the player waits for an opponent: the waiting panel with the time so far, and two ways out, its
// cancel button and the back key. The wait also ends by itself at the match's limit, with a message.
public sealed partial class PhotonConnect
{
    /// <summary>Shown from the press until the match starts or the search ends; it covers the menu.</summary>
    public SceneObject? waitingPanel;
    /// <summary>The time waited so far and the limit, on the waiting panel.</summary>
    public Label? waitingTime;
    /// <summary>How long a player waits alone in a room before the search gives up, in real seconds.</summary>
    public float waitSeconds = 60f;

    private int _shownSeconds = -1;

    /// <summary>Bound to the waiting panel's cancel button and the back key: leave the room and go back to the menu.</summary>
    public void OnCancelBattel()
    {
        if (_match is not { IsActive: true } match) return;
        match.Cancel();
        ShowWaiting(false);
        Log.Info("PhotonConnect: the player left the room");
        // The menu comes again with the scene, as after every match: the online flag goes, and the
        // button returns with the next connection to the relay.
        if (match.HasStarted && Game is { } game) game.SceneReset();
        else Runtime.Scenes.LoadScene(BuildIndex.Game);
    }

    private void ShowWaiting(bool on)
    {
        if (waitingPanel.Exists()) waitingPanel!.SetActive(on);
        _shownSeconds = -1;
        if (on) ShowWaitedTime(0);
    }

    private void UpdateWaiting()
    {
        if (_match is not { IsActive: true, HasStarted: false } match) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            OnCancelBattel();
            return;
        }
        match.Update();
        if (match.IsActive) ShowWaitedTime((int)(match.WaitedSeconds ?? 0));
    }

    private void ShowWaitedTime(int seconds)
    {
        if (seconds == _shownSeconds || waitingTime is null || _match is null) return;
        _shownSeconds = seconds;
        int limit = (int)_match.WaitLimitSeconds;
        waitingTime.Text = $"{seconds / 60}:{seconds % 60:00} / {limit / 60}:{limit % 60:00}";
    }
}
