using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Ui;

/// <summary>
/// Draws the UI's draw list over the scene, in its order: rectangles, sprites and pie fills, and text
/// lines at the places the layout gave them. Each primitive's clip becomes the canvas's clip while it
/// draws. A hidden UI has an empty list, so nothing of it shows.
/// </summary>
internal sealed class UiDrawListPainter(UiSystem ui) : IUiPainter
{
    public void Paint(ICanvas2D canvas)
    {
        UiRect? clip = null;
        try
        {
            foreach (var item in ui.BuildDrawList().Items)
            {
                if (item.Clip != clip)
                {
                    if (clip is not null) canvas.PopClip();
                    clip = item.Clip;
                    if (clip is { } c) canvas.PushClip(c.X, c.Y, c.Width, c.Height);
                }
                Draw(canvas, item);
            }
        }
        finally
        {
            if (clip is not null) canvas.PopClip();
        }
    }

    private static void Draw(ICanvas2D canvas, UiPrimitive item)
    {
        switch (item)
        {
            case RectPrimitive { Rect.IsEmpty: false } r:
                canvas.FillRectangle(r.Rect.X, r.Rect.Y, r.Rect.Width, r.Rect.Height, r.Color);
                break;
            case TextPrimitive t when t.Text.Length > 0:
                canvas.DrawText(t.Text, t.Rect.Min, t.FontSize, t.Color);
                break;
            case ImagePrimitive { Dest.IsEmpty: false, Fill: ImageFill.Radial } i:
                canvas.DrawRadialFill(i.Sprite, i.Source, i.Dest, i.Tint, i.FillAmount, i.FillFromEnd);
                break;
            case ImagePrimitive { Dest.IsEmpty: false, Sprite: { } sprite } i:
                canvas.DrawSprite(sprite, i.Source, i.Dest, i.Tint);
                break;
            case ImagePrimitive { Dest.IsEmpty: false } i: // no sprite: a plain white picture, so just the tint
                canvas.FillRectangle(i.Dest.X, i.Dest.Y, i.Dest.Width, i.Dest.Height, i.Tint);
                break;
        }
    }
}
