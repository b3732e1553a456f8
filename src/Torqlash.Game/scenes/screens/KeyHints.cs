using System.Numerics;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Controls;
using Torqlash.Game.Ui.Kit;

namespace Torqlash.Game.Scenes;

/// <summary>Captions of the buttons a key presses, naming the key the player has for it.</summary>
internal static class KeyHints
{
    /// <summary>Fills <paramref name="button"/> with its caption in both languages and the key of <paramref name="action"/> after it.</summary>
    public static void Caption(UiKit kit, Button button, ControlAction action, string english, string persian, Vector2 size, float fontSize,
        Color? color = null)
    {
        var (en, fa) = kit.Bilingual(button.SceneObject, "Text", english, "", UiKit.Centre, Vector2.Zero, size, fontSize, color, shape: false);
        var hint = button.SceneObject.AddComponent<KeyHint>();
        (hint.englishLabel, hint.persianLabel, hint.action, hint.english, hint.persian) = (en, fa, action, english, persian);
    }
}
