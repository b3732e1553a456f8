using Torqlash.Server.Storage;

namespace Torqlash.Server.Tournament;

/// <summary>
/// Whether an uploaded record could be real. The score is survival time in seconds, and the profile is
/// uploaded from the menus, never during a run, so a record cannot grow by more than the time the
/// server saw pass since it last accepted one (plus a slack for clocks and rounding). A first record
/// has nothing to grow from, so only the absolute cap applies to it. Once a record was found
/// implausible, that value and anything above it stay hidden: the forged record sits in the player's
/// saved data and would otherwise pass the growth test once enough time had gone by.
/// </summary>
internal static class ScorePlausibility
{
    public static ScoreVerdict Judge(Account account, int score, long nowMs, TimeSpan slack, int capSeconds)
    {
        if (score > capSeconds) return ScoreVerdict.Hide($"{score} s is over the cap of {capSeconds} s");
        if (account.FlaggedScore > 0 && score >= account.FlaggedScore)
            return ScoreVerdict.Hide($"{score} s is at or above the implausible record {account.FlaggedScore} s");
        if (score <= account.BestScore || account.LastAcceptedAt is not { } last) return ScoreVerdict.Accept;
        double elapsed = Math.Max(0, (nowMs - last) / 1000.0);
        int growth = score - account.BestScore;
        return growth > elapsed + slack.TotalSeconds
            ? ScoreVerdict.Hide($"the record grew {growth} s in {elapsed:0} s")
            : ScoreVerdict.Accept;
    }
}
