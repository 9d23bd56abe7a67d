/*
 * Checks the text that JsonApi.SerializeDom writes for plain values, lists and dictionaries, both
 * compact and indented. Single values run through a table of inputs and exact expected strings, so
 * a change in escaping, number format or member order shows up as a text difference. Other tests
 * read text with JsonApi.DeserializeDom and write it again, which ties the writer to what the
 * reader accepts. The rest cover refusals: NaN, infinity, cycles and deep nesting throw
 * JsonSerializationException, while a value of an unsupported type makes the whole result null.
 */
using ZOMA.Components.Json;

namespace Tarnix.Tests.Framework.Json;

public class JsonParserWriteTests
{
    /// <summary>
    /// Several rows pin a conversion rather than a plain print. A decimal and a char become
    /// strings, a float is widened to double first (0.1f gives 0.10000000149011612), and
    /// ulong.MaxValue comes out in floating-point form. Doubles use 15 significant digits where
    /// those read back to the same value and 17 otherwise, so 0.1 stays short but 1.0 / 3.0 ends in
    /// 31. Exponents begin at 1e15 and at 1e-5, and negative zero loses its sign.
    /// </summary>
    public static TheoryData<object?, string> Values => new()
    {
        { null, "null" },
        { true, "true" },
        { false, "false" },
        { "plain", "\"plain\"" },
        { "\u00e9/\"", "\"\\u00e9/\\\"\"" },
        { "\\\b\f\n\r\t", "\"\\\\\\b\\f\\n\\r\\t\"" },
        { "\v\u0001\u001f\u007f~ ", "\"\\u000b\\u0001\\u001f\\u007f~ \"" },
        { "\ud83d\ude00", "\"\\ud83d\\ude00\"" },
        { 'x', "\"x\"" },
        { 1.5m, "\"1.5\"" },
        { (sbyte)-8, "-8" },
        { (byte)200, "200" },
        { (short)-300, "-300" },
        { -70000, "-70000" },
        { long.MinValue, "-9223372036854775808" },
        { (ushort)65535, "65535" },
        { uint.MaxValue, "4294967295" },
        { ulong.MaxValue, "1.8446744073709552E+19" },
        { 0.1f, "0.10000000149011612" },
        { 0.5f, "0.5" },
        { 0.1, "0.1" },
        { 3.0, "3" },
        { -0.0, "0" },
        { -2.5, "-2.5" },
        { 123456.789, "123456.789" },
        { 1e14, "100000000000000" },
        { 1e15, "1E+15" },
        { 1.5e15, "1.5E+15" },
        { 1e20, "1E+20" },
        { 0.0001, "0.0001" },
        { 0.00012345, "0.00012345" },
        { 1e-5, "1E-05" },
        { 1.25e-7, "1.25E-07" },
        { 1e-100, "1E-100" },
        { 1.0 / 3.0, "0.33333333333333331" },
        { double.MaxValue, "1.7976931348623157E+308" },
        { double.Epsilon, "4.94065645841247E-324" },
        { 0.1 + 0.2, "0.30000000000000004" },
        { new[] { 1, 2 }, "[1,2]" },
        { new List<string>(), "[]" },
        { new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 }, "{\"b\":2,\"a\":1}" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void WritesCompactText(object? value, string expected)
    {
        Assert.Equal(expected, JsonApi.SerializeDom(value));
    }

    /// <summary>
    /// Indented form puts a newline and one tab per level before each member, but no space after
    /// the colon. Compact form is what a call without a context gives.
    /// </summary>
    [Fact]
    public void WritesIndentedTextWithTabsAndNoSpaces()
    {
        var dict = new JsonDict { ["a"] = 1L, ["b"] = new JsonList { true } };

        Assert.Equal("{\"a\":1,\"b\":[true]}", JsonApi.SerializeDom(dict));
        Assert.Equal("{\n\t\"a\":1,\n\t\"b\":[\n\t\ttrue\n\t]\n}", JsonApi.SerializeDom(dict, new JsonContext { RemoveWhitespace = false }));
    }

    /// <summary>
    /// Empty containers differ when indented: an object still breaks the line between its braces,
    /// as in "{\n}", while a list stays "[]" at whatever depth it sits.
    /// </summary>
    [Theory]
    [InlineData("{}", "{}", "{\n}")]
    [InlineData("[]", "[]", "[]")]
    [InlineData("{\"a\":{},\"b\":[]}", "{\"a\":{},\"b\":[]}", "{\n\t\"a\":{\n\t},\n\t\"b\":[]\n}")]
    [InlineData("[[1,{\"x\":null}]]", "[[1,{\"x\":null}]]", "[\n\t[\n\t\t1,\n\t\t{\n\t\t\t\"x\":null\n\t\t}\n\t]\n]")]
    public void WritesNestedContainers(string json, string compact, string indented)
    {
        object? value = JsonApi.DeserializeDom(json);

        Assert.Equal(compact, JsonApi.SerializeDom(value));
        Assert.Equal(indented, JsonApi.SerializeDom(value, new JsonContext { RemoveWhitespace = false }));
    }

    [Theory]
    [InlineData(double.NaN, "Cannot serialize NaN to JSON.")]
    [InlineData(double.PositiveInfinity, "Cannot serialize infinity to JSON.")]
    [InlineData(double.NegativeInfinity, "Cannot serialize infinity to JSON.")]
    public void NaNAndInfinityFail(double value, string message)
    {
        // The number sits inside a list, so the exception has to travel out of a nested value
        // instead of being turned into null.
        var error = Assert.Throws<JsonSerializationException>(() => JsonApi.SerializeDom(new JsonList { value }));

        Assert.Equal(message, error.Message);
    }

    public static TheoryData<string> Cycles => new() { "dict", "list", "map", "through a list", "deep inside" };

    /// <summary>
    /// Builds a value that contains itself, by the name of the case. "deep inside" has no label of
    /// its own and lands in the default branch.
    /// </summary>
    private static object Cycle(string kind)
    {
        switch (kind)
        {
            case "dict":
                var dict = new JsonDict { ["a"] = 1L };
                dict["self"] = dict;
                return dict;
            case "list":
                var list = new JsonList { 1L };
                list.Add(list);
                return list;
            // A plain generic dictionary takes part as well, so detection cannot depend on the
            // value being a JsonDict or JsonList.
            case "map":
                var map = new Dictionary<string, object> { ["a"] = 1 };
                map["self"] = map;
                return map;
            case "through a list":
                var outer = new JsonDict();
                outer["items"] = new JsonList { 2L, outer };
                return outer;
            default:
                // The loop is inner, then the dictionary under "back", then inner again. The two
                // outer dictionaries are not part of it, so comparing values with the root alone
                // would miss this cycle.
                var inner = new JsonList();
                inner.Add(new JsonDict { ["back"] = inner });
                return new JsonDict { ["a"] = new JsonDict { ["b"] = inner } };
        }
    }

    [Theory]
    [MemberData(nameof(Cycles))]
    public void AContainerInsideItselfIsRefusedWithoutOverflowingTheStack(string kind)
    {
        object value = Cycle(kind);

        var error = Assert.Throws<JsonSerializationException>(() => JsonApi.SerializeDom(value, new JsonContext { RemoveWhitespace = false }));

        Assert.Contains("contains itself", error.Message);
        // Ordinary writes straight after the refusal must give normal text, both compact and
        // indented. Nesting or indentation left over from the failed call would show here.
        Assert.Equal("{\"a\":[]}", JsonApi.SerializeDom(new JsonDict { ["a"] = new JsonList() }));
        Assert.Equal("{\n\t\"a\":1\n}", JsonApi.SerializeDom(new JsonDict { ["a"] = 1L }, new JsonContext { RemoveWhitespace = false }));
    }

    [Theory]
    [InlineData(256, true)]
    [InlineData(257, false)]
    [InlineData(10_000, false)]
    public void OnlyWhatTheReaderCanReadBackIsWritten(int depth, bool writes)
    {
        // The innermost list counts as level one and the loop adds depth - 1 wrappers, an object
        // for odd i and a list for even i. With 256 the last i is 255, so the outermost container
        // is an object.
        object value = new JsonList();
        for (int i = 1; i < depth; i++)
        {
            value = i % 2 == 0 ? new JsonList { value } : new JsonDict { ["k"] = value };
        }

        if (writes)
        {
            // Containers are compared through their text: write, read, write again. This also
            // proves that the reader takes 256 levels.
            Assert.Equal(JsonApi.SerializeDom(value), JsonApi.SerializeDom(JsonApi.DeserializeDom(JsonApi.SerializeDom(value))));
            return;
        }

        var error = Assert.Throws<JsonSerializationException>(() => JsonApi.SerializeDom(value));
        Assert.Contains("nests deeper than 256 levels", error.Message);
    }

    /// <summary>
    /// An enum value or a bare object nested inside a container makes the whole result null, not
    /// just that member, and nothing is thrown.
    /// </summary>
    [Fact]
    public void UnsupportedValueGivesNull()
    {
        Assert.Null(JsonApi.SerializeDom(new JsonDict { ["e"] = DayOfWeek.Monday }));
        Assert.Null(JsonApi.SerializeDom(new JsonList { new object() }));
    }

    /// <summary>
    /// The inputs must already be in the writer's own form, with no spaces, lower-case hex escapes
    /// and exponents such as 1E-05. Any other spelling of the same value would fail the comparison.
    /// </summary>
    [Theory]
    [InlineData("{\"s\":\"a\\\"b\\\\c\\u00e9\\n\",\"i\":-5,\"d\":0.25,\"b\":false,\"n\":null,\"l\":[1,[2,{}]],\"e\":1E-05,\"f\":1E+20}")]
    [InlineData("[0.10000000149011612,-9223372036854775808,9223372036854775807,1.7976931348623157E+308]")]
    [InlineData("{\"\":\"\",\"\\u0000\":\"\\ud83d\\ude00\"}")]
    public void TextRoundTripsByteForByte(string json)
    {
        Assert.Equal(json, JsonApi.SerializeDom(JsonApi.DeserializeDom(json)));
    }

    [Fact]
    public void EveryWrittenDoubleReadsBackExactly()
    {
        // The fixed seed makes a failure repeatable. NextInt64 returns no negative numbers, so the
        // sign bit stays clear and the doubles tried are zero or positive.
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            double value = BitConverter.Int64BitsToDouble(random.NextInt64());
            if (double.IsNaN(value) || double.IsInfinity(value))
            {
                continue;
            }

            string text = JsonApi.SerializeDom(value)!;
            object? read = JsonApi.DeserializeDom(text);
            // The reader returns object and may choose another numeric type for a whole number, so
            // the value is converted to double before the exact comparison.
            Assert.Equal(value, Convert.ToDouble(read, System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void OutputIsPureAscii()
    {
        // The string holds a lone high surrogate and U+FFFF, which have to be escaped one UTF-16
        // unit at a time and neither replaced nor rejected.
        string text = JsonApi.SerializeDom(new JsonList { "\u0000\u00ff\u4e2d\uffff\ud800" })!;

        Assert.All(text, c => Assert.InRange(c, ' ', '~'));
        Assert.Equal("[\"\\u0000\\u00ff\\u4e2d\\uffff\\ud800\"]", text);
    }
}
