/*
 * Walks the world's debug labels in list order and draws each as an optional background followed
 * by its text, so the text lies on top of its own box and later labels cover earlier ones.
 */
using System.Numerics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Ui;

/// <summary>Draws the engine's debug labels: a filled box with centred text, or bare text at its position.</summary>
internal sealed class DebugLabelPainter(RenderWorld world) : IUiPainter
{
    public void Paint(ICanvas2D canvas)
    {
        foreach (var label in world.DebugLabels)
        {
            Vector2 at = label.Position;
            if (label.HasBox)
            {
                canvas.FillRectangle(at.X, at.Y, label.BoxSize.X, label.BoxSize.Y, label.Background);
                Vector2 size = canvas.MeasureText(label.Text, label.FontSize);
                // Half the leftover space goes on each side: a 100×20 box with 60×16 text shifts
                // it by (20, 2). Text larger than the box gives a negative shift and overhangs
                // evenly.
                at += (label.BoxSize - size) / 2f;
            }
            else if (label.Background.A > 0f)
            {
                Vector2 size = canvas.MeasureText(label.Text, label.FontSize);
                canvas.FillRectangle(at.X - 4f, at.Y - 2f, size.X + 8f, size.Y + 4f, label.Background);
            }
            canvas.DrawText(label.Text, at, label.FontSize, label.Color);
        }
    }
}
