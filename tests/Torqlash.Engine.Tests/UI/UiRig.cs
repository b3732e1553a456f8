using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

/// <summary>A headless runtime with one screen canvas and a scripted pointer and keyboard.</summary>
internal sealed class UiRig : IDisposable
{
    public UiRig(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Runtime.Screen.SetSize(width, height);
        Runtime.Input.Sources.Add(Script);
        Canvas = UiFactory.CreateCanvas(Runtime);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public UiSystem Ui => Runtime.Ui;
    public ScriptedInput Script { get; } = new();
    public Canvas Canvas { get; }
    public SceneObject Root => Canvas.SceneObject;

    /// <summary>A moment just after now, so a scripted event lands in the next frame.</summary>
    public double Soon => Runtime.Time.RealtimeSinceStartup + 0.001;

    public Button Button(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var b = UiFactory.CreateButton(parent ?? Root, name, name);
        b.RectTransform.Place(Vector2.Zero, position, size);
        return b;
    }

    /// <summary>Taps the centre of the element and runs until the tap is over.</summary>
    public void Tap(Component element)
    {
        Script.ClickOn(Soon, element);
        Host.RunSeconds(0.25f);
    }

    public void TapAt(Vector2 point)
    {
        Script.Click(Soon, point.X, point.Y);
        Host.RunSeconds(0.25f);
    }

    public void Type(string text)
    {
        Script.Type(Soon, text);
        Host.RunFrames(2);
    }

    public void Press(Key key)
    {
        Script.KeyDown(Soon, key).KeyUp(Soon + 0.05, key);
        Host.RunSeconds(0.1f);
    }

    public UiDrawList Draw() => Ui.BuildDrawList();

    public void Dispose() => Host.Dispose();
}
