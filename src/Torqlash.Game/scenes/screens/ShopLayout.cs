/*
 * Lays out the shop screen and hands its changing parts to the objects that run it: labels, bars
 * and action buttons go into fields of links.Ui, while buying and browsing clicks go to
 * links.Shop. No car is shown yet: texts that depend on the car start empty, the bars have no
 * width and the action buttons are off. The finished panel is returned hidden, and Back calls
 * ui.ShopPanel.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Controls;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>The shop panel over the showroom: name, price, the three statistics bars, browsing and the four action buttons.</summary>
internal static class ShopLayout
{
    public static SceneObject Build(UiKit kit, SceneObject canvas, GameLinks links, Transform turntable)
    {
        var ui = links.Ui;
        var shop = links.Shop;
        // The whole panel is a drag area that spins the showroom car and lets it coast after release.
        var panel = Screen(canvas, "Shop", Color.Clear);
        var spin = panel.AddComponent<SpinWithMouse>();
        spin.target = turntable;
        spin.allowDrag = true;
        var card = Box(panel, "Card", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(380, 460), Panel);
        ui.itemName = Label(card, "Name", "", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(360, 50), 38f, color: Accent);
        ui.itemPrice01 = Label(card, "Price", "", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(360, 40), 30f);
        // Order matters: the tuple assignment after the loop reads the bars by index, so a
        // statistic moved here must move there too.
        var stats = new (string En, string Fa)[] { ("HEALTH", "سلامت"), ("SPEED", "سرعت"), ("HANDLING", "فرمان") };
        var bars = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows sit 56 apart, so y is 140, 196 and 252, with each caption 26 above its bar.
            float y = 140 + i * 56;
            kit.Bilingual(card, stats[i].En, stats[i].En, stats[i].Fa, TopLeft, new Vector2(20, y - 26), new Vector2(140, 24), 18f);
            Bar(card, stats[i].En + " track", new Vector2(20, y), 140, 7, new Color(0.2f, 0.2f, 0.22f));
            // Starts at width 0 over a 140-wide track. CarTuning counts in the same units, 20
            // steps of 7: 180 km/h gives 180 / 9 * 7 = 140, a full bar, so a new track width needs
            // a matching BarStep.
            bars[i] = Bar(card, stats[i].En + " bar", new Vector2(20, y), 0, 7, new Color(0.35f + i * 0.2f, 0.8f - i * 0.2f, 0.3f + i * 0.25f));
        }
        (ui.healthBar, ui.speedBar, ui.handelingBar) = (bars[0], bars[1], bars[2]);

        // The four action buttons share one spot, so only one should be active at a time. Three of
        // them call the same BuyItem with nothing to say which was pressed; the in-use button has
        // no handler.
        var unlock = Button(card, "Record unlock", "", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(330, 64), shop.BuyItem, Panel);
        kit.Bilingual(unlock.SceneObject, "Text", "REACH", "رکورد لازم", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(150, 56), 22f);
        ui.itemPrice02 = Label(unlock.SceneObject, "Score", "", new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(150, 56), 28f, color: Accent);
        var select = Button(card, "Select", "", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(330, 64), shop.BuyItem, Accent);
        kit.Bilingual(select.SceneObject, "Text", "SELECT", "انتخاب", Centre, Vector2.Zero, new Vector2(320, 56), 30f, Color.Black);
        var inUse = Button(card, "In use", "", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(330, 64), null, new Color(0.2f, 0.55f, 0.25f));
        kit.Bilingual(inUse.SceneObject, "Text", "IN USE", "در حال استفاده", Centre, Vector2.Zero, new Vector2(320, 56), 28f);
        var video = Button(card, "Watch video", "", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(330, 64), shop.BuyItem, WatchButton);
        kit.Bilingual(video.SceneObject, "Text", "WATCH VIDEOS", "دیدن ویدیو", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(190, 56), 22f);
        ui.itemPrice03 = Label(video.SceneObject, "Videos", "", new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(110, 56), 28f);
        // Indexes into this array depend on the order here: 0 record, 1 select, 2 in use, 3 video.
        ui.shopButtons = [unlock, select, inUse, video];
        foreach (var b in ui.shopButtons) b.SceneObject.SetActive(false);

        Button(panel, "Previous", "<", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(80, 140), shop.PreviousItem, Accent, 48f);
        // Measured from the right edge to clear the card: that takes 24 + 380 = 404, so 430 leaves
        // a gap of 26.
        Button(panel, "Next", ">", new Vector2(1f, 0.5f), new Vector2(-430, 0), new Vector2(80, 140), shop.NextItem, Accent, 48f);
        kit.BilingualButton(panel, "Back", "BACK", "بازگشت", TopLeft, new Vector2(24, 24), new Vector2(150, 60), ui.ShopPanel, ExitButton)
            .SceneObject.AddComponent<BackButton>();
        return Hidden(panel);
    }
}
