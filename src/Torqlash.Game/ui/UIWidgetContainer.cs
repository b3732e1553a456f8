using Torqlash.Engine.Core;

namespace Torqlash.Game.Ui;

/// <summary>Marks its object for the drag-and-drop layout; it has no behaviour of its own.</summary>
public sealed class UIWidgetContainer : Component
{
}
