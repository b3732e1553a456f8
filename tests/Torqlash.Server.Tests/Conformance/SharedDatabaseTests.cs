/*
 * Races two or four stores on one database and checks totals that hold whichever call wins. Each
 * test gets its database from StoreUnderTest, starts a batch of calls that alternate between the
 * stores, waits for the whole batch and then reads the result back through a store. Exact winners
 * are not predicted; the checks are on how many calls succeeded, what the sums are and whether
 * separate queries agree.
 */
using Torqlash.Server.Storage;
using static Torqlash.Server.Tests.Conformance.Uploads;

namespace Torqlash.Server.Tests.Conformance;

/// <summary>
/// Two stores on one database, as two server processes sharing it, each sending many writes at once:
/// races a single process never meets must come out as if the writes had run one after another.
/// </summary>
public sealed class SharedDatabaseTests
{
    /// <summary>
    /// Even, so i % 2 gives each store 12 of the 24 calls; a multiple of four, so the referral race
    /// tries each of its four codes six times.
    /// </summary>
    private const int Racers = 24;

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task OneDevice_RegisteringThroughBothAtOnce_GetsOneAccount(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind, stores: 2);
        var both = db.Stores;
        // WhenAll runs through the lazy Select first, so each call is started before any result is
        // awaited. Awaiting inside a loop instead would remove the race.
        var results = await Task.WhenAll(Enumerable.Range(0, Racers).Select(i => both[i % 2].RegisterDeviceAsync("one-phone", i)));
        Assert.Single(results.Select(r => r.Account.Id).Distinct());
        Assert.Single(results, r => r.Created);
    }

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task DepositsAndWithdrawalsAtOnce_LoseNothing_AndNeverOverdraw(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind, stores: 2);
        var both = db.Stores;
        string me = await NewAccountAsync(db.Store);
        // Each deposit adds 1, so the balance must end at 24; two writers that read the same old
        // balance and both wrote it back plus one would leave it lower.
        await Task.WhenAll(Enumerable.Range(0, Racers).Select(i => both[i % 2].DepositAsync(me, "weekly", "coin", 1)));
        Assert.Equal(Racers, await db.Store.DepositsAsync(me, "weekly"));

        // Twice as many withdrawals as the balance covers: exactly half go through.
        var taken = await Task.WhenAll(Enumerable.Range(0, 2 * Racers).Select(i => both[i % 2].DepositAsync(me, "weekly", "coin", -1)));
        // A refused withdrawal returns null. With 48 tries of -1 on a balance of 24, more than 24
        // successes would be an overdraft and fewer a wrong refusal.
        Assert.Equal(Racers, taken.Count(b => b is not null));
        Assert.Equal(0, await db.Store.DepositsAsync(me, "weekly"));
    }

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task OneAccountNamingTwoCodesAtOnce_IsReferredOnce(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind, stores: 2);
        var both = db.Stores;
        var inviters = new List<Account>();
        for (int i = 0; i < 4; i++) inviters.Add((await db.Store.RegisterDeviceAsync("inviter-" + i, 0)).Account);
        string friend = await NewAccountAsync(db.Store);
        // Codes 0 and 2 go through the first store and codes 1 and 3 through the second, so the
        // two stores compete with different inviters for the same friend.
        var outcomes = await Task.WhenAll(Enumerable.Range(0, Racers).Select(i => both[i % 2].ReferAsync(friend, inviters[i % 4].InviteCode)));
        Assert.Single(outcomes, o => o == ReferralOutcome.Done);
        // Which inviter wins is open, so the counts are summed: a total of 2 would mean that two
        // inviters were credited for one friend.
        int invited = 0;
        foreach (var a in inviters) invited += (await db.Store.AccountByIdAsync(a.Id))!.Invited;
        Assert.Equal(1, invited);
    }

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task UploadsBansAndClosingAtOnce_KeepTheCountsTrue_AndCloseEachWeekOnce(StoreKind kind)
    {
        await using var db = await StoreUnderTest.CreateAsync(kind, stores: 2);
        var both = db.Stores;
        var ids = new List<string>();
        for (int i = 0; i < 12; i++) ids.Add(await NewAccountAsync(db.Store));
        // Few distinct records, so many writers move the same counts at once; every third step is a ban or an unban.
        var random = new Random(12);
        // ToArray draws the random values on one thread before any write starts, so the seed fixes
        // the 192 steps and only their timing varies. Records are 10, 20, 30 or 40, as the upper
        // bound of Next is exclusive.
        var steps = Enumerable.Range(0, 8 * Racers).Select(i => (Store: both[i % 2], Id: ids[random.Next(ids.Count)], Record: 10 * random.Next(1, 5), Step: i)).ToArray();
        await Task.WhenAll(steps.Select(async x =>
        {
            // Bans and unbans alternate: step 2 bans, 5 unbans, 8 bans, 11 unbans.
            if (x.Step % 3 == 2) await x.Store.SetBannedAsync(x.Id, x.Step % 2 == 0, x.Step);
            else await SaveAsync(x.Store, x.Id, x.Record, At(Week, x.Step), Week);
        }));
        Assert.Equal("ok", await db.Store.IntegrityCheckAsync());
        var visible = await db.Store.WeekTopAsync(Week, 100);
        // A row's index in the list must equal the place asked for separately; a count left wrong
        // by a race would show as a shifted place.
        for (int place = 0; place < visible.Count; place++)
            Assert.Equal(place, await db.Store.WeekPlaceAsync(Week, (await db.Store.WeekEntryAsync(Week, visible[place].AccountId))!));

        // Twenty-four closings of the same week compete. The limit of 100 exceeds the 12 accounts,
        // so the final list must repeat the visible board exactly, with places running from 0
        // without gaps or repeats.
        await Task.WhenAll(Enumerable.Range(0, Racers).Select(i => both[i % 2].CloseWeeksBeforeAsync(NextWeek, [5, 3], 100, i)));
        var final = await db.Store.FinalTopAsync(Week, 100);
        Assert.Equal(visible.Select(r => r.AccountId), final.Select(r => r.AccountId));
        Assert.Equal(Enumerable.Range(0, final.Count), final.Select(r => r.Place));
    }

    [Theory]
    [MemberData(nameof(StoreUnderTest.Kinds), MemberType = typeof(StoreUnderTest))]
    public async Task StoresOpeningANewDatabaseAtOnce_MigrateItOnce(StoreKind kind)
    {
        // The race happens inside CreateAsync, which migrates the four stores together on an empty
        // database. The reads that follow show that an account made through one store is found
        // through each of them.
        await using var db = await StoreUnderTest.CreateAsync(kind, stores: 4);
        string id = await NewAccountAsync(db.Stores[0]);
        foreach (var store in db.Stores) Assert.Equal(id, (await store.AccountByIdAsync(id))?.Id);
        Assert.Equal("ok", await db.Stores[3].IntegrityCheckAsync());
    }
}
