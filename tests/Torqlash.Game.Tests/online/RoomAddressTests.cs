using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Online;

/// <summary>The game looks for the room relay on the services server's host, so moving the server (--server) moves the rooms.</summary>
public sealed class RoomAddressTests
{
    [Theory]
    [InlineData("http://127.0.0.2:5999/", 6001, "127.0.0.2:6001")]
    [InlineData("http://127.0.0.3:5999/", 0, "127.0.0.3:5081")]
    [InlineData("http://[::1]:5999/", 6002, "::1:6002")]
    public void TheRelay_IsLookedForOnTheServersHost_OnItsOwnPort(string serverUrl, int roomPort, string relay)
    {
        using var game = new WholeGame(roomPort: roomPort).PastTheTutorial();
        game.Platform.ServerUrl = serverUrl;

        game.Start();

        Assert.True(game.Host.Log.Contains("PhotonConnect: rooms on the relay at " + relay), string.Join("\n", game.Host.Log.Recent.Select(e => e.Message)));
    }
}
