namespace Torqlash.Game.Platform;

/// <summary>What the local games service keeps: the best score per leaderboard and each achievement's state.</summary>
public sealed class GamesServiceRecord
{
    public Dictionary<string, long> BestScores { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, AchievementState> Achievements { get; } = new(StringComparer.Ordinal);

    public AchievementState Achievement(string id)
    {
        if (!Achievements.TryGetValue(id, out var a)) Achievements[id] = a = new AchievementState();
        return a;
    }

    public sealed class AchievementState
    {
        /// <summary>Percent, 0–100; 100 is unlocked.</summary>
        public double Progress { get; set; }

        /// <summary>Steps of an incremental achievement.</summary>
        public int Steps { get; set; }

        public bool Unlocked => Progress >= 100;
    }
}
