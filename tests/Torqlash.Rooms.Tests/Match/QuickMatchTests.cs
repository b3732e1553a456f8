/*
 * Plays quick matches between clients of an in-process relay, each Player pairing a connected
 * probe with a QuickMatch and recording the events it raises. A test presses, then pumps the lab
 * until the recorded events or the room's state show the step it waits for. Where the waiting time
 * matters, the test moves a clock of its own and calls Frames, because pumping the lab alone does
 * not call the match's Update.
 */
using Torqlash.Rooms.Match;
using Torqlash.Rooms.Protocol;
using Torqlash.Rooms.Tests.Support;

namespace Torqlash.Rooms.Tests.Match;

/// <summary>Players pressing the quick-match button against a real relay.</summary>
public sealed class QuickMatchTests
{
    /// <summary>
    /// Keeps events as lists and a count rather than flags, so that a test can tell one raised
    /// twice from one raised once.
    /// </summary>
    private sealed class Player
    {
        public Player(RelayLab lab, string nick, Func<string> roomName, Func<double>? clock = null)
        {
            Probe = lab.Connected(nick);
            // Without a clock given, time stands still at 0, so a test that is not about the wait
            // limit cannot run into it.
            Match = new QuickMatch(Probe.Client, "StartOnlineGame", roomName, clock ?? (() => 0));
            Match.Waiting += created => Waits.Add(created);
            Match.Started += () => Starts++;
            Match.Ended += end => Ends.Add(end);
        }

        public ClientProbe Probe { get; }

        public QuickMatch Match { get; }

        /// <summary>
        /// One entry for each Waiting event, true when the player made the room it waits in.
        /// </summary>
        public List<bool> Waits { get; } = [];

        public int Starts { get; set; }

        public List<MatchEnd> Ends { get; } = [];

        public string? Room => Probe.Client.RoomName;
    }

    /// <summary>
    /// Shared by several players on purpose: equal names must neither keep a pair apart nor let a
    /// third player into a running match.
    /// </summary>
    private static readonly Func<string> Room7 = () => "Room7";

    /// <summary>Services the lab and then each player's match, as the game's frame does.</summary>
    private static void Frames(RelayLab lab, int frames, params Player[] players)
    {
        for (int i = 0; i < frames; i++)
        {
            // The lab goes first, so that Update already sees what arrived in this frame.
            lab.PumpFrames(1);
            foreach (var p in players) p.Match.Update();
        }
    }

    [Fact]
    public void The_first_player_makes_a_room_and_waits_and_the_second_starts_both_once()
    {
        using var lab = new RelayLab();
        var first = new Player(lab, "first", Room7);
        var second = new Player(lab, "second", Room7);

        first.Match.Press();
        lab.PumpUntil(() => first.Waits.Count == 1, "the first player waits");
        // Thirty more frames give a wrong start or a repeated event time to show; the same is done
        // after the start below.
        lab.PumpFrames(30);
        Assert.Equal([true], first.Waits);
        Assert.Equal(0, first.Starts);

        second.Match.Press();
        lab.PumpUntil(() => first.Starts == 1 && second.Starts == 1, "both start");
        lab.PumpFrames(30);
        Assert.Equal((1, 1), (first.Starts, second.Starts));
        Assert.Equal(first.Room, second.Room);
        // The second player found an open room, so it went straight to the start without a wait.
        Assert.Empty(second.Waits);
        // The start closed the room: a match in progress takes nobody new.
        Assert.Equal(RoomFlags.Visible, first.Probe.Client.RoomFlags);
        // The player who completes the pair sends the start, and the one who waited receives it
        // exactly once.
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

        // The running match still holds the name Room7 and is closed, so this player can neither
        // join it nor create another of that name; it must end up under a different number.
        var c = new Player(lab, "c", Room7);
        c.Match.Press();
        lab.PumpUntil(() => c.Waits.Count == 1, "c waits");
        lab.PumpFrames(30);

        Assert.Equal([true], c.Waits);
        Assert.Equal(0, c.Starts);
        Assert.NotEqual("Room7", c.Room);
        Assert.Matches("^Room[0-9]+$", c.Room);
        // The newcomer's attempt left the running match alone: still two players, and no second
        // start.
        Assert.Equal((2, 1, 1), (a.Probe.Client.PlayerCount, a.Starts, b.Starts));
    }

    /// <summary>
    /// Neither player can count on finding the other's room already there, which is the race this
    /// test repeats with eight pairs.
    /// </summary>
    [Fact]
    public void Two_players_pressing_in_the_same_frame_meet()
    {
        using var lab = new RelayLab();
        // A fixed seed gives the same sequence of numbers on each run.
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
        // One room for each pair, the earlier ones still running; a room left over from a player
        // who made one and then moved to the other's would raise the count.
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
        // The second pair presses only after the first has started, so the four players cannot
        // mix.
        foreach (var pair in new[] { (a, b), (c, d) })
        {
            pair.Item1.Match.Press();
            pair.Item2.Match.Press();
            lab.PumpUntil(() => pair.Item1.Starts == 1 && pair.Item2.Starts == 1, $"{pair.Item1.Probe.Client.RoomName} starts");
        }

        // The one who leaves hears of no end; only the opponent does.
        b.Match.Cancel();
        lab.PumpUntil(() => a.Ends.Count == 1, "a's match ends");
        // By now a's match is over, so the loss of the relay disconnects a but must not add a
        // second end to its list.
        lab.Relay.Halt();
        lab.PumpUntil(() => c.Ends.Count == 1 && d.Ends.Count == 1 && a.Probe.Disconnects.Count == 1, "the relay's loss is noticed");

        Assert.Equal([MatchEnd.OpponentLeft], a.Ends);
        Assert.Empty(b.Ends);
        Assert.Equal([MatchEnd.ConnectionLost], c.Ends);
        Assert.Equal([MatchEnd.ConnectionLost], d.Ends);
    }

    [Fact]
    public void A_player_left_alone_gives_up_at_the_wait_limit_and_one_who_cancels_hears_nothing_more()
    {
        using var lab = new RelayLab();
        // The lambdas capture this variable, so adding to it moves the match's clock. Starting at
        // 100 rather than 0 shows that the wait is counted from its own beginning.
        double now = 100;
        var lonely = new Player(lab, "lonely", Room7, () => now);
        lonely.Match.Press();
        lab.PumpUntil(() => lonely.Waits.Count == 1, "the player waits");

        now += lonely.Match.WaitLimitSeconds - 1;
        Frames(lab, 10, lonely);
        Assert.Empty(lonely.Ends);
        Assert.Equal(lonely.Match.WaitLimitSeconds - 1, lonely.Match.WaitedSeconds);
        // This brings the wait to exactly the limit, which already counts as reached: one Update
        // is enough to give up.
        now += 1;
        Frames(lab, 1, lonely);
        lab.PumpUntil(() => lab.Relay.RoomCount == 0, "the room is given up");
        Frames(lab, 10, lonely);
        Assert.Equal([MatchEnd.NobodyCame], lonely.Ends);
        Assert.Null(lonely.Match.WaitedSeconds);

        var quitter = new Player(lab, "quitter", Room7, () => now);
        quitter.Match.Press();
        lab.PumpUntil(() => quitter.Waits.Count == 1, "the next player waits");
        quitter.Match.Cancel();
        // Far past the limit, so a wait still being timed after Cancel would report NobodyCame
        // here.
        now += 2 * quitter.Match.WaitLimitSeconds;
        Frames(lab, 10, quitter);
        lab.PumpUntil(() => lab.Relay.RoomCount == 0, "the cancelled room goes");
        Assert.Empty(quitter.Ends);
        Assert.False(quitter.Match.IsActive);
    }

    [Fact]
    public void One_who_comes_and_goes_before_the_start_leaves_the_room_open_and_the_wait_running_afresh()
    {
        using var lab = new RelayLab();
        double now = 0;
        var waiter = new Player(lab, "waiter", Room7, () => now);
        waiter.Match.Press();
        lab.PumpUntil(() => waiter.Waits.Count == 1, "the player waits");

        // A client that comes in, closes the room as a starter would, and goes without starting.
        var passer = lab.Connected("passer");
        passer.Client.JoinRandomRoom();
        lab.PumpUntil(() => waiter.Probe.Client.PlayerCount == 2, "the passer comes in");
        // With somebody else in the room there is no wait to measure, so the value is null rather
        // than a paused count.
        Assert.Null(waiter.Match.WaitedSeconds);
        // Twice the limit goes by while the passer is in the room; counted as waiting, it would
        // end the match once the waiter is alone again.
        now += 2 * waiter.Match.WaitLimitSeconds;
        passer.Client.SetRoomFlags(RoomFlags.Visible);
        passer.Client.LeaveRoom();
        // The passer left the room closed, so the waiter has to open it again, or the next player
        // could not be matched into it.
        lab.PumpUntil(() => waiter.Probe.Client.PlayerCount == 1 && waiter.Probe.Client.RoomFlags == (RoomFlags.Visible | RoomFlags.Open),
            "the room is open again");
        Frames(lab, 10, waiter);
        Assert.Empty(waiter.Ends);
        // The new wait began at the moved clock, so it reads 0 and not the time since the first
        // press.
        Assert.Equal(0, waiter.Match.WaitedSeconds);

        var second = new Player(lab, "second", Room7, () => now);
        second.Match.Press();
        lab.PumpUntil(() => waiter.Starts == 1 && second.Starts == 1, "a real opponent starts both");
        Assert.Equal(waiter.Room, second.Room);
    }
}
