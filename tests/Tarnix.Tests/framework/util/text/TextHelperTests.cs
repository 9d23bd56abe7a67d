/*
 * Checks the text helpers: number formatting into a StringBuilder, hex output, line splitting,
 * clipped substrings and the rendering of objects as text. Most tests are tables of input and
 * exact expected output, and the rows carry the edge cases such as null, empty input, int.MinValue
 * and split surrogate pairs. The helpers are called directly and share no state between tests.
 */
using System.Text;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Util.Text;

public class TextHelperTests
{
    /// <summary>
    /// The pad counts digits and leaves out the sign, so -42 with pad 5 gives six characters. A
    /// number longer than the pad is written in full, and int.MinValue must work although it has no
    /// positive int counterpart.
    /// </summary>
    [Theory]
    [InlineData(-42, 5, "-00042")]
    [InlineData(42, 0, "42")]
    [InlineData(0, 0, "0")]
    [InlineData(7, 3, "007")]
    [InlineData(12345, 2, "12345")]
    [InlineData(int.MinValue, 0, "-2147483648")]
    public void CleanAndConcat_writes_padded_decimals(int value, int pad, string expected)
    {
        // Starts with text in place to show that the call replaces the content instead of
        // appending to it.
        var builder = new StringBuilder("old text");

        builder.CleanAndConcat(value, pad);

        Assert.Equal(expected, builder.ToString());
    }

    /// <summary>
    /// In base 16, 255 is 15 * 16 + 15, hence "FF"; zero still yields one digit.
    /// </summary>
    [Theory]
    [InlineData(255u, 0, '0', 16, "FF")]
    [InlineData(0u, 0, '0', 16, "0")]
    [InlineData(5u, 8, '0', 2, "00000101")]
    [InlineData(uint.MaxValue, 0, '0', 10, "4294967295")]
    [InlineData(9u, 3, ' ', 10, "  9")]
    public void Concat_appends_in_any_base(uint value, int pad, char padChar, int baseVal, string expected)
    {
        var builder = new StringBuilder("x=");

        builder.Concat(value, pad, padChar, baseVal);

        Assert.Equal("x=" + expected, builder.ToString());
    }

    [Fact]
    public void Concat_short_forms_use_base_ten_and_zero_padding()
    {
        var builder = new StringBuilder();

        builder.Concat(12).Append(' ').Concat(3, 2).Append(' ').Concat(4u).Append(' ').Concat(5u, 3);

        Assert.Equal("12 03 4 005", builder.ToString());
        // Base 17 lies beyond the accepted range and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Concat(1u, 0, '0', 17));
    }

    /// <summary>
    /// 171 is 10 * 16 + 11, hence "ab"; null gives the same empty text as an empty array.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 171 }, "00ab")]
    [InlineData(new byte[0], "")]
    [InlineData(null, "")]
    public void FormatLowercaseHex_writes_two_digits_per_byte(byte[]? bytes, string expected)
    {
        Assert.Equal(expected, FormatUtilities.FormatLowercaseHex(bytes));
    }

    /// <summary>
    /// A "\r\n" pair counts as one break, and a text with n breaks gives n + 1 pieces, empty ones
    /// included.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\rc\nd", new[] { "a", "b", "c", "d" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("\r\n", new[] { "", "" })]
    [InlineData("", new[] { "" })]
    public void SplitStringOnNewlines_keeps_empty_pieces(string source, string[] expected)
    {
        Assert.Equal(expected, StringUtility.SplitStringOnNewlines(source));
    }

    /// <summary>
    /// Count runs from the start as given, so start -2 with count 4 covers -2 to 1 and leaves "he".
    /// A surrogate pair goes with its first half: a range that begins on the second half drops it,
    /// and a range that ends on the first half is extended by one unit.
    /// </summary>
    [Theory]
    [InlineData("hello", 1, 3, "ell")]
    [InlineData("hello", 3, 10, "lo")]
    [InlineData("hello", -2, 4, "he")]
    [InlineData("hello", 5, 1, "")]
    [InlineData("hello", 1, 0, "")]
    [InlineData("a\uD83D\uDE00b", 2, 2, "b")]
    [InlineData("a\uD83D\uDE00b", 1, 1, "\uD83D\uDE00")]
    [InlineData("a\uD83D\uDE00b", 0, 2, "a\uD83D\uDE00")]
    [InlineData("\uD83D\uDE00", 1, 1, "")]
    [InlineData(null, 0, 1, "")]
    public void SafeSubString_clips_and_keeps_surrogate_pairs_whole(string? value, int start, int count, string expected)
    {
        Assert.Equal(expected, StringUtility.SafeSubString(value, start, count));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, "1,2,3")]
    [InlineData(new int[0], "")]
    public void GetValueAsString_joins_sequences_with_commas(int[] values, string expected)
    {
        Assert.Equal(expected, ToStringObject.GetValueAsString(values));
        // A string is itself a sequence of characters, yet it comes back whole, without commas.
        Assert.Equal("text", ToStringObject.GetValueAsString("text"));
        Assert.Equal(string.Empty, ToStringObject.GetValueAsString(null));
    }

    [Fact]
    public void ToStringObject_renders_members_and_marks_empty_values()
    {
        var one = new ToStringObject(typeof(TextHelperTests));
        one.AddMember("a", 1);
        one.AddMember("b", string.Empty);
        // Passing false selects the multi-line layout, and an instance is labelled by its type
        // name, here List`1.
        var lines = new ToStringObject(new List<int>(), false);
        lines.AddMember("a", 1);
        lines.AddMember("b", 2);

        Assert.Equal("[TextHelperTests (a=1, <color=red>b=</color>)]", one.ToString());
        string nl = Environment.NewLine;
        // The expected text mixes plain "\n" with Environment.NewLine, so both must be kept apart
        // for this to hold on every platform.
        Assert.Equal("[List`1...\n(\na=1, " + nl + "b=2" + nl + ")]" + nl, lines.ToString());
        // A member name can be added only once per object.
        Assert.Throws<ArgumentException>(() => one.AddMember("a", 2));
    }
}
