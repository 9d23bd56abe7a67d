using System.Buffers;
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The metrics of a TrueType font read from its file: units per em, ascender, descender and line
/// gap, each glyph's advance and bounding box, the character map (formats 4 and 12) and the
/// optional pair kerning (kern table, format 0). Layout uses these so headless and drawn text agree.
/// Read-only once read, so one read of a file serves every font made from the same bytes.
/// </summary>
public sealed class FontFile
{
    /// <summary>The files read in the process while <see cref="DecodedFileSharing.Enabled"/>, with the bytes each was read from; every host of a process reads the same few.</summary>
    private static readonly List<(byte[] Data, FontFile File)> read = new();
    private const int MaxKept = 16;

    private readonly Dictionary<int, int> _cmap = new();
    private readonly Dictionary<uint, short> _kerning = new();
    private readonly ushort[] _advances;
    private readonly short[] _boxes;

    private FontFile(byte[] data)
    {
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        int count = U16(data, 4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            long offset = U32(data, rec + 8);
            long length = U32(data, rec + 12);
            if (offset + length > data.Length)
            {
                throw new InvalidDataException("the " + tag + " table lies outside the file");
            }

            tables[tag] = ((int)offset, (int)length);
        }

        int head = Table(tables, "head");
        int hhea = Table(tables, "hhea");
        int maxp = Table(tables, "maxp");
        int hmtx = Table(tables, "hmtx");
        UnitsPerEm = U16(data, head + 18);
        if (UnitsPerEm == 0)
        {
            throw new InvalidDataException("units per em is zero");
        }

        int indexToLocFormat = S16(data, head + 50);
        Ascender = S16(data, hhea + 4);
        Descender = S16(data, hhea + 6);
        LineGap = S16(data, hhea + 8);
        int metrics = U16(data, hhea + 34);
        GlyphCount = U16(data, maxp + 4);
        _advances = new ushort[GlyphCount];
        ushort last = 0;
        for (int g = 0; g < GlyphCount; g++)
        {
            if (g < metrics)
            {
                last = (ushort)U16(data, hmtx + 4 * g);
            }

            _advances[g] = last;
        }

        _boxes = new short[GlyphCount * 4];
        if (tables.TryGetValue("loca", out var loca) && tables.TryGetValue("glyf", out var glyf))
        {
            for (int g = 0; g < GlyphCount; g++)
            {
                int start = indexToLocFormat == 0 ? U16(data, loca.Offset + 2 * g) * 2 : (int)U32(data, loca.Offset + 4 * g);
                int end = indexToLocFormat == 0 ? U16(data, loca.Offset + 2 * g + 2) * 2 : (int)U32(data, loca.Offset + 4 * g + 4);
                if (end - start >= 10 && glyf.Offset + start + 10 <= data.Length)
                {
                    int p = glyf.Offset + start;
                    for (int k = 0; k < 4; k++)
                    {
                        _boxes[g * 4 + k] = (short)S16(data, p + 2 + 2 * k);
                    }
                }
            }
        }

        ReadCmap(data, Table(tables, "cmap"));
        if (tables.TryGetValue("kern", out var kern))
        {
            ReadKern(data, kern.Offset);
        }
    }

    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount { get; }

    /// <summary>The characters the font maps to glyphs.</summary>
    public IEnumerable<int> Codepoints => _cmap.Keys;

    /// <summary>Reads a font file; a file that is not a TrueType font is an <see cref="InvalidDataException"/>.</summary>
    public static FontFile Parse(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        bool sharing = DecodedFileSharing.Enabled;
        return (sharing ? Kept(data) : null) ?? Parse(data, sharing ? (byte[])data.Clone() : null);
    }

    /// <summary>
    /// Reads the font file at <paramref name="path"/> as <see cref="Parse"/> reads its bytes. While files are kept,
    /// the file is read into a borrowed buffer and a file read before is found without holding its bytes again.
    /// </summary>
    public static FontFile Read(string path)
    {
        if (!DecodedFileSharing.Enabled)
        {
            return Parse(File.ReadAllBytes(path));
        }

        using FileStream stream = File.OpenRead(path);
        if (stream.Length > Array.MaxLength)
        {
            throw new IOException("the file is larger than a font can be");
        }

        int length = (int)stream.Length;
        byte[] rented = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            stream.ReadExactly(rented, 0, length);
            ReadOnlySpan<byte> bytes = rented.AsSpan(0, length);
            if (Kept(bytes) is { } kept)
            {
                return kept;
            }

            byte[] data = bytes.ToArray();
            return Parse(data, data);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>The file kept for these bytes, or none.</summary>
    private static FontFile? Kept(ReadOnlySpan<byte> data)
    {
        lock (read)
        {
            foreach ((byte[] kept, FontFile file) in read)
            {
                if (kept.AsSpan().SequenceEqual(data))
                {
                    return file;
                }
            }
        }

        return null;
    }

    /// <summary>Reads <paramref name="data"/> and keeps the file under <paramref name="keep"/>, bytes nobody changes, when given and there is room.</summary>
    private static FontFile Parse(byte[] data, byte[]? keep)
    {
        try
        {
            var file = new FontFile(data);
            if (keep is not null)
            {
                lock (read)
                {
                    if (read.Count < MaxKept)
                    {
                        read.Add((keep, file));
                    }
                }
            }

            return file;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or ArgumentException)
        {
            throw new InvalidDataException("not a TrueType font: " + e.Message, e);
        }
    }

    /// <summary>The glyph of a character, or 0 (the missing glyph) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) => _cmap.TryGetValue(codepoint, out int g) ? g : 0;

    public bool HasGlyph(int codepoint) => _cmap.ContainsKey(codepoint);

    /// <summary>The advance of a glyph in font units.</summary>
    public int Advance(int glyph) => glyph >= 0 && glyph < _advances.Length ? _advances[glyph] : 0;

    /// <summary>The bounding box of a glyph in font units: x min, y min, x max, y max; zero for an empty glyph.</summary>
    public (int XMin, int YMin, int XMax, int YMax) Box(int glyph) => glyph >= 0 && glyph < GlyphCount
        ? (_boxes[glyph * 4], _boxes[glyph * 4 + 1], _boxes[glyph * 4 + 2], _boxes[glyph * 4 + 3])
        : (0, 0, 0, 0);

    /// <summary>The kerning between two glyphs in font units, 0 without a pair.</summary>
    public int Kerning(int left, int right) => _kerning.TryGetValue(((uint)left << 16) | (uint)right, out short v) ? v : 0;

    private void ReadCmap(byte[] data, int cmapOffset)
    {
        int count = U16(data, cmapOffset + 2);
        int best = -1;
        int bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmapOffset + 4 + 8 * i;
            int platform = U16(data, rec);
            int encoding = U16(data, rec + 2);
            int sub = cmapOffset + (int)U32(data, rec + 4);
            int format = U16(data, sub);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = sub;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("no Unicode character map");
        }

        if (U16(data, best) == 12)
        {
            ReadGroups(data, best);
            return;
        }

        int segX2 = U16(data, best + 6);
        int ends = best + 14;
        int starts = ends + segX2 + 2;
        int deltas = starts + segX2;
        int ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(data, ends + 2 * s);
            int start = U16(data, starts + 2 * s);
            int delta = S16(data, deltas + 2 * s);
            int rangeOffset = U16(data, ranges + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    int p = ranges + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(data, p);
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0 && glyph < GlyphCount)
                {
                    _cmap[c] = glyph;
                }
            }
        }
    }

    /// <summary>
    /// The groups of a format-12 map, as many as the file holds. Groups are taken in rising order of
    /// code points (an overlapping part is skipped), so the work is bounded by the code-point range;
    /// glyphs at or above the glyph count are dropped, as the format-4 map drops them.
    /// </summary>
    private void ReadGroups(byte[] data, int table)
    {
        const long lastCodepoint = 0x10FFFF;
        long groups = Math.Min(U32(data, table + 12), (data.Length - (table + 16L)) / 12);
        long next = 0;
        for (long i = 0; i < groups && next <= lastCodepoint; i++)
        {
            int p = (int)(table + 16 + 12 * i);
            long startChar = U32(data, p);
            long endChar = Math.Min(U32(data, p + 4), lastCodepoint);
            long startGlyph = U32(data, p + 8);
            endChar = Math.Min(endChar, startChar + (GlyphCount - 1 - startGlyph));
            for (long c = Math.Max(startChar, next); c <= endChar; c++)
            {
                int glyph = (int)(startGlyph + c - startChar);
                if (glyph != 0)
                {
                    _cmap[(int)c] = glyph;
                }
            }

            next = Math.Max(next, endChar + 1);
        }
    }

    private void ReadKern(byte[] data, int offset)
    {
        int tables = U16(data, offset + 2);
        int p = offset + 4;
        for (int t = 0; t < tables; t++)
        {
            int length = U16(data, p + 2);
            int coverage = U16(data, p + 4);
            bool horizontalFormat0 = (coverage & 0xFF01) == 0x0001 && (coverage & 0x0004) == 0;
            if (horizontalFormat0)
            {
                int pairs = U16(data, p + 6);
                for (int i = 0; i < pairs; i++)
                {
                    int q = p + 14 + 6 * i;
                    uint key = ((uint)U16(data, q) << 16) | (uint)U16(data, q + 2);
                    _kerning[key] = (short)S16(data, q + 4);
                }

                // a subtable's 16-bit length overflows for large pair lists; it is the last one then
                p += 14 + 6 * pairs;
            }
            else
            {
                p += length;
            }
        }
    }

    private static int Table(Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        tables.TryGetValue(tag, out var t) ? t.Offset : throw new InvalidDataException("the font has no " + tag + " table");

    private static int U16(byte[] d, int p) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(p, 2));

    private static int S16(byte[] d, int p) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(p, 2));

    private static long U32(byte[] d, int p) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(p, 4));
}
