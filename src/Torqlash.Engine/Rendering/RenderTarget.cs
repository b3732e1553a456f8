namespace Torqlash.Engine.Rendering;

/// <summary>
/// An off-screen picture a camera can draw into instead of the window (the showroom's turning car);
/// the UI shows it as an image. The host creates the pixels on first use.
/// </summary>
public sealed class RenderTarget
{
    public const int MaxSize = 4096;

    public RenderTarget(string name, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"Render target '{name}' must be 1..{MaxSize} pixels each way, got {width}x{height}.");
        Name = name ?? "";
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public override string ToString() => $"render target '{Name}' {Width}x{Height}";
}
