using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>The level-up panel's two medal images, filled by the menus.</summary>
public sealed class UiLevelUp : Component
{
    public Image? oldSprite;
    public Image? newSprite;
}
