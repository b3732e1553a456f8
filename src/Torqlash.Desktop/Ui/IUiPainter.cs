namespace Torqlash.Desktop.Ui;

/// <summary>
/// Something drawn over the 3D scene every frame, after every camera. The UI canvas plugs in here,
/// turning its draw list into canvas calls; painters draw in the order they were added.
/// </summary>
public interface IUiPainter
{
    void Paint(ICanvas2D canvas);
}
