using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>
/// Keys that press a button while it is on screen, so a choice shown with a key name can be made without
/// the mouse: the component sits on the button's object, which is active only while the button shows.
/// </summary>
public sealed class ButtonKeys : Component
{
    public Button? button;
    public Key[] keys = [];

    /// <summary>Gives <paramref name="target"/> the keys that press it.</summary>
    public static ButtonKeys On(Button target, params Key[] keys)
    {
        var k = target.SceneObject.AddComponent<ButtonKeys>();
        k.button = target;
        k.keys = keys;
        return k;
    }

    protected override void Update()
    {
        foreach (var key in keys)
        {
            if (!Input.GetKeyDown(key)) continue;
            button?.Click();
            return;
        }
    }
}
