/*
 * Lays out the end-of-run card and stores its changing parts in a ResultsCard, which Build returns
 * for the caller to fill and show. Title makes two headings in one place and Row three ladder
 * strips in another, so the card must show one of each group at a time. Nothing here reads the
 * run's figures: values start at 0 or empty, and the two buttons call the game directly.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Controls;
using Torqlash.Game.Ui.Kit;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The card that ends a run, in the middle of the screen over the wreck: a title (the run is over, or it is
/// a new record), the time, kills and best in three columns, the next car on the ladder, and the two ways on.
/// </summary>
internal static class ResultsLayout
{
    /// <summary>
    /// Needs links.Game, whose methods the buttons bind at once. The card is left inactive, so
    /// showing it is up to the holder of the returned component.
    /// </summary>
    public static ResultsCard Build(UiKit kit, SceneObject canvas, GameLinks links)
    {
        var obj = Box(canvas, "Results", Centre, Vector2.Zero, new Vector2(680, 470), Panel);
        var card = obj.AddComponent<ResultsCard>();
        // Both titles occupy the same strip, from 18 to 82 below the card's top, and would be
        // drawn over each other if shown together.
        card.overTitle = Title(kit, obj, "Over", "RUN OVER", "پایان دور", Text);
        card.recordTitle = Title(kit, obj, "Record", "NEW RECORD!", "رکورد جدید!", Accent);

        // The order is a contract with the assignment after the loop, where index 0 becomes the
        // time, 1 the kills and 2 the best.
        var columns = new (string En, string Fa)[] { ("TIME", "زمان"), ("KILLS", "نابودی"), ("BEST", "بهترین") };
        var values = new Label[columns.Length];
        for (int i = 0; i < columns.Length; i++)
        {
            // i - 1 gives x offsets of -210, 0 and 210, so columns 190 wide stand 20 apart. The
            // value hangs 34 under its caption and ends at 186, clear of the ladder strip at 228.
            var at = new Vector2((i - 1) * 210, 96);
            kit.Bilingual(obj, columns[i].En, columns[i].En, columns[i].Fa, new Vector2(0.5f, 0f), at, new Vector2(190, 30), 22f, MutedText);
            values[i] = Label(obj, columns[i].En + " value", "0", new Vector2(0.5f, 0f), at + new Vector2(0, 34), new Vector2(190, 56), 48f);
        }
        (card.timeText, card.killsText, card.bestText) = (values[0], values[1], values[2]);

        card.nextCarRow = Row(obj, "Next car");
        kit.Bilingual(card.nextCarRow, "Caption", "NEXT CAR", "ماشین بعدی", TopLeft, new Vector2(0, 0), new Vector2(220, 32), 22f, Accent);
        // The strip is 600 wide: caption to 220, name from 230 to 450, progress in the last 150. A
        // wider name would run into the progress text.
        card.nextCarName = Label(card.nextCarRow, "Name", "", TopLeft, new Vector2(230, 0), new Vector2(220, 32), 26f, HorizontalAlignment.Left);
        card.progressText = Label(card.nextCarRow, "Progress", "", new Vector2(1f, 0f), Vector2.Zero, new Vector2(150, 32), 22f,
            HorizontalAlignment.Right, MutedText);
        // The track has the full width and the bar starts at 0 on the same spot; both sizes come
        // from ResultsCard, so a change there keeps the two in step.
        Bar(card.nextCarRow, "Track", new Vector2(0, 46), ResultsCard.ProgressWidth, ResultsCard.ProgressHeight, BarTrack);
        card.progressBar = Bar(card.nextCarRow, "Bar", new Vector2(0, 46), 0, ResultsCard.ProgressHeight, new Color(0.3f, 0.8f, 1f));

        card.earnedRow = Row(obj, "Earned car");
        kit.Bilingual(card.earnedRow, "Caption", "NEW CAR UNLOCKED!", "ماشین جدید باز شد!", TopLeft, Vector2.Zero, new Vector2(330, 32), 24f, Accent);
        card.earnedCarName = Label(card.earnedRow, "Name", "", TopLeft, new Vector2(340, 0), new Vector2(260, 32), 26f, HorizontalAlignment.Left);

        card.allOwnedRow = Row(obj, "Every car");
        kit.Bilingual(card.allOwnedRow, "Caption", "EVERY CAR IS YOURS", "همه ماشین ها مال توست", TopLeft, Vector2.Zero, new Vector2(600, 32), 24f, Accent);

        // The caption is empty because KeyHints adds one with the player's key. Play again covers
        // -300 to 80 and the menu button 100 to 320, which leaves 20 between them.
        card.playAgainButton = Button(obj, "Play again", "", new Vector2(0.5f, 1f), new Vector2(-110, -28), new Vector2(380, 76), links.Game.PlayAgain, Accent);
        KeyHints.Caption(kit, card.playAgainButton, ControlAction.Confirm, "PLAY AGAIN", "دوباره", new Vector2(370, 66), 28f, Color.Black);
        card.menuButton = Button(obj, "Menu", "", new Vector2(0.5f, 1f), new Vector2(210, -28), new Vector2(220, 76), links.Game.BackToMenu,
            PlainButton);
        KeyHints.Caption(kit, card.menuButton, ControlAction.Back, "MENU", "منو", new Vector2(210, 66), 24f);
        // Confirm plays again and back goes to the menu, as on every screen; R and M besides.
        card.playAgainButton.IsDefault = true;
        ButtonKeys.On(card.playAgainButton, Key.R);
        card.menuButton.SceneObject.AddComponent<BackButton>();
        ButtonKeys.On(card.menuButton, Key.M);
        obj.SetActive(false);
        return card;
    }

    /// <summary>
    /// Returns the holder and not the labels, so the card can switch a title on or off without
    /// minding the language.
    /// </summary>
    private static SceneObject Title(UiKit kit, SceneObject card, string name, string en, string fa, Color color)
    {
        var box = Box(card, name + " title", new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(640, 64));
        kit.Bilingual(box, "Text", en, fa, Centre, Vector2.Zero, new Vector2(640, 64), 50f, color);
        return box;
    }

    // The ladder's three alternatives share one strip under the figures; the card shows one of them.
    private static SceneObject Row(SceneObject card, string name) =>
        Box(card, name, new Vector2(0.5f, 0f), new Vector2(0, 228), new Vector2(600, 60));
}
