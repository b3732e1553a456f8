using Torqlash.Engine.Core;

namespace Torqlash.Game.Run;

/// <summary>The experience ladder: each step shows the level-up panel once the run's experience reaches it.</summary>
public sealed class LevelUpManager : Component
{
    public LevelUpSteps[] steps = [];

    public void CheckForLevelUp() { }
}
