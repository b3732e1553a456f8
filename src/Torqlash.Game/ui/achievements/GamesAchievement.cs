using Torqlash.Engine.Core;

namespace Torqlash.Game.Ui;

/// <summary>
/// An achievement as the overlay lists it: its games-service id, the name the player sees and the
/// steps it takes (1 for one that is simply won). The game's achievements are its objectives, which
/// report themselves as won, and the stepped table of <see cref="AchivmentsManager"/>, one
/// achievement per step ("kill_10" for ten kills).
/// </summary>
public sealed record GamesAchievement(string Id, string Name, int StepsNeeded)
{
    /// <summary>The achievements of the scene's objective manager and stepped table, each id once, in that order.</summary>
    public static List<GamesAchievement> InScene(Runtime runtime)
    {
        var found = new List<GamesAchievement>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        void Add(GamesAchievement a)
        {
            if (ids.Add(a.Id)) found.Add(a);
        }

        if (runtime.FindObjectOfType<ObjectiveManager1>(includeInactive: true) is { } objectives)
            foreach (var o in objectives.objective)
                if (o is not null && !string.IsNullOrEmpty(o.googleAchiveId))
                    Add(new GamesAchievement(o.googleAchiveId, string.IsNullOrWhiteSpace(o.bTitle) ? o.googleAchiveId : o.bTitle, 1));

        if (runtime.FindObjectOfType<AchivmentsManager>(includeInactive: true) is { } table)
            foreach (var a in table.achivmente)
                if (a is not null)
                    foreach (var step in a.steps)
                        if (step is { count: > 0 })
                            Add(new GamesAchievement($"{a.type}_{step.count}".ToLowerInvariant(), $"{TypeName(a.type)}: {step.count}", step.count));
        return found;
    }

    private static string TypeName(AchivmentsManager.Achivmente.Type type) => type switch
    {
        AchivmentsManager.Achivmente.Type.Kill => "Kills",
        AchivmentsManager.Achivmente.Type.Speed => "Top speed",
        AchivmentsManager.Achivmente.Type.Jump => "Jumps",
        AchivmentsManager.Achivmente.Type.BAckDrive => "Reverse driving",
        AchivmentsManager.Achivmente.Type.Time => "Time survived",
        _ => type.ToString(),
    };
}
