using Raylib_cs;

namespace Desktop;

/// <summary>Raylib's own glyph advances for a font file, read without a window (no atlas is made).</summary>
public static unsafe class FontProbe
{
    /// <summary>Raylib's advance of each character at <paramref name="pixelSize"/>, in whole pixels as Raylib rounds them; -1 where it has none.</summary>
    public static int[] Advances(string path, int pixelSize, IReadOnlyList<int> codepoints)
    {
        byte[] data = File.ReadAllBytes(path);
        int[] cps = codepoints.ToArray();
        var result = new int[cps.Length];
        fixed (byte* bytes = data)
        fixed (int* list = cps)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(bytes, data.Length, pixelSize, list, cps.Length, FontType.Default);
            if (glyphs is null)
            {
                Array.Fill(result, -1);
                return result;
            }

            for (int i = 0; i < cps.Length; i++)
            {
                result[i] = glyphs[i].Value == cps[i] ? glyphs[i].AdvanceX : -1;
            }

            Raylib.UnloadFontData(glyphs, cps.Length);
        }

        return result;
    }
}
