using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Controls;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Ui.Settings;

/// <summary>One slot of one action on the controls page: slots 0 and 1 are keys, 2 and 3 gamepad buttons.</summary>
public sealed record BindingCell(ControlAction Action, int Slot, Button Button, BilingualText Text)
{
    public bool IsKey => Slot < ControlBinding.Slots;
}
