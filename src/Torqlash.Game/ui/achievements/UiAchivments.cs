using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>The achievements panel: one medal image per objective, filled by the objectives.</summary>
public sealed class UiAchivments : Component
{
    public Image?[] images = [];
}
