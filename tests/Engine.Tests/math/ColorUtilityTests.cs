/*
 * Checks reading colours from HTML texts, by hex digits or by name, and writing them back as eight
 * hex digits.
 */
namespace Engine.Tests.Math;

public class ColorUtilityTests
{
    /// <summary>
    /// In the short forms each digit is doubled: A becomes AA, 170, and 8 becomes 88, 136. Without
    /// alpha digits the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff0080", 0, 255, 0, 128)]
    [InlineData("#F0A", 255, 0, 170, 255)]
    [InlineData("#F0A8", 255, 0, 170, 136)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Navy", 0, 0, 128, 255)]
    public void Html_texts_parse_to_colours(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out Color color));

        Assert.Equal(new Color32(r, g, b, a), color.ToColor32());
    }

    /// <summary>
    /// Hex digits need the leading #, and five of them fit no form.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("FF0000")]
    [InlineData("not a colour")]
    [InlineData("#")]
    public void Other_texts_do_not_parse(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out _));
    }

    [Fact]
    public void Colours_write_as_clamped_rgba_hex()
    {
        Assert.Equal("FF0000FF", ColorUtility.ToHtmlStringRGBA(Color.Red));
        // -1 is clamped to 00 and 2 to FF, while 128/255 gives 80.
        Assert.Equal("00FF0080", ColorUtility.ToHtmlStringRGBA(new Color(-1f, 2f, 0f, 128 / 255f)));
    }
}
