/*
 * A name passes two checks before it is saved: one on the device, then one on the server. Each
 * test signs a player in with a record, calls Register, and compares three places that must agree:
 * the panels, the saved preferences and the server's profile. The refused cases check that no name
 * is saved, and the accepted ones that the board opens with the player on it. The offline test
 * needs no server and covers both the registration panel and the board.
 */
using Torqlash.Game.Tests.Services.EndToEnd;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Tournament;

namespace Torqlash.Game.Tests.Tournament;

/// <summary>Registering a tournament name against the real server: the device's rule, the server's rule, and being offline.</summary>
public sealed class RegistrationTests
{
    /// <summary>
    /// A space counts wherever it stands, and the no-break space U+00A0 counts as one too.
    /// </summary>
    [Theory]
    [InlineData("", "Enter a name.")]
    [InlineData("Two words", "A name cannot contain spaces.")]
    [InlineData(" Racer", "A name cannot contain spaces.")]
    [InlineData("Racer\u00A0", "A name cannot contain spaces.")]
    public void ANameTheDeviceRefuses_StopsAfterTheLoadingIndicator_WithNothingSavedOrSent(string name, string notice)
    {
        using var server = new RealServer();
        using var g = TournamentGame.SignedIn(server.BaseAddress, record: 50);

        g.Register(name);

        Assert.Equal(notice, g.Tournament.registerNoticeLbl!.Text);
        Assert.False(g.LoadingShown);
        Assert.True(g.Ui.registerPanel!.ActiveSelf);
        Assert.False(g.Tournament.isRegistred);
        // Neither the name nor the start key may be written, since a saved name would make the
        // player look registered later.
        Assert.Equal(("", ""), (g.Runtime.Prefs.GetString(PrefKeys.Name, ""), g.Runtime.Prefs.GetString(LeaderBoard.StartKey, "")));
        // The server's own profile is still empty, which shows that the name never reached it.
        Assert.Equal(("", ""), server.Profile(g.ClientId));
    }

    /// <summary>
    /// These pass the device's check, as none holds a space, and fail the server's: one is a single
    /// character, one has a quote, one starts with the invisible right-to-left mark U+200F, and one
    /// has a "&lt;".
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("Ra\"cer")]
    [InlineData("\u200FRacer")]
    [InlineData("Racer<3")]
    public void ANameTheServerRefuses_IsToldToThePlayer_AndThePreviousNameStands(string name)
    {
        using var server = new RealServer();
        using var g = TournamentGame.SignedIn(server.BaseAddress, record: 50);

        g.Register(name);

        Assert.Equal("That name is not allowed: 2 to 20 letters or digits (and _ - .), no spaces.", g.Tournament.registerNoticeLbl!.Text);
        Assert.False(g.LoadingShown);
        Assert.True(g.Ui.registerPanel!.ActiveSelf);
        Assert.False(g.Tournament.isRegistred);
        Assert.Equal("", g.Runtime.Prefs.GetString(PrefKeys.Name, ""));

        // With the name refused, the uploads that follow (and the next try) still go through.
        g.Register("Racer");
        // The same client registers again, so the refusal must not have left the panel or the
        // request queue stuck.
        Assert.True(g.Ui.lBPanel!.ActiveSelf);
        Assert.Equal("Racer", server.Profile(g.ClientId).Name);
    }

    /// <summary>
    /// Persian letters and digits count as letters and digits. The long name is cut while typing,
    /// so the server gets one it can take.
    /// </summary>
    [Theory]
    [InlineData("Racer", "Racer")]
    [InlineData("سوار_۱", "سوار_۱")]
    [InlineData("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", "xxxxxxxxxxxxxxxxxxxx")] // the field takes no more than a name may have
    public void ANameTheServerTakes_OpensTheBoard_WithThePlayerOnIt(string typed, string name)
    {
        using var server = new RealServer();
        using var g = TournamentGame.SignedIn(server.BaseAddress, record: 57);

        g.Register(typed);

        Assert.False(g.Ui.registerPanel!.ActiveSelf);
        Assert.True(g.Ui.lBPanel!.ActiveSelf);
        Assert.True(g.Tournament.isRegistred);
        Assert.Equal(name, g.Runtime.Prefs.GetString(PrefKeys.Name, ""));
        Assert.NotEqual("", g.Runtime.Prefs.GetString(LeaderBoard.StartKey, ""));
        Assert.Equal(name, server.Profile(g.ClientId).Name);
        // The player is alone on a new server, so the place is 1 and the score is the record of
        // 57. The separate own row and the first row of the list must agree.
        Assert.Equal(("1", "57"), (g.OwnRow.Place, g.OwnRow.Score));
        Assert.Equal(("1", "57"), (g.Rows()[0].Place, g.Rows()[0].Score));
    }

    [Fact]
    public void Offline_BothPanelsSaySo_AndTheBoardOffersToTryAgain()
    {
        // Never reached: an offline device sends nothing.
        using (var g = new TournamentGame("http://192.0.2.1/", online: false))
        {
            g.Register("Racer");
            Assert.Equal("You are offline. Connect to the internet and try again.", g.Tournament.registerNoticeLbl!.Text);
            Assert.Equal("", g.Runtime.Prefs.GetString(PrefKeys.Name, ""));
        }

        using var registered = new TournamentGame("http://192.0.2.1/", language: "FA", online: false);
        registered.Runtime.Prefs.SetString(PrefKeys.Name, "Racer");
        registered.Runtime.Prefs.SetString(PrefKeys.ClientId, "c-1");
        // The name and client id have to be saved before this call, which takes the player as
        // registered from them. That is why the board opens below, and not the registration panel.
        registered.Tournament.CheckForRegister();

        registered.OpenTournament();

        Assert.True(registered.Ui.lBPanel!.ActiveSelf);
        Assert.Equal(Torqlash.Game.Ui.Text.Fa.faConvert("به اینترنت وصل نیستی، وصل شو و دوباره امتحان کن."), registered.Tournament.boardNoticeLblFA!.Text);
        // The board offers a retry button along with its notice, and the loading indicator must
        // not be left showing.
        Assert.True(registered.Tournament.retryButton!.ActiveSelf);
        Assert.False(registered.LoadingShown);
    }
}
