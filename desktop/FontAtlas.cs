using Raylib_cs;
using EFont = Engine.Font;
using RFont = Raylib_cs.Font;

namespace Desktop;

/// <summary>
/// One engine font's texture atlas, uploaded from its <see cref="FontAtlasImage"/> (the glyph ranges the
/// shipped languages need, rasterised by Raylib).
/// Positions come from the engine's layout; the atlas only supplies pixels, so each glyph maps the
/// engine's glyph box (font units) onto Raylib's bitmap rectangle. Without a font file it uses
/// Raylib's built-in font.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int BaseSize = FontAtlasImage.BaseSize;

    private readonly Dictionary<int, GlyphMap> _glyphs = new();
    private readonly RFont _font;
    private readonly bool _owned;

    /// <summary>Uploads <paramref name="image"/>, the engine font's file rasterised (none when it could not be).</summary>
    public FontAtlas(EFont engineFont, FontAtlasImage? image)
    {
        if (image is not null)
        {
            RFont font = image.Upload();
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                _font = font;
                _owned = true;
            }
            else
            {
                Raylib.UnloadFont(font);
            }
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
