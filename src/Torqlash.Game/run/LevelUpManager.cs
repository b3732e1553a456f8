using Torqlash.Engine.Core;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

/// <summary>The experience ladder: each active step shows the level-up panel once the run's experience reaches it.</summary>
public sealed class LevelUpManager : Component
{
    public LevelUpSteps[] steps = [];

    public void CheckForLevelUp()
    {
        var gm = GameManager.Instance;
        var ui = UiManager.instance;
        if (gm is null || ui is null) return;
        foreach (var step in steps)
            if (step is { isActive: true, oldSprite: { } oldSprite, newSprite: { } newSprite } && gm.playerXp >= step.xp)
                ui.StartRoutine(ui.LevelUp(oldSprite, newSprite));
    }
}
