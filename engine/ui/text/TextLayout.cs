namespace Engine;

/// <summary>
/// Lays out parsed characters in a rectangle: fonts resolved per character (the label's font,
/// its fallbacks, then the global fallbacks), advances and kerning from the font files, greedy
/// wrapping at spaces (a word longer than the line breaks between characters; a right-to-left
/// line in visual order fills its rows from the right), alignment and truncation. Its buffers are
/// reused from one layout to the next; the advances, fonts and glyphs of the characters are one set a
/// thread, shared by every layout, and stay readable (<see cref="GlyphOf"/>) until the thread's next layout.
/// </summary>
internal sealed class TextLayout
{
    private const int NoBreakSpace = 0x00A0;

    [ThreadStatic]
    private static List<float>? advancesOnThread;
    [ThreadStatic]
    private static List<Font>? fontsOnThread;
    [ThreadStatic]
    private static List<int>? glyphsOnThread;
    private readonly List<Line> _lines = new();

    // the thread's lists while a layout runs (a copy of the layout shares them, as they are the thread's)
    [NonSerialized]
    private List<float> _advances = null!;
    [NonSerialized]
    private List<Font> _fonts = null!;
    [NonSerialized]
    private List<int> _glyphs = null!;

    public readonly List<TextCharacterInfo> Characters = new();

    public float Width { get; private set; }

    public float Height { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>Whether the last layout had to break a word between characters.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Lays out; returns whether everything fits the rectangle's width and height.</summary>
    public bool Run(List<StyledChar> chars, TextLabel label, float size, Rect rect, bool wrap, bool truncate, bool store)
    {
        Font primary = label.Font ?? Font.Default;
        _advances = advancesOnThread ??= new List<float>();
        _fonts = fontsOnThread ??= new List<Font>();
        _glyphs = glyphsOnThread ??= new List<int>();
        _advances.Clear();
        _fonts.Clear();
        _glyphs.Clear();
        _lines.Clear();

        // Grown once to the text's size instead of doubling up to it.
        _advances.EnsureCapacity(chars.Count);
        _fonts.EnsureCapacity(chars.Count);
        _glyphs.EnsureCapacity(chars.Count);
        for (int i = 0; i < chars.Count; i++)
        {
            StyledChar c = chars[i];
            int cp = c.Codepoint == NoBreakSpace ? ' ' : c.Codepoint;
            Font font = Resolve(label, primary, cp, c.Bold);
            float charSize = c.Size > 0f ? c.Size : size;
            float scale = charSize / font.UnitsPerEm;
            int glyph = font.GlyphIndex(cp);
            float advance = cp == '\n' ? 0f : font.Advance(glyph) * scale;
            if (i > 0 && ReferenceEquals(_fonts[i - 1], font) && chars[i - 1].Codepoint != '\n')
            {
                advance += font.Kerning(_glyphs[i - 1], glyph) * scale;
            }

            _advances.Add(advance);
            _fonts.Add(font);
            _glyphs.Add(glyph);
        }

        BreakLines(chars, rect.Width, wrap);
        float lineSpacing = label.LineSpacing;
        float total = 0f;
        float widest = 0f;
        for (int l = 0; l < _lines.Count; l++)
        {
            Line line = _lines[l];
            float ascent = 0f;
            float descent = 0f;
            float gap = 0f;
            if (line.End == line.Start || (line.End - line.Start == 1 && chars[line.Start].Codepoint == '\n'))
            {
                float s = size / primary.UnitsPerEm;
                ascent = primary.Ascender * s;
                descent = primary.Descender * s;
                gap = primary.LineGap * s;
            }

            for (int i = line.Start; i < line.End; i++)
            {
                if (chars[i].Codepoint == '\n')
                {
                    continue;
                }

                float s = (chars[i].Size > 0f ? chars[i].Size : size) / _fonts[i].UnitsPerEm;
                ascent = Math.Max(ascent, _fonts[i].Ascender * s);
                descent = Math.Min(descent, _fonts[i].Descender * s);
                gap = Math.Max(gap, _fonts[i].LineGap * s);
            }

            line.Ascent = ascent;
            line.Descent = descent;
            line.Height = (ascent - descent + gap) * lineSpacing;
            _lines[l] = line;
            total += line.Height;
            widest = Math.Max(widest, line.Width);
        }

        int kept = _lines.Count;
        if (truncate)
        {
            float used = 0f;
            kept = 0;
            while (kept < _lines.Count && used + _lines[kept].Ascent - _lines[kept].Descent <= rect.Height + 0.01f)
            {
                used += _lines[kept].Height;
                kept++;
            }

            total = 0f;
            for (int l = 0; l < kept; l++)
            {
                total += _lines[l].Height;
            }
        }

        Width = widest;
        Height = total;
        bool fits = widest <= rect.Width + 0.01f && total <= rect.Height + 0.01f && kept == _lines.Count && !BrokeWord;
        if (store)
        {
            Characters.EnsureCapacity(chars.Count);
            Place(chars, label, rect, kept, total);
        }

        return fits;
    }

    /// <summary>The link under a local point, or -1.</summary>
    public int LinkAt(System.Numerics.Vector2 local)
    {
        foreach (TextCharacterInfo c in Characters)
        {
            if (c.Link < 0 || !c.IsVisible)
            {
                continue;
            }

            Line line = _lines[c.Line];
            if (local.X >= c.X && local.X < c.X + c.Advance && local.Y >= c.Baseline + line.Descent && local.Y < c.Baseline + line.Ascent)
            {
                return c.Link;
            }
        }

        return -1;
    }

    private static Font Resolve(TextLabel label, Font primary, int cp, bool bold)
    {
        Font face = bold && primary.Bold is { } b ? b : primary;
        if (cp < 32 || face.HasCharacter(cp))
        {
            return face;
        }

        if (label.FallbackFontsIfAny is { } fallbacks)
        {
            foreach (Font f in fallbacks)
            {
                if (f.HasCharacter(cp))
                {
                    return f;
                }
            }
        }

        foreach (Font f in UISystem.GlobalFallbackFonts)
        {
            if (f.HasCharacter(cp))
            {
                return f;
            }
        }

        return face;
    }

    private void BreakLines(List<StyledChar> chars, float width, bool wrap)
    {
        BrokeWord = false;
        int start = 0;
        for (int i = 0; i <= chars.Count; i++)
        {
            if (i < chars.Count && chars[i].Codepoint != '\n')
            {
                continue;
            }

            // A line of text in visual order whose paragraph reads right to left fills its rows from the right end.
            if (wrap && IsRightToLeft(chars, start, i))
            {
                BreakFromRight(chars, start, i, width);
            }
            else
            {
                BreakFromLeft(chars, start, i, width, wrap);
            }

            start = i + 1;
        }
    }

    /// <summary>Breaks the characters from <paramref name="start"/> up to the line end <paramref name="end"/> (its '\n' or the text's end) into rows from the left.</summary>
    private void BreakFromLeft(List<StyledChar> chars, int start, int end, float width, bool wrap)
    {
        float pen = 0f;
        int lastBreak = -1;
        for (int i = start; i < end; i++)
        {
            int cp = chars[i].Codepoint;
            if (wrap && cp != ' ' && pen + _advances[i] > width + 0.01f && i > start)
            {
                int cut = lastBreak > start ? lastBreak : i;
                BrokeWord |= lastBreak <= start;
                AddLine(start, cut, chars);
                start = cut;
                pen = 0f;
                for (int k = start; k < i; k++)
                {
                    pen += _advances[k];
                }

                lastBreak = -1;
            }

            pen += _advances[i];
            if (cp == ' ')
            {
                lastBreak = i + 1;
            }
        }

        AddLastLine(chars, start, end);
    }

    /// <summary>
    /// Breaks a right-to-left line into rows from its right end, where its reading starts: the first
    /// row holds the rightmost words. Rows keep their characters in visual order, and the spaces of a
    /// break stay at the end of the row to the left of it, where they take no room.
    /// </summary>
    private void BreakFromRight(List<StyledChar> chars, int start, int end, float width)
    {
        int first = _lines.Count;
        int rowEnd = end;
        float pen = 0f;
        int lastBreak = -1;
        for (int i = end - 1; i >= start; i--)
        {
            int cp = chars[i].Codepoint;
            if (cp != ' ' && pen > 0f && pen + _advances[i] > width + 0.01f)
            {
                int cut = lastBreak > i + 1 && lastBreak < rowEnd ? lastBreak : i + 1;
                BrokeWord |= cut == i + 1;
                AddLine(cut, rowEnd, chars);
                rowEnd = cut;
                pen = RowWidth(chars, i + 1, rowEnd);
                lastBreak = -1;
            }

            if (cp != ' ' || pen > 0f)
            {
                pen += _advances[i];
            }

            // A break goes right of a run of spaces, which then end the row to its left.
            if (cp == ' ' && i + 1 < end && chars[i + 1].Codepoint != ' ')
            {
                lastBreak = i + 1;
            }
        }

        if (rowEnd > start || _lines.Count == first)
        {
            AddLine(start, rowEnd, chars);
        }

        // The rows were found from the right, in reading order; the first, rightmost, ends at the line's '\n'.
        if (end < chars.Count)
        {
            Line top = _lines[first];
            top.End = end + 1;
            _lines[first] = top;
        }
    }

    /// <summary>The advances of the characters from <paramref name="start"/> to <paramref name="end"/>, without the spaces at the right end.</summary>
    private float RowWidth(List<StyledChar> chars, int start, int end)
    {
        while (end > start && chars[end - 1].Codepoint == ' ')
        {
            end--;
        }

        float width = 0f;
        for (int k = start; k < end; k++)
        {
            width += _advances[k];
        }

        return width;
    }

    /// <summary>The last row of a line, with its '\n'; a text ending in '\n' still gets its empty last row.</summary>
    private void AddLastLine(List<StyledChar> chars, int start, int end)
    {
        if (end < chars.Count)
        {
            AddLine(start, end + 1, chars);
        }
        else if (start < chars.Count || _lines.Count == 0 || chars[^1].Codepoint == '\n')
        {
            AddLine(start, chars.Count, chars);
        }
    }

    /// <summary>
    /// Whether a line in visual order belongs to a right-to-left paragraph: its rightmost strong
    /// character is right-to-left, and either its leftmost strong character is too or right-to-left
    /// letters outnumber left-to-right ones.
    /// </summary>
    private static bool IsRightToLeft(List<StyledChar> chars, int start, int end)
    {
        int right = 0;
        int left = 0;
        int leftmost = 0;
        int rightmost = 0;
        for (int i = start; i < end; i++)
        {
            int strong = StrongDirection(chars[i].Codepoint);
            if (strong == 0)
            {
                continue;
            }

            if (leftmost == 0)
            {
                leftmost = strong;
            }

            rightmost = strong;
            if (strong > 0)
            {
                right++;
            }
            else
            {
                left++;
            }
        }

        return rightmost > 0 && (leftmost > 0 || right > left);
    }

    /// <summary>1 for a right-to-left letter (Hebrew, Arabic and their presentation forms), -1 for another letter, 0 otherwise.</summary>
    private static int StrongDirection(int cp)
    {
        if (cp is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFE))
        {
            return char.IsLetter((char)cp) ? 1 : 0;
        }

        return cp <= 0xFFFF && char.IsLetter((char)cp) ? -1 : 0;
    }

    private void AddLine(int start, int end, List<StyledChar> chars)
    {
        float w = 0f;
        int visibleEnd = end;
        while (visibleEnd > start && (chars[visibleEnd - 1].Codepoint == ' ' || chars[visibleEnd - 1].Codepoint == '\n'))
        {
            visibleEnd--;
        }

        for (int i = start; i < visibleEnd; i++)
        {
            w += _advances[i];
        }

        _lines.Add(new Line { Start = start, End = end, Width = w });
    }

    private void Place(List<StyledChar> chars, TextLabel label, Rect rect, int kept, float total)
    {
        // Rows of a right-to-left line are not in character order; the list is by character.
        Characters.Clear();
        for (int i = 0; i < chars.Count; i++)
        {
            Characters.Add(default);
        }

        int column = (int)label.Alignment % 3;
        int row = (int)label.Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - total) / 2f,
            _ => rect.YMin + total,
        };
        Color32 baseColor = label.Color.ToColor32();
        float y = top;
        for (int l = 0; l < _lines.Count; l++)
        {
            Line line = _lines[l];
            bool visible = l < kept;
            float baseline = y - line.Ascent;
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - line.Width) / 2f,
                _ => rect.XMax - line.Width,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                StyledChar c = chars[i];
                Color32 color = c.HasColor
                    ? new Color32(c.Color.R, c.Color.G, c.Color.B, (byte)(c.Color.A * baseColor.A / 255))
                    : baseColor;
                Characters[i] = new TextCharacterInfo(
                    c.Codepoint,
                    x,
                    baseline,
                    _advances[i],
                    c.Size > 0f ? c.Size : label.ResolvedFontSize,
                    color,
                    _fonts[i].Id,
                    c.Bold,
                    l,
                    c.Link,
                    visible);
                x += _advances[i];
            }

            y -= line.Height;
        }
    }

    /// <summary>The glyph of character <paramref name="i"/> in its font, and that font: of this thread's last layout, which must be this one's.</summary>
    public (Font Font, int Glyph) GlyphOf(int i) => (_fonts[i], _glyphs[i]);

    private struct Line
    {
        public int Start;
        public int End;
        public float Width;
        public float Ascent;
        public float Descent;
        public float Height;
    }
}
