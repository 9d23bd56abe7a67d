/*
 * Feeds FontFile.Parse small TrueType files built in memory and checks which code points their
 * character map yields. Maps supplies groups of code points, some pointing past the font's glyphs,
 * and BuildFont writes them into a file with the few tables needed. The declared group count is
 * passed separately from the groups, so a file can claim more than it holds.
 */
using System.Buffers.Binary;

namespace Engine.Tests.UI;

public sealed class FontFileTests
{
    private const int Glyphs = 10;

    /// <summary>
    /// A group maps Start to Glyph, Start + 1 to Glyph + 1 and so on; only glyphs 1 to 9 may be
    /// mapped. For 65 to 200 from glyph 1, code point 73 reaches glyph 9 and the rest are dropped,
    /// leaving 9. The 40 identical groups also give 9, since a code point counts once.
    /// </summary>
    public static TheoryData<string, (uint Start, uint End, uint Glyph)[], uint, int> Maps => new()
    {
        { "in range", new[] { (65u, 70u, 1u) }, 1u, 6 },
        { "glyphs past the count", new[] { (65u, 200u, 1u) }, 1u, Glyphs - 1 },
        { "a group starting past the count", new[] { (65u, 70u, 1u), (100u, 120u, 50u) }, 2u, 6 },
        { "many groups over every code point", Enumerable.Repeat((0u, 0x10FFFFu, 1u), 40).ToArray(), 40u, Glyphs - 1 },
        { "a group count the file cannot hold", new[] { (65u, 70u, 1u) }, 0xFFFFFFFFu, 6 },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void FormatTwelveMapsOnlyGlyphsTheFontHas(string name, (uint Start, uint End, uint Glyph)[] groups, uint declaredGroups, int mapped)
    {
        FontFile font = FontFile.Parse(BuildFont(groups, declaredGroups));

        Assert.True(mapped == font.Codepoints.Count(), name + ": " + font.Codepoints.Count() + " code points mapped");
        // The range starts at 1 because glyph 0 stands for a missing character.
        Assert.All(font.Codepoints, c => Assert.InRange(font.GlyphIndex(c), 1, Glyphs - 1));
    }

    /// <summary>The least TrueType file the reader accepts: head, hhea, maxp, hmtx and a format-12 cmap.</summary>
    private static byte[] BuildFont((uint Start, uint End, uint Glyph)[] groups, uint declaredGroups)
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        // One horizontal metric is declared, so hmtx below needs a single four-byte record, with
        // an advance of 500.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 1);
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), Glyphs);
        var hmtx = new byte[4];
        BinaryPrimitives.WriteUInt16BigEndian(hmtx, 500);
        var cmap = new byte[12 + 16 + 12 * groups.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 10);
        // The subtable starts at byte 12, after the 4-byte cmap header and one 8-byte encoding
        // record. Its own header takes 16 bytes, so the groups begin at 28.
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(12), 12);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(16), (uint)(16 + 12 * groups.Length));
        // Written as given, while the length above follows the real groups; the last case declares
        // 0xFFFFFFFF here with one group present.
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(24), declaredGroups);
        for (int i = 0; i < groups.Length; i++)
        {
            int p = 28 + 12 * i;
            BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(p), groups[i].Start);
            BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(p + 4), groups[i].End);
            BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(p + 8), groups[i].Glyph);
        }

        (string Tag, byte[] Data)[] tables = { ("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx), ("maxp", maxp) };
        // Reserves room for the directory, so that file.Count is already an offset from the start
        // of the file. With five tables that is 12 + 16 x 5 = 92, where cmap begins.
        var file = new List<byte>(new byte[12 + 16 * tables.Length]);
        byte[] directory = new byte[12 + 16 * tables.Length];
        BinaryPrimitives.WriteUInt32BigEndian(directory, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(directory.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            int rec = 12 + 16 * i;
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(directory, rec);
            // The offset must be read before the table is appended. The checksum field at rec + 4
            // stays zero.
            BinaryPrimitives.WriteUInt32BigEndian(directory.AsSpan(rec + 8), (uint)file.Count);
            BinaryPrimitives.WriteUInt32BigEndian(directory.AsSpan(rec + 12), (uint)tables[i].Data.Length);
            file.AddRange(tables[i].Data);
        }

        byte[] bytes = file.ToArray();
        // Overwrites the reserved zeros now that all offsets and lengths are known.
        directory.CopyTo(bytes, 0);
        return bytes;
    }
}
