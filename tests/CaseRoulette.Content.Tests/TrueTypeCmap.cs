/*
 * Collects the code points that a TrueType font maps to a glyph other than 0, which is the missing
 * glyph. Read finds the cmap table through the font's table directory, then hands each subtable of
 * format 4 or 12 to its reader. The readers add to one set, so the result is the union of those
 * subtables. A font without a cmap gives an empty set.
 */
using System.Buffers.Binary;

namespace CaseRoulette.Content.Tests;

/// <summary>Reads the characters a TrueType font maps to glyphs (cmap formats 4 and 12).</summary>
internal static class TrueTypeCmap
{
    public static HashSet<int> Read(byte[] font)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // The header takes 12 bytes and each record 16, with the table's offset 8 bytes in:
            // record 2 starts at 44.
            var rec = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, rec, 4) == "cmap")
            {
                cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 8));
            }
        }
        var chars = new HashSet<int>();
        if (cmap < 0)
        {
            return chars;
        }
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < count; i++)
        {
            // Subtable offsets count from the start of cmap, not of the font.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + 8 * i + 4));
            switch (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset)))
            {
                case 4:
                    ReadFormat4(font, offset, chars);
                    break;
                case 12:
                    ReadFormat12(font, offset, chars);
                    break;
            }
        }
        return chars;
    }

    private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));

    private static void ReadFormat4(byte[] f, int t, HashSet<int> chars)
    {
        // The field holds twice the segment count.
        var segs = U16(f, t + 6) / 2;
        var ends = t + 14;
        // The extra 2 skips a reserved word. With 3 segments the arrays start at t + 14, 22, 28
        // and 34.
        var starts = ends + 2 * segs + 2;
        var deltas = starts + 2 * segs;
        var ranges = deltas + 2 * segs;
        for (var s = 0; s < segs; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s), delta = U16(f, deltas + 2 * s), range = U16(f, ranges + 2 * s);
            for (var c = start; c <= end && c != 0xffff; c++)
            {
                // A nonzero range is a byte distance from its own entry, hence ranges + 2 * s in
                // the address.
                var glyph = range == 0 ? (c + delta) & 0xffff : GlyphAt(f, ranges + 2 * s + range + 2 * (c - start), delta);
                if (glyph != 0)
                {
                    chars.Add(c);
                }
            }
        }
    }

    private static int GlyphAt(byte[] f, int at, int delta)
    {
        var g = U16(f, at);
        // A stored 0 must stay 0; adding delta would make a missing character look mapped.
        return g == 0 ? 0 : (g + delta) & 0xffff;
    }

    private static void ReadFormat12(byte[] f, int t, HashSet<int> chars)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(t + 12));
        for (var g = 0; g < groups; g++)
        {
            var at = t + 16 + 12 * g;
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at + 4));
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at + 8));
            for (var c = start; c <= end; c++)
            {
                // A group that starts at glyph 0 loses its first character.
                if (glyph + (uint)(c - start) != 0)
                {
                    chars.Add(c);
                }
            }
        }
    }
}
