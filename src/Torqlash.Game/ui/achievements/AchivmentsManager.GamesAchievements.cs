/*
 * Flattens the stepped table into games-service achievements, built lazily, so each enumeration
 * reads the table as it then stands.
 */
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ui;

public sealed partial class AchivmentsManager : IGamesAchievementSource
{
    /// <summary>One achievement per step of each row ("kill_10" for ten kills), as many steps as its count.</summary>
    public IEnumerable<GamesAchievement> GamesAchievements()
    {
        // Null rows and steps without a positive count are skipped; repeated ids are not. A
        // BAckDrive step of 10 gives id "backdrive_10", name "Reverse driving: 10".
        foreach (var a in achivmente)
            if (a is not null)
                foreach (var step in a.steps)
                    if (step is { count: > 0 })
                        yield return new GamesAchievement($"{a.type}_{step.count}".ToLowerInvariant(), $"{TypeName(a.type)}: {step.count}", step.count);
    }

    /// <summary>
    /// Affects only the displayed name; ids use the enum name, so rewording here leaves them
    /// unchanged.
    /// </summary>
    private static string TypeName(Achivmente.Type type) => type switch
    {
        Achivmente.Type.Kill => "Kills",
        Achivmente.Type.Speed => "Top speed",
        Achivmente.Type.Jump => "Jumps",
        Achivmente.Type.BAckDrive => "Reverse driving",
        Achivmente.Type.Time => "Time survived",
        _ => type.ToString(),
    };
}
