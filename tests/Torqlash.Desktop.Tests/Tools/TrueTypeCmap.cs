/*
 * Walks a font file from its table directory to 'cmap', then through each Unicode subtable, and
 * gathers the code points that lead to a glyph other than 0. ReadCodePoints finds the table,
 * ReadCmap picks the subtables, and the two format readers add to one shared set, so the result is
 * the union of them. Numbers are read big-endian at absolute positions in the file's bytes.
 */
using System.Buffers.Binary;

namespace Torqlash.Desktop.Tests.Tools;

/// <summary>
/// The code points a TrueType font maps to a glyph, read from its 'cmap' table (Unicode subtables of
/// format 4 and 12). Read independently of raylib, so a font that raylib would silently draw as
/// nothing is caught here.
/// </summary>
public static class TrueTypeCmap
{
    public static HashSet<int> ReadCodePoints(string path)
    {
        byte[] font = File.ReadAllBytes(path);
        int tables = U16(font, 4);
        for (int t = 0; t < tables; t++)
        {
            // Table records follow a 12-byte header and take 16 bytes each: the tag first, the
            // table's offset at byte 8.
            int record = 12 + t * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == "cmap") return ReadCmap(font, (int)U32(font, record + 8));
        }
        throw new InvalidDataException($"{path} has no cmap table.");
    }

    private static HashSet<int> ReadCmap(byte[] font, int cmap)
    {
        var mapped = new HashSet<int>();
        int subtables = U16(font, cmap + 2);
        for (int s = 0; s < subtables; s++)
        {
            int platform = U16(font, cmap + 4 + s * 8), encoding = U16(font, cmap + 6 + s * 8);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Subtable offsets count from the start of 'cmap', not of the file.
            int at = cmap + (int)U32(font, cmap + 8 + s * 8);
            switch (U16(font, at))
            {
                case 4: ReadFormat4(font, at, mapped); break;
                case 12: ReadFormat12(font, at, mapped); break;
            }
        }
        return mapped;
    }

    private static void ReadFormat4(byte[] f, int at, HashSet<int> into)
    {
        // The field stores twice the segment count.
        int segments = U16(f, at + 6) / 2;
        // Four parallel arrays lie one after another; the extra 2 skips a padding word after the
        // end codes.
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            int end = U16(f, ends + i * 2), start = U16(f, starts + i * 2);
            short delta = (short)U16(f, deltas + i * 2);
            int rangeOffset = U16(f, offsets + i * 2);
            // 0xFFFF is left out because it only marks the closing segment.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: 61440 with a delta of 4196 gives 65636, which becomes
                // glyph 100.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset is in bytes and counts from its own slot in the offsets
                    // array. A stored 0 means no glyph, so the delta must not be added to it.
                    int g = U16(f, offsets + i * 2 + rangeOffset + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] f, int at, HashSet<int> into)
    {
        long groups = U32(f, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = at + 16 + (int)g * 12;
            long start = U32(f, group), end = U32(f, group + 4), first = U32(f, group + 8);
            // Glyphs run on from the group's first one, so only a group starting at glyph 0 loses
            // a code point, its first.
            for (long c = start; c <= end; c++)
                if (first + (c - start) != 0) into.Add((int)c);
        }
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
    private static long U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
}
