using Torqlash.Desktop.Ui;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Showcase;

/// <summary>Shows the showcase's off-screen showroom picture in a framed corner, the way the shop will show its turning car.</summary>
internal sealed class TargetPreviewPainter(RenderTarget target, float x, float y, float size) : IUiPainter
{
    public void Paint(ICanvas2D canvas)
    {
        canvas.FillRectangle(x - 3, y - 3, size + 6, size + 6, new Color(0.1f, 0.1f, 0.12f));
        canvas.DrawRenderTarget(target, x, y, size, size, Color.White);
    }
}
