/*
 * Puts each storage provider through the same calls and expects the same answers, so that the
 * server can run on either. Each test opens a fresh database through StoreUnderTest, makes
 * accounts, writes uploads, tokens, deposits or closings through the store, and reads them back by
 * more than one query. Times are passed in as arguments and not taken from the clock, so ordering
 * and limits can be checked exactly. Verdicts and Moves are tables of steps whose order matters,
 * since each expected value depends on the steps before it.
 */
using Torqlash.Server.Storage;
using static Torqlash.Server.Tests.Conformance.Uploads;

namespace Torqlash.Server.Tests.Conformance;

/// <summary>What every storage provider must do alike, one provider per case.</summary>
public sealed class StoreConformanceTests
{
    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task ADevice_GetsItsAccountAndSavedDataBack_AndTokensAreKeptNewestFirst(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind);
        var s = db.Store;
        var (first, created) = await s.RegisterDeviceAsync("phone", 1);
        Assert.True(created);
        Assert.Matches("^[0-9a-f]{16}$", first.Id);
        Assert.Matches("^[A-Z2-9]{8}$", first.InviteCode);
        await SaveAsync(s, first.Id, 40, At(Week, 10), Week, "Sara");

        // Registering a known device is also how a reinstalled game gets its data back: the same
        // account returns with name and backup, and created is false.
        var (again, createdAgain) = await s.RegisterDeviceAsync("phone", 2);
        Assert.False(createdAgain);
        Assert.Equal((first.Id, "Sara", """{"score_online":"40"}"""), (again.Id, again.Name, again.Backup));
        var (other, _) = await s.RegisterDeviceAsync("tablet", 3);
        Assert.NotEqual((first.Id, first.InviteCode), (other.Id, other.InviteCode));
        Assert.Null(await s.AccountByIdAsync("0000000000000000"));

        // Seven tokens are added at times 100 to 106 and the five newest stay valid, so hash0 and
        // hash1 must no longer work.
        for (int i = 0; i < 7; i++) await s.AddTokenAsync(first.Id, "hash" + i, 100 + i);
        // Older than each token of the first account, yet it must survive: the limit counts per
        // account and not over the whole table.
        await s.AddTokenAsync(other.Id, "other", 50);
        // For i below 2 the lookup must not yield a live token of this account; from 2 on it must.
        // Comparing the two booleans covers both halves in one loop.
        for (int i = 0; i < 7; i++)
            Assert.True((i >= 2) == (await s.TokenAsync("hash" + i) is { Revoked: false } t && t.AccountId == first.Id), $"token {i}");
        Assert.Equal(other.Id, (await s.TokenAsync("other"))!.AccountId);
        Assert.Null(await s.TokenAsync("unknown"));
    }

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task ABan_RevokesTokensForGood_HidesTheEntries_AndAnUnbanShowsThemAgain(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind);
        var s = db.Store;
        string cheat = await NewAccountAsync(s), fair = await NewAccountAsync(s);
        await s.AddTokenAsync(cheat, "cheat-token", 1);
        await SaveAsync(s, cheat, 90, At(Week, 10), Week, "Cheat");
        await SaveAsync(s, fair, 60, At(Week, 20), Week, "Fair");

        Assert.True(await s.SetBannedAsync(cheat, true, 5));
        // An unknown id returns false, which lets a caller tell a mistyped account from a ban that
        // took effect.
        Assert.False(await s.SetBannedAsync("0000000000000000", true, 5));
        Assert.Equal([cheat], (await s.BannedAsync()).Select(a => a.Id));
        Assert.True((await s.TokenAsync("cheat-token"))!.Revoked);
        Assert.Equal(["Fair"], (await s.WeekTopAsync(Week, 10)).Select(r => r.Name));
        // Fair moves up from place 1 to place 0, so the place query has to skip hidden entries
        // just as the list does.
        Assert.Equal(0, await s.WeekPlaceAsync(Week, (await s.WeekEntryAsync(Week, fair))!));
        // The entry is kept and marked, not deleted; that is what lets the unban below bring back
        // the score of 90.
        Assert.True((await s.WeekEntryAsync(Week, cheat))!.Hidden);

        // An upload let in just before the ban and written after it stays off the board too, in a week
        // the ban found no entry in.
        await SaveAsync(s, cheat, 95, At(NextWeek, 30), NextWeek, "Cheat");
        Assert.Empty(await s.WeekTopAsync(NextWeek, 10));

        Assert.True(await s.SetBannedAsync(cheat, false, 6));
        Assert.Empty(await s.BannedAsync());
        // Lifting the ban gives back the board entries but not the old token, which stays revoked.
        Assert.True((await s.TokenAsync("cheat-token"))!.Revoked);
        Assert.Equal([("Cheat", 90), ("Fair", 60)], (await s.WeekTopAsync(Week, 10)).Select(r => (r.Name, r.Score)));
        Assert.Equal(1, await s.WeekPlaceAsync(Week, (await s.WeekEntryAsync(Week, fair))!));
        // The entry written during the ban must reappear as well, so an unban has to reach entries
        // that were hidden from their first write.
        Assert.Equal([("Cheat", 95)], (await s.WeekTopAsync(NextWeek, 10)).Select(r => (r.Name, r.Score)));
        Assert.Equal("ok", await s.IntegrityCheckAsync());
    }

    /// <summary>Uploads of one account: seconds since the last, the record, and the weekly entry (0: none), best and flagged record after it.</summary>
    public static readonly (string Case, (int Wait, int Record, bool Accepted, int Entry, int Best, int Flagged)[] Uploads)[] Verdicts =
    [
        ("growth within time and slack", [(0, 100, true, 100, 100, 0), (60, 280, true, 280, 280, 0)]),
        ("growth beyond time and slack", [(0, 100, true, 100, 100, 0), (60, 281, false, 100, 100, 281)]),
        ("a first record over the cap", [(0, 7201, false, 0, 0, 7201)]),
        ("the flagged record stays hidden, a lower one counts",
            [(0, 100, true, 100, 100, 0), (60, 5000, false, 100, 100, 5000), (86400, 5000, false, 100, 100, 5000), (60, 400, true, 400, 400, 5000)]),
        ("a lower record leaves the entry", [(0, 100, true, 100, 100, 0), (10, 50, true, 100, 100, 0)]),
        ("no record saves the profile only", [(0, 0, true, 0, 0, 0)]),
    ];

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task Uploads_KeepTheVerdictOfTheJudge_InTheAccountAndOnTheBoard(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind);
        var s = db.Store;
        foreach (var (name, uploads) in Verdicts)
        {
            // A new account per case, because the verdict depends on the account's own earlier
            // uploads and one case must not influence the next.
            string id = await NewAccountAsync(s);
            double clock = 0;
            foreach (var (wait, record, accepted, entry, best, flagged) in uploads)
            {
                // Waits add up to seconds since the week began: the flagged-record case uploads at
                // 0, 60, 86460 and 86520.
                clock += wait;
                // The table pins the limit from both sides: 60 seconds after a record of 100, 280
                // is accepted and 281 refused, so a growth of 180 is the most allowed there. A
                // record once flagged, such as 5000, is refused again even a day later, while 400
                // passes and leaves the flagged value standing.
                var verdict = await SaveAsync(s, id, record, At(Week, clock), Week, "Named");
                var account = (await s.AccountByIdAsync(id))!;
                var held = await s.WeekEntryAsync(Week, id);
                // Account and board are read back separately, so a verdict saved in one but not
                // the other fails. A missing weekly entry counts as 0, as in the table. The name
                // must be saved even when the record is refused.
                Assert.True((accepted, entry, best, flagged, "Named") == (verdict.Accepted, held?.Score ?? 0, account.BestScore, account.FlaggedScore, account.Name),
                    $"{name}, after {record}: {(verdict.Accepted, held?.Score ?? 0, account.BestScore, account.FlaggedScore, account.Name)}");
            }
        }
        Assert.Equal("ok", await s.IntegrityCheckAsync());
    }

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task TheBoard_RanksBestFirst_TiesByTimeThenId_AndEveryPlaceMatchesItsRow(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind);
        var s = db.Store;
        var ids = new Dictionary<string, string>();
        // Name, record, second reached. Ann and Dan tie in both: the lower id goes first.
        foreach (var (name, record, second) in new[] { ("Ann", 50, 20), ("Bob", 80, 30), ("Cy", 50, 10), ("Dan", 50, 20), ("Eve", 30, 5) })
        {
            ids[name] = await NewAccountAsync(s);
            await SaveAsync(s, ids[name], record, At(Week, second), Week, name);
        }
        // The score of 99 would lead the board if weeks were mixed, so its absence from the order
        // below shows that they are kept apart.
        await SaveAsync(s, await NewAccountAsync(s), 99, At(NextWeek, 1), NextWeek, "Later");
        // The store hands out the ids, so the test cannot know in advance whether Ann or Dan has
        // the lower one. The comparison is ordinal to match a byte-wise order of the ids; a
        // culture-aware one could differ.
        var tied = string.CompareOrdinal(ids["Ann"], ids["Dan"]) < 0 ? new[] { "Ann", "Dan" } : ["Dan", "Ann"];
        string[] order = ["Bob", "Cy", .. tied, "Eve"];

        // Checks the ranking in two ways: the names in list order, and for each name the place
        // worked out from its own entry. A change to the sort order has to reach both queries or
        // this fails.
        async Task Ranked(string[] expected)
        {
            Assert.Equal(expected, (await s.WeekTopAsync(Week, 10)).Select(r => r.Name));
            foreach (var (name, place) in expected.Select((n, i) => (n, i)))
                Assert.True(place == await s.WeekPlaceAsync(Week, (await s.WeekEntryAsync(Week, ids[name]))!), name);
        }

        await Ranked(order);
        // A smaller limit must cut the same ranking from the end and not change who leads.
        Assert.Equal(order[..3], (await s.WeekTopAsync(Week, 3)).Select(r => r.Name));
        Assert.Null(await s.WeekEntryAsync(NextWeek, ids["Bob"]));

        // Eve's new record takes her from last to first; the others move down one.
        await SaveAsync(s, ids["Eve"], 100, At(Week, 300), Week, "Eve");
        // Eve was last, so [..^1] drops her old position and the rest keep their order behind her.
        await Ranked(["Eve", .. order[..^1]]);
        Assert.Equal("ok", await s.IntegrityCheckAsync());
    }

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task ClosingWeeks_KeepsTheirTopPlacesOnce_WithRewardsByPlace(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind);
        var s = db.Store;
        string x = await NewAccountAsync(s), y = await NewAccountAsync(s), z = await NewAccountAsync(s);
        await SaveAsync(s, x, 100, At(Week, 1), Week, "X");
        await SaveAsync(s, y, 80, At(Week, 2), Week, "Y");
        await SaveAsync(s, z, 20, At(Week, 3), Week, "Z");
        await SaveAsync(s, y, 90, At(NextWeek, 1), NextWeek, "Y");
        // Start of the week after NextWeek, so closing before it takes in NextWeek as well.
        long third = NextWeek + 7 * 86400;

        Assert.Null(await s.LastClosedWeekAsync());
        // Rewards go by index: place 0 gets 300 and place 1 gets 200. With keep at 2, Z in third
        // place gets no final entry.
        await s.CloseWeeksBeforeAsync(NextWeek, [300, 200], keep: 2, now: 1);
        Assert.Equal(Week, await s.LastClosedWeekAsync());
        // The bound is exclusive: closing before NextWeek leaves NextWeek itself open, although Y
        // already has a record in it.
        Assert.Empty(await s.FinalTopAsync(NextWeek, 10));
        await s.CloseWeeksBeforeAsync(third, [300, 200], keep: 2, now: 2);
        // Repeats the previous closing with a later time; it must add no second row or reward for
        // either week.
        await s.CloseWeeksBeforeAsync(third, [300, 200], keep: 2, now: 3);
        // The ban comes after the closing, so X must still stand first in the final table below:
        // closed results do not follow later bans.
        await s.SetBannedAsync(x, true, 4);

        Assert.Equal([(0, "X", 100, 300), (1, "Y", 80, 200)],
            (await s.FinalTopAsync(Week, 10)).Select(r => (r.Place, r.Name, r.Score, r.Reward)));
        Assert.Null(await s.FinalEntryAsync(Week, z));
        // A missing entry turns into zeros, which cannot equal the expected tuple, so the check
        // fails with a readable difference instead of a null error.
        Assert.Equal((NextWeek, 0, 300), await s.FinalEntryAsync(NextWeek, y) is { } e ? (e.WeekStart, e.Place, e.Reward) : default);
        // Rewards come newest week first, so a limit of 1 leaves out the older week and not the
        // latest.
        Assert.Equal([NextWeek, Week], (await s.RewardsAsync(y, 10)).Select(r => r.WeekStart));
        Assert.Equal([NextWeek], (await s.RewardsAsync(y, 1)).Select(r => r.WeekStart));
        Assert.Equal(NextWeek, await s.LastClosedWeekAsync());
    }

    /// <summary>In order: kind, deposit type, change, and the balance after it (null: refused, nothing moved).</summary>
    public static readonly (string Type, string DepositType, long Delta, long? Balance)[] Moves =
    [
        ("weekly", "coin", 100, 100), ("weekly", "coin", -30, 70), ("weekly", "coin", 0, 70), ("weekly", "coin", -71, null),
        ("weekly", "gem", -1, null), ("weekly", "gem", 0, 0), ("weekly", "gem", 5, 5), ("daily", "coin", 9, 9), ("weekly", "coin", -70, 0),
    ];

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task Deposits_MoveBalances_NeverBelowZero_AndSumByKind(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind);
        var s = db.Store;
        string me = await NewAccountAsync(s), other = await NewAccountAsync(s);
        // Balances run on from one move to the next: coin goes 100, 70, 70, then -71 is refused
        // and leaves 70, so the closing -70 reaches exactly 0. Gem and daily coin start from
        // nothing by themselves; there -1 is refused, while a change of 0 is allowed and reports
        // 0.
        foreach (var (type, depositType, delta, balance) in Moves)
            Assert.True(balance == await s.DepositAsync(me, type, depositType, delta), $"{type}/{depositType} {delta:+0;-0}");
        // Another account's large deposit in the same kind and type must not leak into the sums
        // below.
        await s.DepositAsync(other, "weekly", "coin", 1000);
        // The weekly sum spans deposit types: coin 0 plus gem 5 gives 5. Daily is a separate kind
        // and keeps its 9.
        Assert.Equal((5L, 9L), (await s.DepositsAsync(me, "weekly"), await s.DepositsAsync(me, "daily")));
        // A kind without deposits sums to 0 and is not an error.
        Assert.Equal(0, await s.DepositsAsync(me, "monthly"));
    }

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task AReferral_CountsOnceForTheInviter_AndOnlyAKnownOtherCodeCounts(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind);
        var s = db.Store;
        var inviter = (await s.RegisterDeviceAsync("inviter", 1)).Account;
        var third = (await s.RegisterDeviceAsync("third", 1)).Account;
        var friend = (await s.RegisterDeviceAsync("friend", 1)).Account;

        // Neither this refusal nor the unknown code after it uses up the friend's one referral,
        // since the valid code still succeeds next.
        Assert.Equal(ReferralOutcome.OwnCode, await s.ReferAsync(friend.Id, friend.InviteCode));
        Assert.Equal(ReferralOutcome.UnknownCode, await s.ReferAsync(friend.Id, "ZZZZZZZZ"));
        Assert.Equal(ReferralOutcome.Done, await s.ReferAsync(friend.Id, inviter.InviteCode));
        Assert.Equal(ReferralOutcome.AlreadyReferred, await s.ReferAsync(friend.Id, third.InviteCode));
        // The earlier referral is reported before the code is looked at: the same unknown code
        // gave UnknownCode above and now gives AlreadyReferred.
        Assert.Equal(ReferralOutcome.AlreadyReferred, await s.ReferAsync(friend.Id, "ZZZZZZZZ"));
        // The refused second referral must leave the third account's count at 0.
        Assert.Equal((1, 0), ((await s.AccountByIdAsync(inviter.Id))!.Invited, (await s.AccountByIdAsync(third.Id))!.Invited));
    }
}
