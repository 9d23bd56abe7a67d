/*
 * Checks label layout against widths computed from the font itself. Label makes a box with its
 * pivot at the bottom-left corner, sets the text and forces a build; FileWidth gives the expected
 * run width, which the tests also use to choose boxes that just fit a known number of letters or
 * words. Results are read back through Characters, where an index counts visible characters
 * including spaces and line breaks. Tests that change a property afterwards mostly force another
 * build before reading.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class TextLabelTests
{
    /// <summary>
    /// The font size is left at its default, which the tests take to be 24 when they call FileWidth
    /// for a label made here.
    /// </summary>
    private static TextLabel Label(UiFixture ui, string text, float width = 400, float height = 100, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        RectTransform r = UiFixture.Box(ui.Canvas.Transform, "label", 100, 100, width, height);
        TextLabel label = r.SceneObject.AddComponent<TextLabel>();
        label.Alignment = alignment;
        label.Text = text;
        label.ForceMeshUpdate();
        return label;
    }

    /// <summary>The width of a run straight from the font file: advances plus pair kerning, at <paramref name="size"/> per em.</summary>
    private static float FileWidth(string text, float size)
    {
        Font font = Font.Default;
        float units = 0f;
        int previous = -1;
        foreach (char c in text)
        {
            int glyph = font.GlyphIndex(c);
            // Kerning belongs to a pair, so the first glyph, marked by a previous value of -1,
            // adds its advance alone. "AV" gives both advances plus a negative kern.
            units += font.Advance(glyph) + (previous >= 0 ? font.Kerning(previous, glyph) : 0);
            previous = glyph;
        }

        return units * size / font.UnitsPerEm;
    }

    [Fact]
    public void TheShippedFontCoversTheGameLanguagesAndKerns()
    {
        Font font = Font.Default;
        Assert.False(font.IsStandIn);
        Assert.Equal(2048, font.UnitsPerEm);
        Assert.True(font.Ascender > 0 && font.Descender < 0);
        // Samples of Latin with accents, Cyrillic, Arabic letters and presentation forms, and the
        // no-break space.
        foreach (int cp in new[] { 'A', 'é', 'ñ', 'ß', 'Ж', 'я', 0xFE8F, 0xFEFB, 0x0627, 0x00A0 })
        {
            Assert.True(font.HasCharacter(cp), "missing U+" + cp.ToString("X4"));
        }

        Assert.True(font.Kerning(font.GlyphIndex('A'), font.GlyphIndex('V')) < 0);
        Assert.NotNull(font.Bold);
        // A wider bold "m" shows that the bold face has metrics of its own and is not the regular
        // font under another name.
        Assert.True(font.Bold!.Advance(font.Bold.GlyphIndex('m')) > font.Advance(font.GlyphIndex('m')));
    }

    [Fact]
    public void ABrokenFontFileIsAnErrorNotACrash()
    {
        Assert.Throws<InvalidDataException>(() => FontFile.Parse(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0 }));
        // The random name keeps parallel runs apart, and the finally block removes the file even
        // when the assertion fails. Parsing bad bytes throws, whereas loading a bad file gives
        // null.
        string path = Path.Combine(Path.GetTempPath(), "not-a-font-" + Guid.NewGuid() + ".ttf");
        File.WriteAllText(path, "hello");
        try
        {
            Assert.Null(Font.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("Hello", 24)]
    [InlineData("AVAVA Wo", 40)]
    [InlineData("Привет, мир", 30)]
    public void PreferredWidthIsTheFontFilesAdvances(string text, int size)
    {
        using var ui = new UiFixture();
        TextLabel label = Label(ui, text);
        label.FontSize = size;
        Assert.Equal(FileWidth(text, size), label.PreferredWidth, 3);
        Font font = Font.Default;
        // The descender is negative, so subtracting it adds the depth below the baseline. One line
        // is ascent, depth and line gap, scaled from font units.
        Assert.Equal((font.Ascender - font.Descender + font.LineGap) * size / (float)font.UnitsPerEm, label.PreferredHeight, 3);
    }

    /// <summary>
    /// Nested colours return to the outer one when closed, an unclosed tag runs to the end, and a
    /// stray closing tag vanishes. Unknown tags and bad values stay as visible text. A null style
    /// list checks the text alone.
    /// </summary>
    public static TheoryData<string, string, string[]> RichCases => new()
    {
        // text, visible text, per character: colour as RRGGBBAA or "-" for the label's, then flags b (bold), s=N (size), l=N (link)
        { "<color=#FF0000>ab</color>c", "abc", new[] { "FF0000FF", "FF0000FF", "-" } },
        { "<color=#FF0000>a<color=#00FF00>b</color>c</color>d", "abcd", new[] { "FF0000FF", "00FF00FF", "FF0000FF", "-" } },
        { "<color=#0000FF80>xy", "xy", new[] { "0000FF80", "0000FF80" } },
        { "<i>x</i>", "<i>x</i>", new[] { "-", "-", "-", "-", "-", "-", "-", "-" } },
        { "<color=nope>x", "<color=nope>x", null! },
        { "a</color>b", "ab", new[] { "-", "-" } },
        { "<b>a</b>b", "ab", new[] { "- b", "-" } },
        { "<size=40>a</size>b", "ab", new[] { "- s=40", "-" } },
        { "<link=terms>a</link>b<link=\"faq\">c", "abc", new[] { "- l=0", "-", "- l=1" } },
        { "1 < 2", "1 < 2", null! },
        { "<color=#FFFFFF><b>x", "x", new[] { "FFFFFFFF b" } },
    };

    [Theory]
    [MemberData(nameof(RichCases))]
    public void RichTextTagsStyleTheirRunsAndUnknownTagsStayText(string text, string visible, string[]? styles)
    {
        using var ui = new UiFixture();
        // The box is wide enough to keep every case on one line, so wrapping plays no part.
        TextLabel label = Label(ui, text, width: 2000);
        // Grey differs from all colours used in the tags, so "-" can only mean that the character
        // took the label's own colour.
        label.Color = new Color(0.5f, 0.5f, 0.5f);
        label.ForceMeshUpdate();
        Assert.Equal(visible, label.ParsedText);
        Assert.Equal(visible.Length, label.Characters.Count);
        if (styles is null)
        {
            return;
        }

        for (int i = 0; i < styles.Length; i++)
        {
            TextCharacterInfo c = label.Characters[i];
            string colour = c.Color == label.Color.ToColor32() ? "-" : $"{c.Color.R:X2}{c.Color.G:X2}{c.Color.B:X2}{c.Color.A:X2}";
            // Each flag appears only when it departs from the label's defaults, so plain text
            // yields "-" and bold in a colour yields "FFFFFFFF b".
            string flags = (c.Bold ? " b" : "") + (c.Size != label.FontSize ? " s=" + c.Size : "") + (c.Link >= 0 ? " l=" + c.Link : "");
            Assert.Equal(styles[i], colour + flags);
        }
    }

    [Fact]
    public void RichTextOffKeepsTheTags()
    {
        using var ui = new UiFixture();
        TextLabel label = Label(ui, "<b>x</b>");
        label.RichText = false;
        Assert.Equal("<b>x</b>", label.ParsedText);
    }

    [Fact]
    public void ALinkIsFoundUnderItsCharactersOnly()
    {
        using var ui = new UiFixture();
        TextLabel label = Label(ui, "Read the <link=terms>terms of use</link> now", width: 500, height: 60);
        Assert.Equal("terms", Assert.Single(label.Links).LinkId);
        TextLinkInfo link = label.Links[0];
        TextCharacterInfo first = label.Characters[link.FirstCharacter];
        // The visible text is "Read the terms of use now", so the link starts at character 9, has
        // length 12 and ends at character 20.
        TextCharacterInfo last = label.Characters[link.FirstCharacter + link.Length - 1];
        Rect screen = label.RectTransform.ScreenRect;
        Vector2 pivot = screen.Position + screen.Size * label.RectTransform.Pivot;
        // Five units above the baseline lies within the height of the letters, so the checks below
        // vary only the horizontal position.
        float y = pivot.Y + first.Baseline + 5;

        Assert.Equal("terms", label.LinkAt(new Vector2(pivot.X + first.X + 1, y)));
        Assert.Equal("terms", label.LinkAt(new Vector2(pivot.X + last.X + last.Advance - 1, y)));
        // FindIntersectingLink returns an index into Links, where LinkAt returns the id.
        Assert.Equal(0, label.FindIntersectingLink(new Vector2(pivot.X + (first.X + last.X) / 2, y)));
        Assert.Null(label.LinkAt(new Vector2(pivot.X + first.X - 3, y)));
        // Three units past the last letter falls on the space after the link, which must not count
        // as part of it.
        Assert.Null(label.LinkAt(new Vector2(pivot.X + last.X + last.Advance + 3, y)));
        Assert.Null(label.LinkAt(new Vector2(pivot.X + first.X + 1, y + 200)));
    }

    [Fact]
    public void WrappingBreaksAtSpacesButNeverAtANoBreakSpace()
    {
        using var ui = new UiFixture();
        float word = FileWidth("word", 24);
        // Room for 2.2 words holds two words and a space but not a third, so character 10, the
        // start of the third word, opens the second line.
        TextLabel label = Label(ui, "word word word", width: word * 2.2f, height: 500);
        Assert.Equal(2, label.LineCount);
        Assert.Equal(0, label.Characters[5].Line);
        Assert.Equal(1, label.Characters[10].Line);
        // The third word starts flush with the first: the space at the break stays on the upper
        // line and does not indent the lower one.
        Assert.Equal(label.Characters[0].X, label.Characters[10].X, 3);

        label.Text = "word word\u00A0word";
        label.ForceMeshUpdate();
        Assert.Equal(2, label.LineCount);
        // The last two words are now one unit, so both move down together although the second
        // would have fitted on the first line.
        Assert.Equal(1, label.Characters[5].Line);
        Assert.Equal(1, label.Characters[10].Line);
        Assert.Equal(label.Characters[0].X, label.Characters[5].X, 3);
        Assert.Equal(FileWidth("word", 24) + FileWidth(" ", 24), label.Characters[10].X - label.Characters[5].X, 2);

        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.ForceMeshUpdate();
        Assert.Equal(1, label.LineCount);
    }

    /// <summary>
    /// Rows are listed per character in text order. In the first case the width holds five
    /// characters, so indices 3 to 7 take row 0 and the leftmost word with its space takes row 1. A
    /// line break has an entry too and belongs to the row it ends.
    /// </summary>
    [Theory]
    // Arabic in visual order (read from the right): the first row holds the rightmost words.
    [InlineData("\uFE99\uFE99 \uFE95\uFE95 \uFE8F\uFE8F", "\uFE95\uFE95 \uFE8F\uFE8F", new[] { 1, 1, 1, 0, 0, 0, 0, 0 })]
    // The same before a second line: only the first line's rows come from the right.
    [InlineData("\uFE99\uFE99 \uFE95\uFE95 \uFE8F\uFE8F\nab", "\uFE95\uFE95 \uFE8F\uFE8F", new[] { 1, 1, 1, 0, 0, 0, 0, 0, 0, 2, 2 })]
    // Hebrew and the Arabic letters themselves read from the right too.
    [InlineData("\u05D2\u05D2 \u05D1\u05D1 \u05D0\u05D0", "\u05D1\u05D1 \u05D0\u05D0", new[] { 1, 1, 1, 0, 0, 0, 0, 0 })]
    [InlineData("\u062A\u062A \u0628\u0628", "\u0628\u0628", new[] { 1, 1, 1, 0, 0 })]
    // The spaces of a break end the row to their left, all of them, and take no room there.
    [InlineData("\uFE95\uFE95  \uFE8F\uFE8F", "\uFE95\uFE95 \uFE8F\uFE8F", new[] { 1, 1, 1, 1, 0, 0 })]
    [InlineData("\uFE99\uFE99 \uFE95\uFE95  \uFE8F\uFE8F", "\uFE99\uFE99 \uFE95\uFE95", new[] { 1, 1, 1, 1, 1, 1, 1, 0, 0 })]
    // Spaces at the right end of the text stay on the first row.
    [InlineData("\uFE95\uFE95 \uFE8F\uFE8F ", "\uFE8F\uFE8F ", new[] { 1, 1, 1, 0, 0, 0 })]
    // A word longer than the row breaks between characters, its first ones on the right.
    [InlineData("\uFE8F\uFE8F\uFE8F\uFE8F\uFE8F", "\uFE8F\uFE8F\uFE8F", new[] { 1, 1, 0, 0, 0 })]
    // A left-to-right line that ends in an Arabic word still fills its rows from the left...
    [InlineData("ww ww \uFE8F\uFE8F", "ww ww", new[] { 0, 0, 0, 0, 0, 0, 1, 1 })]
    [InlineData("ww \uFE8F\uFE8F", "\uFE8F\uFE8F", new[] { 0, 0, 0, 1, 1 })]
    // ...and one with more Arabic than Latin and a Latin word on its left is read from the right.
    [InlineData("ww \uFE95\uFE95 \uFE8F\uFE8F", "\uFE95\uFE95 \uFE8F\uFE8F", new[] { 1, 1, 1, 0, 0, 0, 0, 0 })]
    public void ARightToLeftLineFillsItsRowsFromTheRight(string text, string fits, int[] rows)
    {
        using var ui = new UiFixture();
        // One unit of slack keeps rounding from pushing the last fitting character to the next
        // row.
        float width = FileWidth(fits, 24) + 1f;
        TextLabel label = Label(ui, text, width: width, height: 500);

        Assert.Equal(string.Join(",", rows), string.Join(",", label.Characters.Select(c => c.Line)));
        Assert.Equal(text.Length, label.Characters.Count);
        for (int i = 0; i < text.Length; i++)
        {
            // Wrapping from the right changes only row numbers: the characters must stay in the
            // order of the text.
            Assert.Equal(text[i], label.Characters[i].Codepoint);
        }

        // Each row starts at the left edge with a character that is not a space, and fits.
        for (int row = 0; row < label.LineCount; row++)
        {
            TextCharacterInfo first = label.Characters.First(c => c.Line == row);
            Assert.NotEqual(' ', first.Codepoint);
            Assert.Equal(label.Characters[0].X, first.X, 3);
            // Spaces are left out because those at a row's end may hang past the edge.
            Assert.True(label.Characters.Where(c => c.Line == row && c.Codepoint != ' ').All(c => c.X + c.Advance <= first.X + width + 0.01f));
        }
    }

    [Fact]
    public void AWordLongerThanTheLineBreaksBetweenCharacters()
    {
        using var ui = new UiFixture();
        // Five letters fit, so "f" at index 5 is the first on the second line even without a space
        // to break at.
        TextLabel label = Label(ui, "abcdefghij", width: FileWidth("abcde", 24) + 1, height: 500);
        Assert.Equal(2, label.LineCount);
        Assert.Equal(1, label.Characters[5].Line);
    }

    [Fact]
    public void BlanksGetNoGlyphQuads()
    {
        using var ui = new UiFixture();
        TextLabel label = Label(ui, "a b\u00A0c");
        // Five characters, but the space and the no-break space draw nothing, which leaves three
        // quads of four vertices.
        Assert.Equal(3 * 4, label.Mesh.CurrentVertCount);
    }

    [Fact]
    public void TruncationDropsTheLinesBelowTheRectangle()
    {
        using var ui = new UiFixture();
        // A height of 40 has room for one line at the default size but not two.
        TextLabel label = Label(ui, "one\ntwo\nthree", width: 400, height: 40);
        label.VerticalOverflow = VerticalWrapMode.Truncate;
        label.ForceMeshUpdate();
        // Dropped lines still count and keep their characters. Index 4 is the "t" of "two", which
        // is laid out but marked invisible, so only the quads of "one" remain.
        Assert.Equal(3, label.LineCount);
        Assert.True(label.Characters[0].IsVisible);
        Assert.False(label.Characters[4].IsVisible);
        Assert.Equal(3 * 4, label.Mesh.CurrentVertCount);
    }

    [Fact]
    public void AutomaticSizingPicksTheLargestSizeThatFitsEvenWhenInactive()
    {
        using var ui = new UiFixture();
        TextLabel label = Label(ui, "000250", width: 120, height: 200);
        label.EnableAutoSizing = true;
        label.FontSizeMin = 10;
        label.FontSizeMax = 100;
        // Switched off before the build, so the size must come from ForceMeshUpdate itself and not
        // from a frame update.
        label.SceneObject.SetActive(false);
        label.ForceMeshUpdate();
        int size = label.ResolvedFontSize;
        Assert.True(FileWidth("000250", size) <= 120);
        // Together with the line above, this pins the result: the chosen size fits 120 units and
        // the next whole size does not. The height of 200 is not the limit here.
        Assert.True(FileWidth("000250", size + 1) > 120);
        Assert.True(label.Mesh.CurrentVertCount > 0);

        label.Text = "go go";
        // The box holds one "go" at size 40, so fitting must consider wrapping. Keeping both words
        // on one line would force a much smaller size.
        label.RectTransform.SizeDelta = new Vector2(FileWidth("go", 40) + 1, 200);
        label.ForceMeshUpdate();
        Assert.True(label.ResolvedFontSize >= 40);
        Assert.Equal(2, label.LineCount);
    }

    [Fact]
    public void CentredTextSitsInTheMiddleOfItsRectangle()
    {
        using var ui = new UiFixture();
        TextLabel label = Label(ui, "Hi", width: 300, height: 100, alignment: TextAnchor.MiddleCenter);
        float w = FileWidth("Hi", 24);
        // The pivot is at the left edge, so the first character starts at half of the space left
        // over.
        Assert.Equal((300 - w) / 2, label.Characters[0].X, 3);
    }

    [Fact]
    public void FallbackFontsFillInMissingCharactersAndAGlobalChangeRelaysOut()
    {
        using var ui = new UiFixture();
        Font standIn = Font.CreateStandIn("ascii only");
        TextLabel label = Label(ui, "aЖ");
        label.Font = standIn;
        label.ForceMeshUpdate();
        // With no fallback holding the Cyrillic letter, the label's own font keeps the character.
        Assert.Equal(standIn.Id, label.Characters[1].FontId);

        // This step settles pending builds, so the version recorded next can rise only because of
        // the global fallback change.
        ui.Host.Step();
        int built = label.MeshVersion;
        Font.AddFallbackFont(Font.Default);
        ui.Host.Step();
        Assert.True(label.MeshVersion > built);
        Assert.Equal(Font.Default.Id, label.Characters[1].FontId);
        Assert.Equal(standIn.Id, label.Characters[0].FontId);

        // The global list outlives the label, so the entry is taken out again. It also leaves the
        // label's own list as the sole source for the last check.
        Font.RemoveFallbackFont(Font.Default);
        label.FallbackFonts.Add(Font.Default);
        label.ForceMeshUpdate();
        Assert.Equal(Font.Default.Id, label.Characters[1].FontId);
    }

    [Fact]
    public void ALabelInAVerticalGroupTakesItsWrappedHeight()
    {
        using var ui = new UiFixture();
        RectTransform column = UiFixture.Box(ui.Canvas.Transform, "column", 0, 0, 200, 800);
        VerticalLayoutGroup group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Without this the group would hand the column's spare height, out of 800, to the text,
        // and the height would no longer equal the preferred one.
        group.ChildForceExpandHeight = false;
        RectTransform r = UiFixture.Child(column, "text");
        TextLabel label = r.SceneObject.AddComponent<TextLabel>();
        label.Text = "a long sentence that needs a few lines here";
        ui.Host.Step();
        Assert.Equal(200, r.Size.X, 3);
        Assert.True(label.LineCount > 1);
        // The height depends on the width: the group has to set 200 first, and the label then
        // reports the height of its wrapped lines.
        Assert.Equal(label.PreferredHeight, r.Size.Y, 3);
    }
}
