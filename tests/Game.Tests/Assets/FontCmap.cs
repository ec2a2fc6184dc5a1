/*
 * Reads a font's cmap table into a dictionary from code point to glyph index. GlyphMap finds the
 * table by its tag, walks the subtable records and passes formats 4 and 12 to their readers,
 * skipping other formats. Both readers use TryAdd, so the first subtable to map a code point wins,
 * and they leave out glyph 0, the missing glyph.
 */
using System.Buffers.Binary;

namespace Game.Tests.Assets;

/// <summary>The set of code points a TrueType/OpenType font maps to glyphs (cmap formats 4 and 12).</summary>
internal static class FontCmap
{
    public static HashSet<int> CodePoints(string file) => new(GlyphMap(File.ReadAllBytes(file)).Keys);

    /// <summary>Each mapped code point with its glyph index.</summary>
    public static Dictionary<int, int> GlyphMap(byte[] d)
    {
        int cmap = Table(d, "cmap");
        if (cmap < 0) throw new InvalidDataException("the font has no cmap table");
        var result = new Dictionary<int, int>();
        int subtables = U16(d, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            // Records take 8 bytes each; the offset in a record's second half counts from the
            // start of cmap, not of the file.
            int sub = cmap + (int)U32(d, cmap + 4 + 8 * i + 4);
            switch (U16(d, sub))
            {
                case 4: ReadFormat4(d, sub, result); break;
                case 12: ReadFormat12(d, sub, result); break;
            }
        }
        return result;
    }

    /// <summary>Where a table starts, or −1.</summary>
    public static int Table(byte[] d, string tag)
    {
        int tables = U16(d, 4);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (d[rec] == tag[0] && d[rec + 1] == tag[1] && d[rec + 2] == tag[2] && d[rec + 3] == tag[3]) return (int)U32(d, rec + 8);
        }
        return -1;
    }

    static void ReadFormat4(byte[] d, int s, Dictionary<int, int> into)
    {
        int segs = U16(d, s + 6) / 2;
        // Parallel arrays, with one padding word after the end codes: for 3 segments and s = 0
        // they start at 14, 22, 28 and 34.
        int ends = s + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, offsets = deltas + 2 * segs;
        for (int i = 0; i < segs; i++)
        {
            int end = U16(d, ends + 2 * i), start = U16(d, starts + 2 * i);
            int delta = (short)U16(d, deltas + 2 * i), rangeOffset = U16(d, offsets + 2 * i);
            // 0xFFFF only closes the segment list, so it is not mapped.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: 0xF001 with delta 0x1000 gives glyph 1.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own slot in the offsets array.
                    int at = offsets + 2 * i + rangeOffset + 2 * (c - start);
                    glyph = U16(d, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.TryAdd(c, glyph);
            }
        }
    }

    static void ReadFormat12(byte[] d, int s, Dictionary<int, int> into)
    {
        long groups = U32(d, s + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = s + 16 + (int)(12 * g);
            long start = U32(d, at), end = U32(d, at + 4), glyph = U32(d, at + 8);
            // Glyphs run on with the code points: if 0x4E00 starts at glyph 100, 0x4E02 gets 102.
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) into.TryAdd((int)c, (int)(glyph + (c - start)));
        }
    }

    public static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    static long U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
