using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Game.Online;
using Torqlash.Game.Ui.Kit;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The quick online match on the menu: its button under the play button (shown once the room relay is
/// reached), and the panel a player waits behind for an opponent, with the time waited and a way out.
/// </summary>
internal static class OnlineLayout
{
    public static void Build(UiKit kit, SceneObject canvas, SceneObject main, PhotonConnect online)
    {
        // Between the play button and the row of menu buttons, clear of both.
        var button = Button(main, "Online", "", Centre, new Vector2(0, 212), new Vector2(320, 64), online.OnlineBattel, Panel, 28f);
        kit.Bilingual(button.SceneObject, "Online text", "ONLINE MATCH", "بازی آنلاین", Centre, Vector2.Zero, new Vector2(300, 60), 28f);
        online.onlineButton = Hidden(button.SceneObject);

        // A see-through screen over the whole menu, so that nothing beneath it is pressed while waiting.
        var waiting = Screen(canvas, "Online waiting", new Color(0f, 0f, 0f, 0.55f));
        // Opaque, unlike the panels over the arena: the menu's buttons must not show through it.
        var box = Box(waiting, "Box", Centre, Vector2.Zero, new Vector2(640, 340), Panel with { A = 1f });
        kit.Bilingual(box, "Title", "WAITING FOR AN OPPONENT...", "در انتظار حریف...", new Vector2(0.5f, 0f), new Vector2(0, 28),
            new Vector2(600, 56), 36f, Accent);
        online.waitingTime = Label(box, "Time", "", Centre, new Vector2(0, -10), new Vector2(400, 50), 32f);
        var cancel = Button(box, "Cancel", "", new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(260, 64), online.OnCancelBattel,
            ExitButton);
        kit.Bilingual(cancel.SceneObject, "Cancel text", "CANCEL", "انصراف", Centre, Vector2.Zero, new Vector2(240, 60), 28f);
        online.waitingPanel = Hidden(waiting);
    }
}
