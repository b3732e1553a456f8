using Torqlash.Engine.UI;

namespace Torqlash.Game.Run;

/// <summary>One rung of the experience ladder.</summary>
public sealed class LevelUpSteps
{
    public int xp;
    public Sprite? oldSprite;
    public Sprite? newSprite;
    public bool isActive;
}
