/*
 * Tests the PNG reader against the project's own writer and against files built here byte by byte.
 * Header, Filtered, Png and Chunk assemble a file from its parts, which lets a test choose a row
 * filter or break one field while the rest stays valid. Good files must give back their pixels as
 * RGBA, and bad ones must give a reason and no sprite. Load is tested with real files in a
 * temporary folder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Torqlash.Engine.Imaging;
using Torqlash.Engine.Logging;

namespace Torqlash.Engine.Tests.Imaging;

public class PngReaderTests
{
    /// <summary>
    /// Unequal sides, so that mixing up width and height shows.
    /// </summary>
    private const int W = 5, H = 4;

    // Varied bytes so that every filter has something to predict.
    private static byte[] Pixels(int channels) =>
        Enumerable.Range(0, W * H * channels).Select(i => (byte)(i * 37 % 251 + i / 7)).ToArray();

    [Fact]
    public void ReadsWhatTheWriterWrote()
    {
        var rgba = Pixels(4);
        Assert.True(PngReader.TryDecode(PngWriter.Encode(W, H, rgba), "shot", out var sprite, out string error), error);
        Assert.Equal((W, H, "shot"), (sprite!.Width, sprite.Height, sprite.Name));
        Assert.Equal(rgba, sprite.Pixels.ToArray());
    }

    [Theory]
    [InlineData(2, 0)] [InlineData(2, 1)] [InlineData(2, 2)] [InlineData(2, 3)] [InlineData(2, 4)]
    [InlineData(6, 0)] [InlineData(6, 1)] [InlineData(6, 2)] [InlineData(6, 3)] [InlineData(6, 4)]
    public void UndoesEveryRowFilter_ForRgbAndRgba(byte colourType, byte filter)
    {
        // In PNG, colour type 6 is RGBA and 2 is RGB.
        int channels = colourType == 6 ? 4 : 3;
        var pixels = Pixels(channels);
        var png = Png(Header(colourType: colourType), Filtered(pixels, channels, filter));

        Assert.True(PngReader.TryDecode(png, "p", out var sprite, out string error), error);
        for (int i = 0; i < W * H; i++)
        {
            // The sprite has four bytes a pixel whatever the source had, hence the two strides. An
            // RGB source has no alpha, so 255 is expected.
            Assert.Equal(pixels[i * channels], sprite!.Pixels[i * 4]);
            Assert.Equal(pixels[i * channels + 2], sprite.Pixels[i * 4 + 2]);
            Assert.Equal(channels == 4 ? pixels[i * 4 + 3] : 255, sprite.Pixels[i * 4 + 3]);
        }
    }

    public static TheoryData<string, byte[]> Refused()
    {
        // Cut at 40 bytes, this ends just past the signature (8) and the header chunk (25), inside
        // the start of the next chunk.
        var good = PngWriter.Encode(W, H, Pixels(4));
        // Valid for the default header, so each case that pairs it with an altered header has that
        // one field wrong. Halving it leaves a well-formed chunk whose compressed stream stops
        // short.
        var data = Filtered(Pixels(4), 4, 0);
        return new()
        {
            { "not a PNG file", Encoding.ASCII.GetBytes("GIF89a not a png at all") },
            { "cut off", good[..(good.Length - 20)] },
            { "cut off", good[..40] },
            { "cut off", Png(Header(), data[..(data.Length / 2)]) },
            { "interlaced", Png(Header(interlace: 1), data) },
            { "bit depth 16", Png(Header(depth: 16), data) },
            { "colour type 3", Png(Header(colourType: 3), data) },
            { "unknown row filter", Png(Header(), Filtered(Pixels(4), 4, 7)) },
            { "damaged compressed data", Png(Header(), [0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0xFF]) },
            { "unsupported size", Png(Header(width: 0), data) },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void RefusesWithAReason_NeverThrows(string reason, byte[] png)
    {
        Assert.False(PngReader.TryDecode(png, "bad", out var sprite, out string error));
        Assert.Null(sprite);
        // The reason is a fragment of the message, so the reader may say more around it.
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Load_OfAMissingOrDamagedFile_IsNullWithALogLine()
    {
        var log = new DebugLog(() => 0);
        string folder = Directory.CreateTempSubdirectory("png-reader-").FullName;
        try
        {
            string broken = Path.Combine(folder, "Torqlash01-02-03.png");
            // 30 bytes end inside the header chunk, which runs to byte 33.
            File.WriteAllBytes(broken, PngWriter.Encode(W, H, Pixels(4))[..30]);

            Assert.Null(PngReader.Load(Path.Combine(folder, "missing.png"), log));
            Assert.Null(PngReader.Load(broken, log));
            Assert.True(log.Contains("missing.png"));
            Assert.True(log.Contains("Skipped picture Torqlash01-02-03.png"));
        }
        finally
        {
            // Runs even when an assert fails, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The IHDR fields in file order: width, height, depth, colour type, compression, filter
    /// method, interlace. Bytes 10 and 11 stay 0, the only compression and filter method PNG
    /// defines.
    /// </summary>
    private static byte[] Header(int width = W, byte depth = 8, byte colourType = 6, byte interlace = 0)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), H);
        h[8] = depth;
        h[9] = colourType;
        h[12] = interlace;
        return h;
    }

    // Each row filtered forward with the one filter, then compressed: what an encoder that chose it would store.
    private static byte[] Filtered(byte[] pixels, int channels, byte filter)
    {
        // Bytes in a row without its filter byte: 20 for RGBA, so four rows make 84 bytes of raw
        // data.
        int stride = W * channels;
        var raw = new List<byte>();
        for (int y = 0; y < H; y++)
        {
            raw.Add(filter);
            for (int i = 0; i < stride; i++)
            {
                int x = pixels[y * stride + i];
                // The neighbours are the same channel of the pixel to the left (a), above (b) and
                // above left (c), and count as 0 outside the picture.
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = y > 0 && i >= channels ? pixels[(y - 1) * stride + i - channels] : 0;
                // The Paeth choice takes the neighbour nearest to a + b - c, with ties going to a,
                // then b. For a = 10, b = 20, c = 15 the estimate is 15, so c is taken.
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // The sum in filter 3 is an int and can't wrap before it is halved. Filter 0 and
                // the unknown 7 both predict 0, so the bytes are stored as they are.
                int predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => 0,
                };
                // The difference wraps modulo 256: 5 - 10 is stored as 251, and the reader's 251 +
                // 10 wraps back to 5.
                raw.Add((byte)(x - predicted));
            }
        }
        using var output = new MemoryStream();
        // The compressor has to be disposed before ToArray, as that writes the end of the stream;
        // leaveOpen keeps output usable afterwards.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());
        return output.ToArray();
    }

    private static byte[] Png(byte[] header, byte[] idat)
    {
        using var s = new MemoryStream();
        s.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(s, "IHDR", header);
        Chunk(s, "IDAT", idat);
        Chunk(s, "IEND", []);
        return s.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and checksum, with both numbers big-endian. The length counts the
    /// data alone, while the checksum covers type and data.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typeBytes.Concat(data)));
        s.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit from the low end, with the register inverted
    /// at the start and at the finish. An empty IEND chunk gives 0xAE426082.
    /// </summary>
    private static uint Crc(IEnumerable<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
