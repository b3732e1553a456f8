using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;

namespace Torqlash.Game.Run;

// The guided first run: three instruction panels, each with a short pause, then the waves begin.
public sealed partial class GameManager
{
    /// <summary>
    /// The first wait is scaled; the rest are real time so that they run through the pauses. Each pause
    /// toggles, so a player who pauses by hand meanwhile inverts the sequence.
    /// </summary>
    public IEnumerator Tutorial()
    {
        yield return new WaitForSeconds(1.5f);
        Ui?.TanksTween("WELCOME TO TORQLASH", "ﯼﺪﻣﻭﺍ ﺵﻮﺧ ﯼﺯﺎﺑ ﻪﺑ");
        yield return new WaitForSecondsRealtime(1.5f);
        ShowTutorialPanel(0, true);
        GamePause();
        yield return new WaitForSecondsRealtime(1.5f);
        GamePause();
        yield return new WaitForSecondsRealtime(2f);
        ShowTutorialPanel(1, true);
        ShowTutorialPanel(0, false);
        GamePause();
        yield return new WaitForSecondsRealtime(1.5f);
        GamePause();
        yield return new WaitForSecondsRealtime(2f);
        ShowTutorialPanel(2, true);
        ShowTutorialPanel(1, false);
        GamePause();
        yield return new WaitForSecondsRealtime(1.5f);
        ShowTutorialPanel(2, false);
        GamePause();
        if (maxEnemies == 0) yield break;
        tutorialFlag = false;
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        c_enemySpawner = StartRoutine(Enemyinstantiate());
        Ui?.nextCarPanel?.SetActive(true);
    }

    private static void ShowTutorialPanel(int index, bool show)
    {
        var panels = Ui?.tutorialPanel ?? [];
        if (index < panels.Length && panels[index].Exists()) panels[index].SetActive(show);
    }
}
