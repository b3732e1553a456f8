/*
 * Draws simple car pictures pixel by pixel into an RGBA byte array and wraps it in a sprite. The
 * three public methods differ only in size; Paint does the work, layering gradient, cabin, body
 * and wheels, and later shapes overwrite earlier ones. Nothing is cached or shared, so each call
 * paints a new canvas.
 */
using Torqlash.Engine.UI;

namespace Torqlash.Game.Platform;

/// <summary>
/// Paints the pictures of a house advert: a car in its own colour on a dark gradient. The colour comes
/// from the car's name, so one car always looks the same.
/// </summary>
public static class HouseAdArt
{
    public static Sprite Icon(string carName) => Paint(carName, 128, 128);
    public static Sprite Landscape(string carName) => Paint(carName, 512, 256);
    public static Sprite Portrait(string carName) => Paint(carName, 256, 512);

    private static Sprite Paint(string carName, int width, int height)
    {
        var colour = ColourOf(carName);
        var canvas = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Runs from 0.15 in the top row to just under 0.5 in the bottom one, so the
            // full-strength body stands out.
            float shade = 0.15f + 0.35f * y / height;
            Fill(canvas, width, 0, y, width, y + 1, Scale(colour, shade));
        }

        // The car, side on, as wide as the picture allows with a margin.
        int carWidth = (int)(MathF.Min(width, height * 1.6f) * 0.8f);
        // For the 128×128 icon the car is 102 wide and 38 high, at left 13, top 45, with wheel
        // radius 9.
        int carHeight = carWidth * 3 / 8;
        int left = (width - carWidth) / 2, top = (height - carHeight) / 2;
        int wheel = carHeight / 4;
        Fill(canvas, width, left + carWidth / 4, top, left + carWidth * 3 / 4, top + carHeight / 2, Scale(colour, 0.7f));
        // Starts above the cabin's lower edge and covers the overlap, leaving no gap between them.
        Fill(canvas, width, left, top + carHeight / 3, left + carWidth, top + carHeight - wheel, colour);
        Disc(canvas, width, left + carWidth / 5, top + carHeight - wheel, wheel, (30, 30, 30));
        Disc(canvas, width, left + carWidth * 4 / 5, top + carHeight - wheel, wheel, (30, 30, 30));
        return new Sprite($"{carName} {width}x{height}", width, height, canvas);
    }

    /// <summary>
    /// The right and bottom edges are exclusive, and parts outside the canvas are clipped.
    /// </summary>
    private static void Fill(byte[] canvas, int width, int x0, int y0, int x1, int y1, (byte R, byte G, byte B) c)
    {
        int height = canvas.Length / 4 / width;
        for (int y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
            Put(canvas, (y * width + x) * 4, c);
    }

    /// <summary>
    /// Unlike Fill, the bounds are inclusive: a disc spans 2 × radius + 1 pixels.
    /// </summary>
    private static void Disc(byte[] canvas, int width, int cx, int cy, int radius, (byte R, byte G, byte B) c)
    {
        int height = canvas.Length / 4 / width;
        for (int y = Math.Max(0, cy - radius); y <= Math.Min(height - 1, cy + radius); y++)
        for (int x = Math.Max(0, cx - radius); x <= Math.Min(width - 1, cx + radius); x++)
            if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius) Put(canvas, (y * width + x) * 4, c);
    }

    private static void Put(byte[] canvas, int at, (byte R, byte G, byte B) c)
    {
        canvas[at] = c.R;
        canvas[at + 1] = c.G;
        canvas[at + 2] = c.B;
        canvas[at + 3] = 255;
    }

    /// <summary>
    /// Factors must stay within 0 to 1, or a channel may not fit its byte.
    /// </summary>
    private static (byte R, byte G, byte B) Scale((byte R, byte G, byte B) c, float f) =>
        ((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f));

    // A bright, saturated colour picked by a stable hash of the name (string hashes change per run).
    private static (byte R, byte G, byte B) ColourOf(string name)
    {
        uint hash = 2166136261;
        // Relies on uint multiplication wrapping round.
        foreach (char ch in name) hash = (hash ^ ch) * 16777619;
        // Sector 0 to 5 plus a fraction: remainder 90 gives 1.5, so x is 0.5 and the colour (155,
        // 255, 55).
        float hue = hash % 360 / 60f;
        float x = 1f - MathF.Abs(hue % 2f - 1f);
        var (r, g, b) = (int)hue switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        return ((byte)(55 + 200 * r), (byte)(55 + 200 * g), (byte)(55 + 200 * b));
    }
}
