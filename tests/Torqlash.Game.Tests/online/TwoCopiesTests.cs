using System.Globalization;
using System.Net;
using System.Numerics;
using Torqlash.Game.Tests.Support;
using Torqlash.Relay;

namespace Torqlash.Game.Tests.Online;

/// <summary>
/// Two copies of the game, each in a process of its own, press the online button and meet through one
/// relay on a loopback port of the test's own: one start each, and each sees exactly one opponent car,
/// standing where the other copy left its own and marked as the opponent's (the own car never is).
/// </summary>
public sealed class TwoCopiesTests
{
    private const float Tolerance = 0.05f;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2); // only against a hang, never a measure
    private static string ProbePath => Path.Combine(AppContext.BaseDirectory, "OnlineProbe", "Torqlash.Online.Probe.dll");

    private sealed record Copy(string[] Lines)
    {
        public Vector3 Mine => Point(Lines.Single(l => l.StartsWith("mine ", StringComparison.Ordinal)), 1);

        public string[] Theirs => Lines.Where(l => l.StartsWith("theirs ", StringComparison.Ordinal)).ToArray();

        public int Starts => Lines.Count(l => l.EndsWith("PhotonConnect: StartOnlineGame", StringComparison.Ordinal));

        public static Vector3 Point(string line, int from)
        {
            var f = line.Split(' ')[from..].Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            return new Vector3(f[0], f[1], f[2]);
        }
    }

    [Fact]
    public async Task TwoCopies_MeetThroughOneRelay_StartOnce_AndSeeEachOthersCarWhereItStands()
    {
        using var relay = new RoomRelay(new RelaySettings { Endpoint = new IPEndPoint(IPAddress.Loopback, 0) });
        int port = relay.Start().Port;

        // One seed for both: each copy's own draws would put the two cars on one start, but for their seats.
        var plays = await Task.WhenAll(Play(port, seed: 5), Play(port, seed: 5));
        var (a, b) = (new Copy(plays[0]), new Copy(plays[1]));

        foreach (var copy in new[] { a, b })
        {
            Assert.Equal(1, copy.Starts);
            Assert.DoesNotContain(copy.Lines, l => l.StartsWith("exception", StringComparison.Ordinal));
            Assert.Single(copy.Theirs);
            Assert.StartsWith("theirs OnlineEnemy ", copy.Theirs[0]);
            // The opponent's copy is told apart from the player's own car, which looks the same otherwise.
            Assert.Equal(["look mine no-arrow plain", "look theirs arrow tinted"], copy.Lines.Where(l => l.StartsWith("look ", StringComparison.Ordinal)));
        }
        // Had the copies seen their own cars, or nothing, the two would stand at one spot or at none.
        Assert.True(Vector3.Distance(a.Mine, b.Mine) > 1f, $"both cars at {a.Mine}");
        Assert.True(Vector3.Distance(Copy.Point(a.Theirs[0], 2), b.Mine) <= Tolerance, $"a sees b at {a.Theirs[0]}, b stands at {b.Mine}");
        Assert.True(Vector3.Distance(Copy.Point(b.Theirs[0], 2), a.Mine) <= Tolerance, $"b sees a at {b.Theirs[0]}, a stands at {a.Mine}");
    }

    private static Task<string[]> Play(int port, int seed) =>
        ProbeProcess.RunAsync(ProbePath, Patience, port.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture), "90");
}
