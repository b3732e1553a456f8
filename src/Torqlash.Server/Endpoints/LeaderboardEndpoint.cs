/*
 * Answers a leaderboard request with the top rows plus the caller's own score, place, rewards and
 * weekly deposits. Each call signs the account in, has the week closer run for the current week,
 * then reads either the running week or the last closed one. Both readers return the same tuple,
 * so one reply is built from either, and a place of -1 means the caller has none.
 */
using Torqlash.Server.Accounts;
using Torqlash.Server.Storage;
using Torqlash.Server.Tournament;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>
/// The weekly board. Type "weekly" is the running week; "weekly_final" is the final standings of the
/// last week that ended, for the screen to show when its countdown runs out. Either way the countdown
/// in the reply is the running week's, from the server clock.
/// </summary>
internal sealed class LeaderboardEndpoint(ServiceContext context) : IServiceEndpoint
{
    public const string Weekly = "weekly";
    public const string WeeklyFinal = "weekly_final";
    private const int RewardsShown = 10;

    private readonly WeekCloser _closer = new(context.Store, context.Settings);

    public string Link => "leaderboard";

    public IReadOnlyList<FieldShape> Fields { get; } =
    [
        Endpoints.Fields.Token, Endpoints.Fields.ProductId(context.Settings),
        FieldShape.Text("count", 3, c => Endpoints.Fields.IsNumber(c, 1, 100)),
        FieldShape.Text("type", 32, t => t is Weekly or WeeklyFinal), Endpoints.Fields.ClientId,
    ];

    public async Task<Reply> HandleAsync(ServiceCall call)
    {
        var f = call.Fields;
        var account = await context.Auth.SignInAsync(f.Text("token"), [call.UrlClientId, f.Text("client_id")], null, "unauthorized");
        long week = context.Calendar.WeekStart(call.Now);
        // Comes before the reads below because the final board looks up the last closed week,
        // which this step may have just changed.
        await _closer.CloseEndedWeeksAsync(week, call.Now);
        int count = int.Parse(f.Text("count"));
        var store = context.Store;

        // The type field's rule admits only the two constants, so anything other than "weekly"
        // here is "weekly_final".
        var (rows, score, pos) = f.Text("type") == Weekly ? await RunningAsync(week, account.Id, count) : await FinalAsync(account.Id, count);
        var board = new BoardContent(
            rows,
            account.Name.Length > 0 ? account.Name : ClientIds.GuestName(account.Id),
            score, pos,
            await store.RewardsAsync(account.Id, RewardsShown),
            context.Settings.RewardList,
            context.Calendar.SecondsLeft(call.Now),
            context.Settings.BoardUpdateSeconds,
            await store.DepositsAsync(account.Id, Weekly));
        return Reply.Ok(BoardWriter.Write(board));
    }

    /// <summary>
    /// A hidden entry is reported exactly like a missing one, score 0 and place -1, so the caller's
    /// stored score does not show; the top rows are returned either way.
    /// </summary>
    private async Task<(IReadOnlyList<BoardRow>, int Score, int Pos)> RunningAsync(long week, string accountId, int count)
    {
        var rows = await context.Store.WeekTopAsync(week, count);
        var entry = await context.Store.WeekEntryAsync(week, accountId);
        if (entry is null || entry.Hidden) return (rows, 0, -1);
        return (rows, entry.Score, await context.Store.WeekPlaceAsync(week, entry));
    }

    /// <summary>
    /// Before any week has closed the board is empty. Afterwards the place comes from the stored
    /// final entry, whereas the running board asks the store for it on each request.
    /// </summary>
    private async Task<(IReadOnlyList<BoardRow>, int Score, int Pos)> FinalAsync(string accountId, int count)
    {
        if (await context.Store.LastClosedWeekAsync() is not { } week) return ([], 0, -1);
        var rows = (await context.Store.FinalTopAsync(week, count))
            .Select(r => new BoardRow { AccountId = r.AccountId, Name = r.Name, Score = r.Score }).ToList();
        var entry = await context.Store.FinalEntryAsync(week, accountId);
        return entry is null ? (rows, 0, -1) : (rows, entry.Score, entry.Place);
    }
}
