/*
 * Holds a picture whose buffer length is checked against its size once, in the constructor.
 */
namespace Torqlash.Game.Platform;

/// <summary>An advert's picture: 8-bit RGBA pixels, row by row from the top left.</summary>
public sealed class AdTexture
{
    public AdTexture(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, got {width}x{height}.");
        ArgumentNullException.ThrowIfNull(pixels);
        // Four bytes per pixel and no row padding: 3x2 needs exactly 24, and a longer buffer is
        // refused too.
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        // Kept without copying, so later writes to the caller's array show here.
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
}
