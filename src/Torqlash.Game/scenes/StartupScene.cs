using System.Numerics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.UI;
using UiColor = Torqlash.Engine.UI.Color;

namespace Torqlash.Game.Scenes;

/// <summary>The start-up screen: the title, the version, a tip and the loading bar while the game scene loads.</summary>
public static class StartupScene
{
    public static void Build(SceneBuilder b)
    {
        b.Runtime.Rendering.Settings.SkyColor = new Torqlash.Engine.Rendering.Color(0.08f, 0.07f, 0.1f);
        var canvasObject = b.Create("Canvas");
        UiFactory.AddCanvas(canvasObject);
        var back = UiFactory.CreateImage(canvasObject, "Background", new UiColor(0.09f, 0.08f, 0.12f));
        back.RectTransform.Stretch();
        var title = UiFactory.CreateLabel(canvasObject, "Title", "TORQLASH", 96f);
        title.Alignment = HorizontalAlignment.Center;
        title.RectTransform.Place(new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(900, 120), new Vector2(0.5f, 0.5f));
        var version = UiFactory.CreateLabel(canvasObject, "Version", "", 20f);
        version.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(300, 30), new Vector2(1f, 1f));
        version.Alignment = HorizontalAlignment.Right;
        var tip = UiFactory.CreateLabel(canvasObject, "Tip", "", 26f);
        tip.Alignment = HorizontalAlignment.Center;
        tip.RectTransform.Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1000, 80), new Vector2(0.5f, 0.5f));
        var track = UiFactory.CreateImage(canvasObject, "Loading track", new UiColor(1f, 1f, 1f, 0.15f));
        track.RectTransform.Place(new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(600, 10), new Vector2(0.5f, 0.5f));
        var bar = UiFactory.CreateImage(track.SceneObject, "Loading bar", new UiColor(1f, 0.6f, 0.15f));
        bar.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 10), new Vector2(0f, 0.5f));
    }
}
