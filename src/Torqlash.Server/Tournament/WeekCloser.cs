using Torqlash.Server.Storage;

namespace Torqlash.Server.Tournament;

/// <summary>
/// Writes the final standings of weeks that have ended, once, before anything reads a board. It
/// remembers the week it last closed up to, so a running week costs one comparison per request.
/// Closing is idempotent in the store, so several server processes on one database agree.
/// </summary>
internal sealed class WeekCloser(IGameStore store, ServerSettings settings)
{
    /// <summary>How many places of a week's final standings are kept.</summary>
    public const int PlacesKept = 1000;

    private long _closedBefore = long.MinValue;
    private readonly SemaphoreSlim _once = new(1, 1);

    public async Task CloseEndedWeeksAsync(long currentWeek, DateTimeOffset now)
    {
        if (Volatile.Read(ref _closedBefore) == currentWeek) return;
        await _once.WaitAsync();
        try
        {
            if (_closedBefore == currentWeek) return;
            await store.CloseWeeksBeforeAsync(currentWeek, settings.RewardList, PlacesKept, now.ToUnixTimeMilliseconds());
            Volatile.Write(ref _closedBefore, currentWeek);
        }
        finally
        {
            _once.Release();
        }
    }
}
