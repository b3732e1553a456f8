using Torqlash.Server.Storage;
using Torqlash.Server.Tournament;

namespace Torqlash.Server.Tests.Conformance;

/// <summary>Profile uploads straight to a store, judged as the server judges them (2 minutes of slack, a 2-hour cap).</summary>
internal static class Uploads
{
    /// <summary>Monday 9 March 2026 and the Monday after, in Unix seconds.</summary>
    public static readonly long Week = new DateTimeOffset(2026, 3, 9, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
    public static readonly long NextWeek = Week + 7 * 86400;

    /// <summary>A moment <paramref name="seconds"/> into <paramref name="week"/>, in Unix milliseconds.</summary>
    public static long At(long week, double seconds) => week * 1000 + (long)(seconds * 1000);

    public static Task<ScoreVerdict> SaveAsync(IGameStore store, string accountId, int score, long now, long week, string name = "Racer") =>
        store.SaveProfileAsync(new ProfileUpload(accountId, name, $$"""{"score_online":"{{score}}"}""", "1.0.0", score, now, week,
            a => ScorePlausibility.Judge(a, score, now, TimeSpan.FromMinutes(2), 7200)));

    public static async Task<string> NewAccountAsync(IGameStore store) =>
        (await store.RegisterDeviceAsync("device-" + Guid.NewGuid().ToString("N"), 0)).Account.Id;
}
