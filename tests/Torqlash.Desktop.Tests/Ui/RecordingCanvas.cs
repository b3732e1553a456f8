/*
 * Stands in for a real canvas in painter tests: nothing is drawn, and Calls keeps the lines in
 * call order, so a test can compare the whole list with expected text. Changing a format here
 * breaks those expectations.
 */
using System.Numerics;
using Torqlash.Desktop.Ui;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Tests.Ui;

/// <summary>A canvas that writes down every call as a short line, numbers rounded to whole pixels and alpha to two places.</summary>
internal sealed class RecordingCanvas : ICanvas2D
{
    public List<string> Calls { get; } = new();
    public int Width => 1280;
    public int Height => 720;

    public void FillRectangle(float x, float y, float width, float height, Color color) => Add($"fill {R(x, y, width, height)} {C(color)}");
    public void DrawText(string text, Vector2 position, float size, Color color) => Add($"text '{text}' at {position.X:0},{position.Y:0} {size:0}px {C(color)}");
    public void DrawSprite(Sprite sprite, UiRect source, UiRect dest, Color tint) => Add($"sprite {sprite.Name} {R(source)} to {R(dest)} {C(tint)}");
    /// <summary>
    /// A missing sprite is written as "white". The source rectangle is not recorded, so a wrong one
    /// would go unnoticed here.
    /// </summary>
    public void DrawRadialFill(Sprite? sprite, UiRect source, UiRect dest, Color tint, float amount, bool anticlockwise) =>
        Add($"pie {sprite?.Name ?? "white"} to {R(dest)} {amount:0.##} {(anticlockwise ? "anticlockwise" : "clockwise")} {C(tint)}");
    /// <summary>
    /// Only the name is kept; position, size and tint are dropped.
    /// </summary>
    public void DrawRenderTarget(RenderTarget target, float x, float y, float width, float height, Color tint) => Add($"target {target.Name}");
    public void PushClip(float x, float y, float width, float height) => Add($"clip {R(x, y, width, height)}");
    public void PopClip() => Add("unclip");

    private void Add(string call) => Calls.Add(call); // the tests run with the invariant culture
    private static string R(UiRect r) => R(r.X, r.Y, r.Width, r.Height);
    /// <summary>
    /// Position, then size: a 30 by 40 rectangle at (10, 20) reads "10,20 30x40".
    /// </summary>
    private static string R(float x, float y, float w, float h) => $"{x:0},{y:0} {w:0}x{h:0}";
    private static string C(Color c) => $"rgba({c.R:0.##},{c.G:0.##},{c.B:0.##},{c.A:0.##})";
}
