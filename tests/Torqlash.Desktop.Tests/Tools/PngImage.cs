/*
 * Turns a PNG file into a flat array of channel bytes that tests can query by pixel. Load walks
 * the file's chunks, takes size and channel count from IHDR, gathers the IDAT data and inflates
 * it, then has Unfilter undo the per-row filters. The indexer reads from the finished array, which
 * nothing changes after construction.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Torqlash.Desktop.Tests.Tools;

/// <summary>
/// Just enough of a PNG decoder to read back the program's screenshots: 8-bit RGB or RGBA, not
/// interlaced. Reading the file ourselves keeps the window tests free of image tools.
/// </summary>
public sealed class PngImage
{
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Drops alpha when there is one. Keep x below Width: rows lie end to end, so a larger x lands
    /// in the next row.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * _channels;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(file) != 0x89504E470D0A1A0AUL)
            throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // The compressed data is one zlib stream that may be split between IDAT chunks at any
        // byte, so the pieces are joined before inflating.
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                    throw new InvalidDataException($"{path}: only 8-bit RGB/RGBA, not interlaced, is read here.");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // 12 covers the length, type and checksum fields, four bytes each, around the data.
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            // Each raw row has a filter byte in front, which the output drops: with a stride of 6,
            // row 1 has its filter at raw[7], its data from raw[8], and goes to pixels[6].
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Left, upper and upper-left neighbours come from bytes already restored, so rows
                // must run top down and bytes left to right. Neighbours outside the image count as
                // 0.
                int a = x >= bpp ? pixels[dst + x - bpp] : 0;
                int b = y > 0 ? pixels[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? pixels[dst - stride + x - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 gives 44.
                pixels[dst + x] = (byte)(raw[src + x] + predictor);
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties favour a, then b. For a = 10, b = 20, c = 15, p is 15 and the distances are 5, 5
        // and 0, so c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
