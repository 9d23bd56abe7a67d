using Raylib_cs;
using FontFile = Engine.FontFile;

namespace Desktop;

/// <summary>
/// The half of a font atlas that needs no graphics context: a font file's glyphs for the shipped
/// languages' ranges rasterised by Raylib and packed into one image, as Raylib's own font loading does
/// before it uploads the texture. It can be made on a worker thread (it touches no engine object and no
/// GL state), so the window can rasterise its fonts while the game starts; <see cref="FontAtlas"/> uploads it.
/// </summary>
internal sealed unsafe class FontAtlasImage : IDisposable
{
    /// <summary>The pixel height glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    /// <summary>Raylib's padding around each glyph of a TrueType atlas.</summary>
    public const int Padding = 4;

    private static readonly (int First, int Last)[] Ranges =
    {
        (0x0020, 0x007E), (0x00A0, 0x024F), (0x0300, 0x036F), (0x0370, 0x03FF), (0x0400, 0x052F),
        (0x0600, 0x06FF), (0x2000, 0x206F), (0x20A0, 0x20CF), (0x2100, 0x215F), (0x2190, 0x21FF),
        (0xFB50, 0xFDFF), (0xFE70, 0xFEFF),
    };

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontAtlasImage(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        GlyphCount = count;
    }

    public int GlyphCount { get; }

    /// <summary>
    /// Rasterises the font file at <paramref name="path"/>; none when it cannot be read or Raylib finds no
    /// glyph in it. Raylib warns for every glyph taller than the base size (Arabic ligatures), which is
    /// expected here: the caller keeps Raylib's log at errors meanwhile.
    /// </summary>
    public static FontAtlasImage? Rasterise(string path)
    {
        byte[] data;
        List<int> codepoints;
        try
        {
            data = File.ReadAllBytes(path);
            codepoints = Codepoints(FontFile.Parse(data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return null;
        }

        if (codepoints.Count == 0)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints.ToArray())
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Count, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Count, BaseSize, Padding, 0);

        // as Raylib's loading leaves them: each glyph's image cut from the atlas
        for (int i = 0; i < codepoints.Count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        return new FontAtlasImage(glyphs, recs, atlas, codepoints.Count);
    }

    /// <summary>Uploads the atlas to a texture and hands over the glyphs: the font Raylib's loading would give. Main thread, once.</summary>
    public Raylib_cs.Font Upload()
    {
        var font = new Raylib_cs.Font
        {
            BaseSize = BaseSize,
            GlyphCount = GlyphCount,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        if (_glyphs == null)
        {
            return;
        }

        Raylib.UnloadFontData(_glyphs, GlyphCount);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
    }

    private static List<int> Codepoints(FontFile file)
    {
        var codepoints = new List<int>();
        foreach ((int first, int last) in Ranges)
        {
            for (int cp = first; cp <= last; cp++)
            {
                if (file.HasGlyph(cp))
                {
                    codepoints.Add(cp);
                }
            }
        }

        return codepoints;
    }
}
