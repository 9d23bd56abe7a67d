namespace Desktop.Tests;

public sealed class FontAgreementTests
{
    /// <summary>
    /// Raylib scales a font to a pixel height of ascender minus descender and truncates each
    /// advance; the engine's metrics at the same scale must land within that pixel.
    /// </summary>
    [Theory]
    [InlineData("Hello, World")]
    [InlineData("Ça été très brûlé: ñ ß ø")]
    [InlineData("Привет, мир")]
    [InlineData("ﺎﺒﺣﺮﻣ ﻻ")]
    public void TheWindowsGlyphAdvancesMatchTheEngines(string text)
    {
        Engine.Font font = Engine.Font.Default;
        Assert.False(font.IsStandIn);
        const int pixelSize = 64;
        int[] codepoints = text.Select(static c => (int)c).ToArray();
        int[] raylib = FontProbe.Advances(font.Path!, pixelSize, codepoints);
        float scale = pixelSize / (float)(font.Ascender - font.Descender);
        for (int i = 0; i < codepoints.Length; i++)
        {
            float engine = font.Advance(font.GlyphIndex(codepoints[i])) * scale;
            Assert.True(raylib[i] >= 0, "Raylib lacks U+" + codepoints[i].ToString("X4"));
            Assert.InRange(engine - raylib[i], 0f, 1f);
        }
    }
}
