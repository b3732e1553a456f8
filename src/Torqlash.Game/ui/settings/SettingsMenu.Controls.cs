using Torqlash.Engine.Input;
using Torqlash.Game.Ui.Controls;

namespace Torqlash.Game.Ui.Settings;

// The controls page: every action's two keys and two gamepad buttons. Pressing a slot waits for the
// next key (or button) and binds it, Escape included; a press of the pointer elsewhere, or five
// seconds without one, leaves the slot as it was.
public sealed partial class SettingsMenu
{
    private const double CaptureSeconds = 5;

    public PlayerControls? controls;
    public BindingCell[] cells = [];

    /// <summary>The slot waiting for a key or button, if any.</summary>
    public BindingCell? Capturing { get; private set; }

    private int _captureFrame;
    private double _captureUntil;

    /// <summary>Starts waiting for a key or button for a slot.</summary>
    public void Capture(BindingCell cell)
    {
        if (controls is null) return;
        Capturing = cell;
        _captureFrame = Time.FrameCount;
        _captureUntil = Time.RealtimeSinceStartup + CaptureSeconds;
        controls.capturing = true;
    }

    public void ResetControls()
    {
        CancelCapture();
        controls?.bindings.Reset(Prefs);
    }

    private void CancelCapture()
    {
        Capturing = null;
        if (controls is not null) controls.capturing = false;
    }

    // The key that started the wait (Enter on the slot) is still down in that frame: only later presses count.
    private void UpdateCapture()
    {
        if (Capturing is not { } cell || controls is null) return;
        if (Time.FrameCount == _captureFrame) return;
        if (Time.RealtimeSinceStartup >= _captureUntil || Input.PointerPressed || panel is not { ActiveInHierarchy: true })
        {
            CancelCapture();
            return;
        }
        if (cell.IsKey && Input.KeysPressed.FirstOrDefault() is var key and not Key.None)
        {
            controls.bindings.SetKey(Prefs, cell.Action, cell.Slot, key);
            CancelCapture();
        }
        else if (!cell.IsKey && Input.ButtonsPressed.FirstOrDefault() is var button and not GamepadButton.None)
        {
            controls.bindings.SetButton(Prefs, cell.Action, cell.Slot - ControlBinding.Slots, button);
            CancelCapture();
        }
    }

    private void RefreshBindings()
    {
        if (controls is null) return;
        foreach (var cell in cells)
        {
            if (cell == Capturing)
            {
                if (cell.IsKey) cell.Text.Set("PRESS A KEY", "یک کلید را بزن");
                else cell.Text.Set("PRESS A BUTTON", "یک دکمه را بزن");
                continue;
            }
            var binding = controls.bindings[cell.Action];
            string name = cell.IsKey ? KeyNames.Of(binding.Keys[cell.Slot]) : KeyNames.Of(binding.Buttons[cell.Slot - ControlBinding.Slots]);
            cell.Text.Set(name, name);
        }
    }
}
