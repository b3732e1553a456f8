/*
 * Turns PNG bytes into a sprite, reporting failure as a value and a reason. Load reads a file
 * under a size limit, passes its bytes to TryDecode and logs whatever goes wrong; TryDecode wraps
 * Decode and turns a decompression exception into the same kind of failure. Decode walks the
 * chunks, gathers the compressed image data, inflates it into filtered rows and has Unfilter
 * restore them as RGBA. The header must come before the image data, because its width, height and
 * channel count size both buffers. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Imaging;

/// <summary>
/// Reads 8-bit RGB and RGBA PNG files (not interlaced, any of the five row filters) into sprites, for
/// pictures the game saved itself. Anything else, and any damaged or cut-off file, is refused with a
/// reason instead of an exception.
/// </summary>
public static class PngReader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private const long MaxPixels = 64L * 1024 * 1024; // the most a sprite holds

    /// <summary>
    /// The largest file read: the largest picture this reader takes, its four bytes a pixel stored
    /// without compression, and one byte a pixel to spare for the row, block and chunk headers.
    /// </summary>
    public const long MaxFileBytes = MaxPixels * 5;

    /// <summary>The picture in a file, or null with an error logged when it is missing or cannot be read.</summary>
    public static Sprite? Load(string path, DebugLog log)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        var read = StoredFile.Read(path, MaxFileBytes);
        if (read.State != StoredFileState.Read)
        {
            log.Error($"Could not read picture {Path.GetFileName(path)}: {read.Problem}");
            return null;
        }
        byte[] bytes = read.Bytes;
        if (TryDecode(bytes, name, out var sprite, out string error)) return sprite;
        log.Error($"Skipped picture {Path.GetFileName(path)}: {error}.");
        return null;
    }

    public static bool TryDecode(ReadOnlySpan<byte> png, string name, out Sprite? sprite, out string error)
    {
        sprite = null;
        try
        {
            // ZLibStream throws InvalidDataException on data it cannot inflate; catching it here
            // gives the caller false and a reason, as for the other refusals.
            return Decode(png, name, out sprite, out error);
        }
        catch (InvalidDataException e)
        {
            error = "damaged compressed data (" + e.Message + ")";
            return false;
        }
    }

    private static bool Decode(ReadOnlySpan<byte> png, string name, out Sprite? sprite, out string error)
    {
        sprite = null;
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
            return Fail("not a PNG file", out error);

        int width = 0, height = 0, channels = 0;
        bool seenHeader = false, seenEnd = false;
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        // A chunk needs eight bytes for its length and type. With fewer left the loop ends without
        // the end chunk, which is reported below as a cut-off file.
        while (at + 8 <= png.Length && !seenEnd)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            string type = System.Text.Encoding.ASCII.GetString(png.Slice(at + 4, 4));
            // The 12 covers the length, type and checksum fields, four bytes each. The sum is done
            // in long so that a huge length cannot wrap, and passing this test makes the int casts
            // below fit.
            if (length > int.MaxValue || at + 12L + length > png.Length) return Fail($"chunk {type} is cut off", out error);
            var data = png.Slice(at + 8, (int)length);
            at += 12 + (int)length;
            // Chunk types not listed here are stepped over, since the position has already moved
            // on.
            switch (type)
            {
                case "IHDR":
                    if (!ReadHeader(data, out width, out height, out channels, out error)) return false;
                    seenHeader = true;
                    break;
                case "IDAT":
                    if (!seenHeader) return Fail("image data before the header", out error);
                    // One zlib stream may be split over several chunks, so the pieces are joined
                    // in file order before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    seenEnd = true;
                    break;
            }
        }
        if (!seenHeader) return Fail("no header", out error);
        if (!seenEnd) return Fail("the file is cut off", out error);

        int stride = width * channels;
        // Each row carries one filter byte before its pixels: a 2×2 RGB picture has a stride of 6
        // and needs 2 × 7 = 14 bytes.
        var raw = new byte[(long)height * (stride + 1)];
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = ReadFully(z, raw);
            if (read < raw.Length) return Fail("the image data is cut off", out error);
        }
        var rgba = new byte[(long)width * height * 4];
        if (!Unfilter(raw, width, height, channels, rgba, out error)) return false;
        sprite = new Sprite(name, width, height, rgba);
        error = "";
        return true;
    }

    private static bool ReadHeader(ReadOnlySpan<byte> data, out int width, out int height, out int channels, out string error)
    {
        width = height = channels = 0;
        // Two four-byte sizes and five single bytes make 13, so the indexes up to 12 below stay in
        // range.
        if (data.Length != 13) return Fail("bad header", out error);
        uint w = BinaryPrimitives.ReadUInt32BigEndian(data), h = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        if (w == 0 || h == 0 || (long)w * h > MaxPixels) return Fail($"unsupported size {w}×{h}", out error);
        if (data[8] != 8) return Fail($"bit depth {data[8]} is not supported", out error);
        // Zero marks a colour type this reader does not take and is refused on the next line.
        channels = data[9] switch { 2 => 3, 6 => 4, _ => 0 };
        if (channels == 0) return Fail($"colour type {data[9]} is not supported", out error);
        if (data[10] != 0 || data[11] != 0) return Fail("unknown compression or filter method", out error);
        if (data[12] != 0) return Fail("interlaced pictures are not supported", out error);
        width = (int)w;
        height = (int)h;
        error = "";
        return true;
    }

    // Undoes each row's filter in place against the row above, then widens RGB to RGBA.
    private static bool Unfilter(byte[] raw, int width, int height, int channels, byte[] rgba, out string error)
    {
        int stride = width * channels;
        for (int y = 0; y < height; y++)
        {
            // Skips the filter byte. With a stride of 6, row 1 starts at 8, its filter is at 7 and
            // the row above starts at 1. For row 0 the index above is negative, hence the y > 0
            // tests below.
            int row = y * (stride + 1) + 1;
            int above = row - (stride + 1);
            byte filter = raw[row - 1];
            if (filter > 4) return Fail($"unknown row filter {filter}", out error);
            for (int i = 0; i < stride; i++)
            {
                // The neighbours are whole pixels away, so red is predicted from red; those
                // outside the picture count as zero.
                int a = i >= channels ? raw[row + i - channels] : 0;
                int b = y > 0 ? raw[above + i] : 0;
                int c = y > 0 && i >= channels ? raw[above + i - channels] : 0;
                int predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The sum wraps at 256, so 200 + 100 gives 44. Going left to right and top to
                // bottom matters, as later bytes are predicted from restored ones.
                raw[row + i] = (byte)(raw[row + i] + predicted);
            }
            for (int x = 0; x < width; x++)
            {
                int from = row + x * channels, to = (y * width + x) * 4;
                rgba[to] = raw[from];
                rgba[to + 1] = raw[from + 1];
                rgba[to + 2] = raw[from + 2];
                rgba[to + 3] = channels == 4 ? raw[from + 3] : (byte)255;
            }
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For a = 10, b = 20, c =
    /// 12 the estimate is 18, the distances are 8, 2 and 6, and b wins. Another tie order would
    /// restore wrong bytes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// A stream may return fewer bytes than asked for, so this reads on until the array is full or
    /// the stream ends; a total below the array's length means the data ran out.
    /// </summary>
    private static int ReadFully(Stream s, byte[] into)
    {
        int total = 0;
        while (total < into.Length)
        {
            int n = s.Read(into, total, into.Length - total);
            if (n == 0) break;
            total += n;
        }
        return total;
    }

    private static bool Fail(string why, out string error)
    {
        error = why;
        return false;
    }
}
