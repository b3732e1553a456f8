using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Ui;

/// <summary>A game host with one canvas, a scripted pointer and keyboard, and small builders for UI pieces.</summary>
internal sealed class UiRig : IDisposable
{
    public UiRig(string? dataDirectory = null)
    {
        Game = new GameHost(dataDirectory: dataDirectory);
        Runtime.Input.Sources.Add(Script);
        Canvas = UiFactory.CreateCanvas(Runtime);
    }

    public GameHost Game { get; }
    public Runtime Runtime => Game.Runtime;
    public ScriptedInput Script { get; } = new();
    public Canvas Canvas { get; }
    public SceneObject Root => Canvas.SceneObject;

    private double Soon => Runtime.Time.RealtimeSinceStartup + 0.001;

    public SceneObject Panel(string name, SceneObject? parent = null, bool shown = true)
    {
        var panel = UiFactory.CreatePanel(parent ?? Root, name).SceneObject;
        panel.SetActive(shown);
        return panel;
    }

    public Label Label(string name, string text = "", SceneObject? parent = null) => UiFactory.CreateLabel(parent ?? Root, name, text);

    public RectTransform Bar(string name)
    {
        var bar = UiFactory.CreateImage(Root, name).RectTransform;
        bar.Place(Vector2.Zero, Vector2.Zero, new Vector2(1f, 1f));
        return bar;
    }

    /// <summary>A button of its own spot on the canvas, so taps on different buttons never land on each other.</summary>
    public Button Button(string name, string? text = null, SceneObject? parent = null)
    {
        var b = UiFactory.CreateButton(parent ?? Root, name, text ?? name, new Vector2(100f, 40f));
        int slot = _buttons++;
        b.RectTransform.Place(Vector2.Zero, new Vector2(10f + slot % 10 * 120f, 10f + slot / 10 * 50f), new Vector2(100f, 40f));
        return b;
    }

    private int _buttons;

    /// <summary>Taps the centre of the element as a player would, and runs until the tap is over.</summary>
    public void Tap(Component element)
    {
        Script.ClickOn(Soon, element);
        Game.Host.RunSeconds(0.25f);
    }

    public void Type(string text)
    {
        Script.Type(Soon, text);
        Game.Host.RunFrames(2);
    }

    public void RunSeconds(float seconds) => Game.Host.RunSeconds(seconds);

    public void Dispose() => Game.Dispose();
}
