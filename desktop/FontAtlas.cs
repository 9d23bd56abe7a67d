using Raylib_cs;
using EFont = Engine.Font;
using RFont = Raylib_cs.Font;

namespace Desktop;

/// <summary>
/// One engine font rasterised by Raylib into a texture atlas, for the glyph ranges the shipped
/// languages need (Latin with accents, Cyrillic, Arabic and its presentation forms, punctuation).
/// Positions come from the engine's layout; the atlas only supplies pixels, so each glyph maps the
/// engine's glyph box (font units) onto Raylib's bitmap rectangle. Without a font file it uses
/// Raylib's built-in font.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int BaseSize = 64;
    private static readonly (int First, int Last)[] Ranges =
    {
        (0x0020, 0x007E), (0x00A0, 0x024F), (0x0300, 0x036F), (0x0370, 0x03FF), (0x0400, 0x052F),
        (0x0600, 0x06FF), (0x2000, 0x206F), (0x20A0, 0x20CF), (0x2100, 0x215F), (0x2190, 0x21FF),
        (0xFB50, 0xFDFF), (0xFE70, 0xFEFF),
    };

    private readonly Dictionary<int, GlyphMap> _glyphs = new();
    private readonly RFont _font;
    private readonly bool _owned;

    public FontAtlas(EFont engineFont)
    {
        if (engineFont.Path is { } path && File.Exists(path))
        {
            var codepoints = new List<int>();
            foreach ((int first, int last) in Ranges)
            {
                for (int cp = first; cp <= last; cp++)
                {
                    if (engineFont.HasCharacter(cp))
                    {
                        codepoints.Add(cp);
                    }
                }
            }

            // Raylib warns for every tall glyph (Arabic ligatures), which is expected here
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            _font = Raylib.LoadFontEx(path, BaseSize, codepoints.ToArray(), codepoints.Count);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            _owned = Raylib.IsFontValid(_font) && _font.GlyphCount > 0;
        }

        if (!_owned)
        {
            Engine.Debug.LogWarning("The font " + (engineFont.Path ?? engineFont.Name) + " could not be loaded for drawing; text uses Raylib's built-in font");
            _font = Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        float scale = _owned ? BaseSize / (float)(engineFont.Ascender - engineFont.Descender) : 1f;
        int ascentPixels = (int)(engineFont.Ascender * scale);
        float pad = _font.GlyphPadding;
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            GlyphInfo info = _font.Glyphs[i];
            Rectangle rec = _font.Recs[i];
            if (rec.Width <= 0 || rec.Height <= 0)
            {
                continue;
            }

            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            var map = new GlyphMap
            {
                U0 = src.X / _font.Texture.Width,
                U1 = (src.X + src.Width) / _font.Texture.Width,
                VTop = src.Y / _font.Texture.Height,
                VBottom = (src.Y + src.Height) / _font.Texture.Height,
                Fx0 = 0f,
                Fx1 = 1f,
                Fy0 = 0f,
                Fy1 = 1f,
            };
            if (_owned)
            {
                (int bx0, int by0, int bx1, int by1) = engineFont.Box(engineFont.GlyphIndex(info.Value));
                if (bx1 > bx0 && by1 > by0)
                {
                    // Raylib's bitmap box in font units: left from the pen, top from the baseline, padding included
                    float left = (info.OffsetX - pad) / scale;
                    float right = (info.OffsetX + rec.Width + pad) / scale;
                    float top = (ascentPixels - info.OffsetY + pad) / scale;
                    float bottom = (ascentPixels - info.OffsetY - rec.Height - pad) / scale;
                    map.Fx0 = (left - bx0) / (bx1 - bx0);
                    map.Fx1 = (right - bx0) / (bx1 - bx0);
                    map.Fy0 = (bottom - by0) / (by1 - by0);
                    map.Fy1 = (top - by0) / (by1 - by0);
                }
            }

            _glyphs[info.Value] = map;
        }
    }

    public Raylib_cs.Texture2D Texture => _font.Texture;

    /// <summary>Whether Raylib could load the font file; false means the built-in font draws.</summary>
    public bool Loaded => _owned;

    public bool TryGet(int codepoint, out GlyphMap map) => _glyphs.TryGetValue(codepoint, out map);

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
    }

    /// <summary>Where a glyph's pixels sit: atlas UVs (top-left origin) and the bitmap's corners as fractions of the engine's glyph box.</summary>
    internal struct GlyphMap
    {
        public float U0;
        public float U1;
        public float VTop;
        public float VBottom;
        public float Fx0;
        public float Fx1;
        public float Fy0;
        public float Fy1;
    }
}
