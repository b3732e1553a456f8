using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Input;

namespace Torqlash.Engine.UI;

/// <summary>Pointer gestures on UI elements for input scripts, aimed where the element is at the time the script is written.</summary>
public static class ScriptedInputUiExtensions
{
    /// <summary>Taps the centre of an element (any component on a UI rectangle, or the rectangle itself).</summary>
    public static ScriptedInput ClickOn(this ScriptedInput script, double at, Component element, double holdSeconds = 0.1)
    {
        var rect = element as RectTransform ?? element.GetComponent<RectTransform>()
            ?? throw new ArgumentException($"{element} is not on a UI rectangle.", nameof(element));
        var p = rect.ScreenRect.Center;
        return script.Click(at, p.X, p.Y, holdSeconds);
    }

    /// <summary>Presses at one window point, moves to another in even steps over the duration, and lets go there.</summary>
    public static ScriptedInput Drag(this ScriptedInput script, double at, Vector2 from, Vector2 to, double seconds, int steps = 10)
    {
        if (steps < 1) throw new ArgumentOutOfRangeException(nameof(steps), steps, "A drag needs at least one step.");
        script.Move(at, from.X, from.Y).PointerDown(at);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / steps);
            script.Move(at + seconds * i / steps, p.X, p.Y);
        }
        return script.PointerUp(at + seconds + 0.05);
    }
}
