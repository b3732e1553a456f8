using System.Collections;
using System.Numerics;
using OrvaneTools;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;
using Torqlash.Game.Run;
using Torqlash.Game.Services;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tournament;

/// <summary>
/// The weekly tournament on the device: makes sure there is an account, registers the player's name,
/// fetches the week's board after each profile upload into <see cref="weeklyGeneratedBoard"/>, counts
/// the week down on its label, asks for the final standings when the count reaches zero, and allows a
/// new fetch only once the server's refresh interval has passed. The rows belong to the board screen,
/// which listens to <see cref="onWeeklyLeaderBordUpdated"/>. Its other duties live in the partial files
/// beside this one.
/// <para>Only the weekly tournament has a board: "weekly" is the running week, "weekly_final" the final
/// standings of the week that ended last (kept in the same record, as its countdown is the running
/// week's). Any other board name is refused with a warning and changes nothing.</para>
/// </summary>
public sealed partial class LeaderBoard : Component
{
    public const string Weekly = "weekly";
    public const string WeeklyFinal = "weekly_final";
    public const string UpdateTimeKey = "leaderboard_updateTime";
    public const string StartKey = "LBoard_Start";

    public int maxUserShowInLeaderBoard = 20;
    /// <summary>Below this many seconds left the countdown is drawn in <see cref="timerTickColor"/> (scene-set).</summary>
    public int timerTickFrom;
    public Color timerTickColor = Color.White;
    /// <summary>The loading indicator: an object with a <see cref="CanvasGroup"/>, shown at alpha 1 and hidden at 0.</summary>
    public SceneObject? loadingbar;
    /// <summary>The countdown in Persian and in English.</summary>
    public Label? timerLbl, timerLblEN;
    /// <summary>The registration notice in English and in Persian.</summary>
    public Label? registerNoticeLbl, registerNoticeLblFA;
    /// <summary>The board's notice when it could not be brought up to date, in English and in Persian, and the button that tries again.</summary>
    public Label? boardNoticeLbl, boardNoticeLblFA;
    public SceneObject? retryButton;
    /// <summary>The name field.</summary>
    public TextInput? usernameLbl;

    public board currentleaderboard;
    public board weeklyGeneratedBoard = new();
    public string currentBoard = "";
    public bool isRegistred;
    public bool force;
    public bool updateRequired = true;
    public bool isUpdated;
    public bool isDailyUpdated, isWeeklyUpdated, isMonthlyUpdated;
    public float updateTimer;
    /// <summary>Fired after every fetch of a weekly board, with the board as the screen reads it.</summary>
    public UiEvent<BoardData> onWeeklyLeaderBordUpdated = new();
    /// <summary>The player's weekly score and place from the last fetch of the running week.</summary>
    public Vector2 weeklyScoreAndPos;

    public Routine? c_timer, c_progress;
    private Routine? _watch;

    public LeaderBoard() => currentleaderboard = weeklyGeneratedBoard;

    /// <summary>The refresh interval of the board fetched last.</summary>
    public float updateTime
    {
        get => Prefs.GetFloat(UpdateTimeKey, 0f);
        set => Prefs.SetFloat(UpdateTimeKey, value);
    }

    /// <summary>True while a request of the tournament is out (the loading indicator shows).</summary>
    public bool IsBusy => _watch is { IsRunning: true };

    protected override void Start() => CheckForRegister();

    public bool CheckForNet()
    {
        if (Utils.IsConnected()) return true;
        StopRoutine(c_timer);
        c_timer = StartRoutine(Utils.TimerGo(3f, null));
        return false;
    }

    /// <summary>
    /// A player with a name and an account is registered. A device without an account signs in first;
    /// offline, the stored name and account are enough, so that the board (and its offline notice)
    /// opens instead of the registration.
    /// </summary>
    public void CheckForRegister()
    {
        if (usernameLbl is not null) usernameLbl.Text = Prefs.GetString(PrefKeys.Name, "");
        if (!CheckForNet() || HasAccount)
        {
            isRegistred = HasName && HasAccount;
            return;
        }
        OrvaneServices.instance.social.RegisterAndLogin(() => isRegistred = HasName, null);
    }

    public bool canUpdate(string name) => name switch
    {
        "daily" => !isDailyUpdated,
        Weekly => !isWeeklyUpdated,
        "monthly" => !isMonthlyUpdated,
        _ => true,
    };

    public board? GetGeneratedBoard(string name) => name is Weekly or WeeklyFinal ? weeklyGeneratedBoard : null;

    /// <summary>Forgets which board is on display, so that the next call shows the kept record again.</summary>
    public void ResetBoard() => currentBoard = "";

    private bool HasName => Prefs.GetString(PrefKeys.Name, "") != "";

    /// <summary>A request goes out: the loading indicator shows, and the player is told if nothing comes back in time.</summary>
    private void Busy()
    {
        SetLoading(true);
        StopRoutine(_watch);
        _watch = StartRoutine(Watch());
    }

    private void Idle()
    {
        SetLoading(false);
        StopRoutine(_watch);
        _watch = null;
    }

    /// <summary>
    /// Every request ends by its own time-out, but a sign-in can end without a word (an account with no
    /// token), so each step gets the time two requests take, in real time, before the player hears of it.
    /// </summary>
    private IEnumerator Watch()
    {
        yield return new WaitForSecondsRealtime((float)OrvaneServices.instance.setting.TwoRequestsLimit);
        _watch = null;
        SetLoading(false);
        if (!BanNotice.IsBanned(Runtime)) Tell(TournamentMessages.NoAnswer);
    }

    private void SetLoading(bool shown)
    {
        if (loadingbar?.GetComponent<CanvasGroup>() is { } group) group.Alpha = shown ? 1f : 0f;
    }

    /// <summary>Tells the player on whichever tournament panel is up what happened; the board's notice offers to try again.</summary>
    private void Tell(TournamentMessages.Text text)
    {
        if (UiManager.instance?.registerPanel is { ActiveSelf: true }) TournamentMessages.Show(registerNoticeLbl, registerNoticeLblFA, text);
        else TellBoard(text);
    }

    private void TellBoard(TournamentMessages.Text text)
    {
        TournamentMessages.Show(boardNoticeLbl, boardNoticeLblFA, text);
        retryButton?.SetActive(text != TournamentMessages.None);
    }
}
