/*
 * Builds the caption and its button, leaving the empty name label and the hidden screen in ui,
 * which fills and shows them later and whose CloseUnlockedCar ends the scene.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Controls;
using Torqlash.Game.Ui.Kit;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>The caption over the showroom while a newly unlocked car turns on it: what was unlocked, and CONTINUE.</summary>
internal static class UnlockLayout
{
    public static void Build(UiKit kit, SceneObject canvas, UiManager ui)
    {
        var screen = Screen(canvas, "Unlocked car");
        var caption = Box(screen, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(640, 130), Panel);
        kit.Bilingual(caption, "Title", "NEW CAR UNLOCKED!", "ماشین جدید باز شد!", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(620, 50), 40f, Accent);
        ui.unlockCarName = Label(caption, "Name", "", new Vector2(0.5f, 0f), new Vector2(0, 66), new Vector2(620, 52), 44f);
        // The button's own text stays empty because KeyHints.Caption adds the bilingual one, 350
        // by 66, which leaves 5 units free on each side.
        var go = Button(screen, "Continue", "", new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(360, 76), ui.CloseUnlockedCar, Accent);
        KeyHints.Caption(kit, go, ControlAction.Confirm, "CONTINUE", "ادامه", new Vector2(350, 66), 28f, Color.Black);
        // Confirm or back: the one way on.
        go.IsDefault = true;
        go.SceneObject.AddComponent<BackButton>();
        // Nothing is returned, so this field is how the screen is reached afterwards.
        ui.unlockCaption = Hidden(screen);
    }
}
