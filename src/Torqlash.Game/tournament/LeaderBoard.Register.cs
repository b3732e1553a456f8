using System.Globalization;
using OrvaneTools;
using Torqlash.Game.Run;
using Torqlash.Game.Services;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tournament;

public sealed partial class LeaderBoard
{
    /// <summary>
    /// Registers the name in the name field: the device's rule first (something, no spaces), then the
    /// upload of the profile with the name, which the server may refuse. A name is kept only once the
    /// server has taken it; until then the name before it stands, so a refused name cannot stop every
    /// later upload. On success the registration gives way to the board.
    /// </summary>
    public void Register()
    {
        if (IsBusy) return;
        if (!CheckForNet())
        {
            TournamentMessages.Show(registerNoticeLbl, registerNoticeLblFA, TournamentMessages.Offline);
            return;
        }
        TournamentMessages.Show(registerNoticeLbl, registerNoticeLblFA, TournamentMessages.None);
        Busy();
        string name = usernameLbl?.Text ?? "";
        if (NameRule.Problem(name) is { } problem)
        {
            Idle();
            TournamentMessages.Show(registerNoticeLbl, registerNoticeLblFA, problem);
            return;
        }
        string oldName = Prefs.GetString(PrefKeys.Name, ""), oldStart = Prefs.GetString(StartKey, "");
        PlayerData.Save(PrefKeys.Name, name, true, false);
        PlayerData.Save(StartKey, Runtime.Clock.Now.ToString(CultureInfo.CurrentCulture), true, false);

        void Refused(TournamentMessages.Text why)
        {
            PlayerData.Save(PrefKeys.Name, oldName, true, false);
            PlayerData.Save(StartKey, oldStart, true, false);
            Idle();
            TournamentMessages.Show(registerNoticeLbl, registerNoticeLblFA, why);
        }

        WithAccount(() => GameManager.Instance!.UploadProfile(Registered, reply => Refused(TournamentMessages.For(reply))), Refused);
    }

    private void Registered()
    {
        Idle();
        var ui = UiManager.instance;
        if (ui?.registerPanel is { ActiveSelf: true }) ui.RegisterPanel();
        if (ui?.lBPanel is { ActiveSelf: false }) ui.LeaderboardPanel();
        isRegistred = true;
        Leaderboard(Weekly);
    }

    /// <summary>Runs <paramref name="then"/> once the device has an account, signing in first when it has none.</summary>
    private void WithAccount(Action then, Action<TournamentMessages.Text> failed)
    {
        if (HasAccount)
        {
            then();
            return;
        }
        Busy();
        OrvaneServices.instance.social.RegisterAndLogin(
            () => { if (HasAccount) then(); else failed(TournamentMessages.SignIn); },
            () => failed(TournamentMessages.SignIn));
    }

    private bool HasAccount => Prefs.GetString(PrefKeys.ClientId, "") != "";
}
