using Torqlash.Rooms.Match;
using Torqlash.Rooms.Protocol;
using Torqlash.Rooms.Tests.Support;

namespace Torqlash.Rooms.Tests.Match;

/// <summary>Players pressing the quick-match button against a real relay.</summary>
public sealed class QuickMatchTests
{
    private sealed class Player
    {
        public Player(RelayLab lab, string nick, Func<string> roomName)
        {
            Probe = lab.Connected(nick);
            Match = new QuickMatch(Probe.Client, "StartOnlineGame", roomName);
            Match.Waiting += created => Waits.Add(created);
            Match.Started += () => Starts++;
            Match.Ended += end => Ends.Add(end);
        }

        public ClientProbe Probe { get; }

        public QuickMatch Match { get; }

        public List<bool> Waits { get; } = [];

        public int Starts { get; set; }

        public List<MatchEnd> Ends { get; } = [];

        public string? Room => Probe.Client.RoomName;
    }

    private static readonly Func<string> Room7 = () => "Room7";

    [Fact]
    public void The_first_player_makes_a_room_and_waits_and_the_second_starts_both_once()
    {
        using var lab = new RelayLab();
        var first = new Player(lab, "first", Room7);
        var second = new Player(lab, "second", Room7);

        first.Match.Press();
        lab.PumpUntil(() => first.Waits.Count == 1, "the first player waits");
        lab.PumpFrames(30);
        Assert.Equal([true], first.Waits);
        Assert.Equal(0, first.Starts);

        second.Match.Press();
        lab.PumpUntil(() => first.Starts == 1 && second.Starts == 1, "both start");
        lab.PumpFrames(30);
        Assert.Equal((1, 1), (first.Starts, second.Starts));
        Assert.Equal(first.Room, second.Room);
        Assert.Empty(second.Waits);
        // The start closed the room: a match in progress takes nobody new.
        Assert.Equal(RoomFlags.Visible, first.Probe.Client.RoomFlags);
        Assert.Single(first.Probe.Calls, c => c.Method == "StartOnlineGame" && c.Sender == second.Probe.Client.LocalActor);
    }

    [Fact]
    public void A_third_player_gets_a_room_of_its_own_and_waits_even_when_it_picks_the_running_rooms_name()
    {
        using var lab = new RelayLab();
        var a = new Player(lab, "a", Room7);
        var b = new Player(lab, "b", Room7);
        a.Match.Press();
        lab.PumpUntil(() => a.Waits.Count == 1, "a waits");
        b.Match.Press();
        lab.PumpUntil(() => a.Starts == 1 && b.Starts == 1, "a and b start");

        var c = new Player(lab, "c", Room7);
        c.Match.Press();
        lab.PumpUntil(() => c.Waits.Count == 1, "c waits");
        lab.PumpFrames(30);

        Assert.Equal([true], c.Waits);
        Assert.Equal(0, c.Starts);
        Assert.NotEqual("Room7", c.Room);
        Assert.Matches("^Room[0-9]+$", c.Room);
        Assert.Equal((2, 1, 1), (a.Probe.Client.PlayerCount, a.Starts, b.Starts));
    }

    [Fact]
    public void Two_players_pressing_in_the_same_frame_meet()
    {
        using var lab = new RelayLab();
        var random = new Random(14);
        for (int trial = 0; trial < 8; trial++)
        {
            // Each pair picks its own random name, as the game does, so only the relay can bring them together.
            var x = new Player(lab, "x" + trial, () => "Room" + random.Next(0, 1000));
            var y = new Player(lab, "y" + trial, () => "Room" + random.Next(0, 1000));
            x.Match.Press();
            y.Match.Press();
            lab.PumpUntil(() => x.Starts == 1 && y.Starts == 1, $"pair {trial} starts");
            Assert.Equal(x.Room, y.Room);
        }
        Assert.Equal(8, lab.Relay.RoomCount);
    }

    [Fact]
    public void A_running_match_ends_once_when_the_opponent_leaves_or_the_relay_goes()
    {
        using var lab = new RelayLab();
        var a = new Player(lab, "a", Room7);
        var b = new Player(lab, "b", Room7);
        var c = new Player(lab, "c", () => "Room8");
        var d = new Player(lab, "d", () => "Room8");
        foreach (var pair in new[] { (a, b), (c, d) })
        {
            pair.Item1.Match.Press();
            pair.Item2.Match.Press();
            lab.PumpUntil(() => pair.Item1.Starts == 1 && pair.Item2.Starts == 1, $"{pair.Item1.Probe.Client.RoomName} starts");
        }

        b.Match.Cancel();
        lab.PumpUntil(() => a.Ends.Count == 1, "a's match ends");
        lab.Relay.Halt();
        lab.PumpUntil(() => c.Ends.Count == 1 && d.Ends.Count == 1 && a.Probe.Disconnects.Count == 1, "the relay's loss is noticed");

        Assert.Equal([MatchEnd.OpponentLeft], a.Ends);
        Assert.Empty(b.Ends);
        Assert.Equal([MatchEnd.ConnectionLost], c.Ends);
        Assert.Equal([MatchEnd.ConnectionLost], d.Ends);
    }
}
