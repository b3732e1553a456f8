/*
 * Sends the player's profile to a ScriptedServer and checks the request and the effect of the
 * reply. The Upload fixture starts the server, points a ServicesGame at its address and wraps that
 * in a GameShell, whose Calls list records which callback ran. Tests fill the preferences first,
 * call Save, and then read the received request, the callbacks, the popup and the stored values.
 */
using System.Text.Json;
using OrvaneTools;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Services.Wire;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Run;

/// <summary>The profile upload against a scripted server: what it sends, and what each outcome does.</summary>
public sealed class ProfileUploadTests
{
    /// <summary>
    /// Built in order of dependence: the game needs the server's address and the shell needs the
    /// game. Dispose goes the other way, so the server outlives its users.
    /// </summary>
    private sealed class Upload : IDisposable
    {
        public Upload(Func<Received, Reply> profile)
        {
            Server = ScriptedServer.Start(profile);
            G = new ServicesGame(Server.BaseAddress);
            Shell = new GameShell(G);
        }

        public ScriptedServer Server { get; }
        public ServicesGame G { get; }
        public GameShell Shell { get; }
        public GameManager Gm => Shell.Gm;
        public List<string> Calls => Shell.Calls;
        public UIPopup Popup => Shell.Popup;

        /// <summary>
        /// The condition handed to the shell holds while the server has exactly one request.
        /// </summary>
        public void Save(bool withCallbacks = true) => Shell.Upload(() => Server.Received.Count == 1, withCallbacks);

        public void Dispose()
        {
            Shell.Dispose();
            G.Dispose();
            Server.Dispose();
        }
    }

    /// <summary>
    /// Without a name the player is shown as "Guest_" and the start of the client id: three
    /// characters of "abcdef", two of "abcde", none of an empty id. The last two names hold quotes
    /// and braces that would add an "admin" member if they were pasted into the JSON unescaped.
    /// </summary>
    [Theory]
    [InlineData("", "abcdef", "Guest_abc")]
    [InlineData("", "abcde", "Guest_ab")]
    [InlineData("", "", "Guest_")]
    [InlineData("Racer", "abcdef", "Racer")]
    [InlineData("Ra\"cer\",\"admin\":\"1", "abcdef", "Ra\"cer\",\"admin\":\"1")]
    [InlineData("{\"name\":\"x\",\"admin\":1}", "abcdef", "{\"name\":\"x\",\"admin\":1}")]
    public void TheUpload_SendsTheBackupTokenAndName_ItsNameAlwaysOneString(string name, string clientId, string shown)
    {
        using var u = new Upload(_ => Reply.Record(200, "ok"));
        var prefs = u.G.Game.Prefs;
        // An empty case leaves the preference unset, so the guest name is tested for a player who
        // never chose one.
        if (name != "") prefs.SetString("name", name);
        prefs.SetString("client_id", clientId);
        prefs.SetString("token", "tok-9");
        PlayerData.Save("score_online", 120, true, false);

        u.Save();

        var sent = u.Server.Received.Single();
        Assert.Equal("/profile/torqlash/1.0.0/" + clientId, sent.Path);
        Assert.Equal(["data", "product_id", "token", "version", "exposed_data"], sent.Pairs.Select(p => p.Key));
        // The score is saved as the number 120 but travels as a JSON string; GetString would throw
        // on a JSON number.
        Assert.Equal("120", JsonDocument.Parse(sent["data"]).RootElement.GetProperty("score_online").GetString());
        Assert.Equal(("com.orvane.torqlash", "tok-9", "1.0.0"), (sent["product_id"], sent["token"], sent["version"]));
        var exposed = JsonDocument.Parse(sent["exposed_data"]).RootElement;
        // Parsing undoes the escaping, so the name must come back character for character. The two
        // Single checks together demand one member called "name" and nothing beside it.
        Assert.Equal(shown, Assert.Single(exposed.EnumerateObject(), m => m.Name == "name").Value.GetString());
        Assert.Single(exposed.EnumerateObject());
        Assert.Equal(["done"], u.Calls);
    }

    [Fact]
    public void Offline_NothingIsSent_AndNothingIsCalledBack()
    {
        using var u = new Upload(_ => Reply.Record(200, "ok"));
        u.G.Platform.ServerUrl = "http://192.0.2.1/"; // never reached: an offline device sends nothing
        u.G.Game.Device.Reachability = NetworkReachability.NotReachable;

        // Calls SaveOnline directly, because Save is given a condition that needs a received
        // request and none arrives here.
        u.Gm.SaveOnline(() => u.Calls.Add("done"), () => u.Calls.Add("error"));
        u.G.RunFor(1f);

        Assert.Empty(u.Calls);
        // No Post object exists after a second, so the upload stopped before a request was made.
        Assert.Null(Post.instance);
    }

    [Fact]
    public void AFailedUpload_OfAnAccountInGoodStanding_CallsTheErrorCallback()
    {
        // The body is plain text and not JSON, so this refusal must end in the error callback
        // without being taken for a ban.
        using var u = new Upload(_ => Reply.Record(401, "bad token"));

        u.Save();

        Assert.Equal(["error"], u.Calls);
        Assert.False(u.Popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A ban must look the same with or without callbacks: neither callback runs, and the notice
    /// takes their place.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUploadRefusedForABan_StoresIt_AndShowsTheNoticeWhoseButtonQuits(bool withCallbacks)
    {
        using var u = new Upload(_ => Reply.Record(403, "{\"banned\":true,\"client_id\":\"c-777\"}"));

        u.Save(withCallbacks);

        Assert.Empty(u.Calls);
        // The ban is stored as the text "true", and the id from the reply goes under its own key,
        // client_id_tmp.
        Assert.Equal(("true", "c-777"), (u.G.Game.Prefs.GetString("banned"), u.G.Game.Prefs.GetString("client_id_tmp")));
        Assert.True(u.Popup.SceneObject.ActiveSelf);
        Assert.Equal(BanNotice.Message + "c-777", u.Popup.msgLbl!.Text);
        Assert.Equal("خروج", GameShell.Caption(u.Popup.okButton!));
        u.Popup.okButton.OnClick.Invoke();
        Assert.True(u.G.Game.Runtime.QuitRequested);
    }
}
