using System.Collections;
using Torqlash.Engine.Timing;
using Torqlash.Game.Run;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Tournament;

public sealed partial class LeaderBoard
{
    /// <summary>
    /// Counts the weekly record down by one a second of game time, on the label, and calls
    /// <paramref name="onComplete"/> when the board on display (that record) reaches zero. It counts the
    /// record itself (the argument is not read), so the label and the record always agree.
    /// </summary>
    public IEnumerator Timer(int seconds, Action onComplete)
    {
        while (true)
        {
            if (currentleaderboard.seconds <= 0)
            {
                onComplete();
                yield break;
            }
            if (weeklyGeneratedBoard.seconds > 0) weeklyGeneratedBoard.seconds--;
            var colour = currentleaderboard.seconds < timerTickFrom ? timerTickColor : Color.White;
            if (timerLbl is not null) timerLbl.Color = colour;
            if (timerLblEN is not null) timerLblEN.Color = colour;
            ShowCountdown(currentleaderboard.seconds, leadingSpace: true);
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>Waits out the board's refresh interval (game time), then lets the next call fetch again.</summary>
    public IEnumerator UpdatebyProgressbar()
    {
        updateTimer = 0f;
        float wait = updateTime;
        while (updateTimer < wait)
        {
            updateTimer += Time.DeltaTime;
            yield return null;
        }
        yield return new WaitForSeconds(0.1f);
        force = true;
        isDailyUpdated = isWeeklyUpdated = isMonthlyUpdated = false;
    }

    /// <summary>
    /// The tournament has ended: asks for its final standings (which come with the next tournament's
    /// countdown), from the menus, never in the middle of a run, and waits until a fetch has gone through.
    /// </summary>
    public IEnumerator TournomentResult()
    {
        yield return new WaitWhile(() => GameManager.Instance?.gameOn == 1);
        updateRequired = true;
        force = true;
        Leaderboard(WeeklyFinal);
        yield return new WaitUntil(() => isUpdated);
        yield return new WaitForSeconds(0.3f);
    }

    private void RestartRefreshWait()
    {
        StopRoutine(c_progress);
        c_progress = StartRoutine(UpdatebyProgressbar());
    }

    private void ShowCountdown(int seconds, bool leadingSpace)
    {
        if (timerLbl is not null) ShapedText.Set(timerLbl, (leadingSpace ? " " : "") + CountdownText.Persian(seconds));
        if (timerLblEN is not null) timerLblEN.Text = CountdownText.English(seconds);
    }
}
