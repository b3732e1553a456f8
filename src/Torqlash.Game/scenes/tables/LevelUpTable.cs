/*
 * Pairs neighbouring medals made from Ranks with the thresholds in Xp, one level-up step per
 * threshold.
 */
using Torqlash.Game.Assets;
using Torqlash.Game.Run;

namespace Torqlash.Game.Scenes;

/// <summary>The experience levels (10 experience per enemy destroyed) and the badges the level-up panel shows.</summary>
public static class LevelUpTable
{
    private static readonly Color[] Ranks =
    [
        new(0.6f, 0.45f, 0.3f), new(0.75f, 0.75f, 0.8f), new(0.95f, 0.78f, 0.25f), new(0.4f, 0.85f, 0.9f), new(0.85f, 0.3f, 0.9f), new(1f, 0.3f, 0.25f),
    ];

    private static readonly int[] Xp = [100, 300, 600, 1000, 1500];

    public static LevelUpSteps[] Build()
    {
        var badges = Ranks.Select((c, i) => Icons.Medal($"Level {i}", c, new Color(1f, 1f, 1f), i + 3)).ToArray();
        // Reads badges i and i + 1, so Ranks must hold at least one more entry than Xp: 1500 uses
        // badges 4 and 5.
        return Xp.Select((xp, i) => new LevelUpSteps { xp = xp, oldSprite = badges[i], newSprite = badges[i + 1], isActive = true }).ToArray();
    }
}
