/*
 * Fixes what the JSON reader accepts, which .NET types it produces and how it reports errors. The
 * reader is lenient about stray commas, repeated keys and trailing text, but a real syntax error
 * fails the whole read, giving null and no partial value. The outcome, error index and snippet are
 * then read from JsonApi, where they are kept separately for each thread. Failing tests open a
 * LogCapture first, since the same position is also written to the log.
 */
using ZOMA.Components.Json;

namespace Tarnix.Tests.Framework.Json;

public class JsonParserReadTests
{
    [Theory]
    [InlineData("{\"a\":1,\"a\":2}", "{\"a\":2}")]
    [InlineData("{,\"a\":1,,}", "{\"a\":1}")]
    [InlineData("[1,,2,]", "[1,2]")]
    [InlineData("[,]", "[]")]
    [InlineData("  {\"a\" :\t[ true ,\r\n null ] }  ", "{\"a\":[true,null]}")]
    [InlineData("{\"a\":1} trailing text", "{\"a\":1}")]
    [InlineData("truex", "true")]
    [InlineData("\"\\q\"", "\"\"")]
    [InlineData("\"\\u00e9\\u00C9\"", "\"\\u00e9\\u00c9\"")]
    [InlineData("\"\\\"\\\\\\/\\b\\f\\n\\r\\t\"", "\"\\\"\\\\/\\b\\f\\n\\r\\t\"")]
    [InlineData("{\"k\":{\"k\":{\"k\":[]}}}", "{\"k\":{\"k\":{\"k\":[]}}}")]
    public void ReadsAndWritesBack(string json, string expected)
    {
        object? value = JsonApi.DeserializeDom(json);

        Assert.True(JsonApi.LastDecodeSuccessful);
        Assert.Equal(expected, JsonApi.SerializeDom(value));
    }

    /// <summary>
    /// Decimal integers become long and anything with a point or exponent becomes double. Hex gives
    /// an int when it fits 32 bits, so 0xFFFFFFFF is -1, while the nine digits of 0x1FFFFFFFF need
    /// a long.
    /// </summary>
    public static TheoryData<string, object?> Scalars => new()
    {
        { "12", 12L },
        { "-7", -7L },
        { "12.0", 12.0 },
        { "0x1F", 31 },
        { "0xFFFFFFFF", -1 },
        { "0x1FFFFFFFF", 0x1FFFFFFFFL },
        { "1e5", 100000.0 },
        { "1.5e3", 1500.0 },
        { "1E-05", 1E-05 },
        { "1E+20", 1E+20 },
        { "-2.5E-3", -0.0025 },
        { "true", true },
        { "false", false },
        { "null", null },
        { "\"text\"", "text" },
        { "\"\"", string.Empty },
        { "\"\\u00e9\"", "\u00e9" },
        { "\"\\u00af\"", "\u00af" },
        { "\"\\u0A0F\"", "\u0a0f" },
        { "\"\\uFA09\"", "\ufa09" },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void ReadsScalarsAsTheirKinds(string json, object? expected)
    {
        object? value = JsonApi.DeserializeDom(json);

        Assert.True(JsonApi.LastDecodeSuccessful);
        Assert.Equal(expected, value);
        // Compares the runtime type as well, because callers unbox these values and an int in
        // place of a long would fail a cast.
        Assert.Equal(expected?.GetType(), value?.GetType());
    }

    [Theory]
    [InlineData("   ", 0)]
    [InlineData("{\"a\":}", 5)]
    [InlineData("{\"a\":1", 6)]
    [InlineData("{\"a\":{\"b\":},\"c\":2}", 10)]
    [InlineData("{\"a\":1 \"b\":2}", 7)]
    [InlineData("{\"a\" 1}", 5)]
    [InlineData("{a:1}", 1)]
    [InlineData("{1:2}", 1)]
    [InlineData("[1 2]", 3)]
    [InlineData("[1,2", 4)]
    [InlineData("[", 1)]
    [InlineData("]", 0)]
    [InlineData(",", 0)]
    [InlineData("\"abc", 4)]
    [InlineData("\"abc\\", 5)]
    [InlineData("\"\\u12", 3)]
    [InlineData("\"\\u00g0\"", 5)]
    [InlineData("[\"ok\",\"\\u00g0\"]", 11)]
    [InlineData("-", 0)]
    [InlineData("1x", 0)]
    [InlineData("0xZZ", 0)]
    [InlineData("0x1.5", 0)]
    [InlineData("1.2.3", 0)]
    [InlineData("[1.5f]", 1)]
    [InlineData("99999999999999999999", 0)]
    [InlineData("1e400", 0)]
    [InlineData("-1E400", 0)]
    [InlineData("{\"a\":[1,1.5e309]}", 8)]
    [InlineData("nul", 0)]
    [InlineData("{\"a\":tru}", 5)]
    public void MalformedTextFailsTheWholeRead(string json, int errorIndex)
    {
        using var log = new LogCapture();

        object? value = JsonApi.DeserializeDom(json);

        Assert.Null(value);
        Assert.False(JsonApi.LastDecodeSuccessful);
        // Numbers and words are reported at their first character, a missing separator at the next
        // token, and cut-off text often at its end. In an escape, a bad hex digit is reported at
        // itself, but too few digits at the first of them.
        Assert.Equal(errorIndex, JsonApi.GetLastErrorIndex());
        Assert.Contains(log.Errors, e => e.Contains("Failed to parse Json at index " + errorIndex + " / " + json.Length, StringComparison.Ordinal));
    }

    [Fact]
    public void ANumberBeyondTheFiniteRangeIsNamedAndAnUnderflowReadsAsZero()
    {
        using var log = new LogCapture();

        Assert.Null(JsonApi.DeserializeDom("[1e400]"));
        Assert.Contains(log.Errors, e => e.Contains("The number 1e400 does not fit a finite value", StringComparison.Ordinal));
        // Too small a number is rounded to zero and accepted, unlike one that is too large; the
        // largest double still reads.
        Assert.Equal(0.0, JsonApi.DeserializeDom("1e-400"));
        Assert.Equal(double.MaxValue, JsonApi.DeserializeDom("1.7976931348623157E+308"));
    }

    [Fact]
    public void DeepNestingFailsInsteadOfOverflowingTheStack()
    {
        using var log = new LogCapture();
        // A stack overflow would end the test process, so this depth has to be stopped by the
        // nesting limit.
        string json = new string('[', 100_000) + new string(']', 100_000);

        Assert.Null(JsonApi.DeserializeDom(json));
        Assert.False(JsonApi.LastDecodeSuccessful);
    }

    [Theory]
    [InlineData(256, false, true)]
    [InlineData(257, false, false)]
    [InlineData(256, true, true)]
    [InlineData(257, true, false)]
    public void NestingIsReadUpToTheLimit(int depth, bool objects, bool reads)
    {
        using var log = new LogCapture();
        // The innermost empty pair counts as a level, so the object form adds depth - 1 wrappers:
        // depth 3 gives {"k":{"k":{}}}.
        string json = objects
            ? string.Concat(Enumerable.Repeat("{\"k\":", depth - 1)) + "{}" + new string('}', depth - 1)
            : new string('[', depth) + new string(']', depth);

        object? value = JsonApi.DeserializeDom(json);

        // A refused text gives null, which is neither kind of container, so this check covers both
        // outcomes.
        Assert.Equal(reads, objects ? value is JsonDict : value is JsonList);
        Assert.Equal(reads, JsonApi.LastDecodeSuccessful);
        if (reads)
        {
            Assert.Equal(json, JsonApi.SerializeDom(value));
        }
    }

    [Fact]
    public void ErrorMessageShowsTheTextAroundThePosition()
    {
        using var log = new LogCapture();

        JsonApi.DeserializeDom("{\"a\":}");

        // The character at the error index stands between the arrows, with the text before and
        // after it on either side; nothing follows the brace here.
        Assert.Equal("Json - Failed to parse Json at index 5 / 6 \n\"{\"a\":\" --> \"}\" <-- \"\"", Assert.Single(log.Errors));
        Assert.Equal("{\"a\":}", JsonApi.GetLastErrorSnippet());
    }

    [Fact]
    public void ContextOfALongTextIsClippedToFortyCharacters()
    {
        using var log = new LogCapture();
        // Two opening characters, 58 letters, a quote and a comma put the x at index 62, with more
        // than 40 characters on each side.
        string json = "[\"" + new string('a', 58) + "\",x" + new string('2', 60) + "]";

        JsonApi.DeserializeDom(json);

        int index = JsonApi.GetLastErrorIndex();
        Assert.Equal(62, index);
        string expected = "Json - Failed to parse Json at index 62 / 124 \n\"" + json.Substring(22, 40) + "\" --> \"x\" <-- \"" + json.Substring(63, 40) + "\"";
        Assert.Equal(expected, Assert.Single(log.Errors));
        // The snippet is a shorter window: 21 characters, starting five before the error.
        Assert.Equal(json.Substring(57, 21), JsonApi.GetLastErrorSnippet());
    }

    [Fact]
    public void UnterminatedStringAndBadEscapeAreLoggedWithTheirOwnMessages()
    {
        using var log = new LogCapture();

        JsonApi.DeserializeDom("\"abc");
        JsonApi.DeserializeDom("\"\\u00g0\"");

        Assert.Contains("Json - Failed parsing after accumulating 'abc' (3)", log.Errors);
        // The bad digit is logged with its character code, 103 for g.
        Assert.Contains("Json - Invalid Hex char g (103)", log.Errors);
    }

    [Fact]
    public void EmptyTextGivesNullAndKeepsTheErrorState()
    {
        using var log = new LogCapture();
        // A failed read first sets the index to 1, so the checks below can tell whether empty text
        // touches that state.
        JsonApi.DeserializeDom("[");

        Assert.Null(JsonApi.DeserializeDom(string.Empty));
        Assert.Null(JsonApi.DeserializeDom(null));

        Assert.Equal(1, JsonApi.GetLastErrorIndex());
        Assert.Single(log.Errors);
        // A successful read is what clears the state, leaving an empty snippet.
        Assert.NotNull(JsonApi.DeserializeDom("[]"));
        Assert.True(JsonApi.LastDecodeSuccessful);
        Assert.Equal(string.Empty, JsonApi.GetLastErrorSnippet());
    }

    [Fact]
    public void EmptyContainersReadFromTextAreSeparateInstances()
    {
        var first = (JsonDict)JsonApi.DeserializeDom("{}")!;
        var second = (JsonDict)JsonApi.DeserializeDom("{}")!;
        var firstList = (JsonList)JsonApi.DeserializeDom("[]")!;
        var secondList = (JsonList)JsonApi.DeserializeDom("[]")!;

        // Changing the first pair would show up in the second if empty containers were shared.
        first["x"] = 1;
        firstList.Add(1);

        Assert.NotSame(first, second);
        Assert.Empty(second);
        Assert.NotSame(firstList, secondList);
        Assert.Empty(secondList);
        Assert.Empty((JsonDict)JsonApi.DeserializeDom("{}")!);
    }

    [Fact]
    public void ErrorStateIsPerThread()
    {
        using var log = new LogCapture();
        JsonApi.DeserializeDom("[");
        // Starts at 0 so that the expected -1 can only have come from the other thread.
        int otherThreadIndex = 0;

        // A new thread has not parsed anything yet, and Join makes sure its result is stored
        // before the check.
        var thread = new Thread(() => otherThreadIndex = JsonApi.GetLastErrorIndex());
        thread.Start();
        thread.Join();

        Assert.Equal(-1, otherThreadIndex);
        Assert.Equal(1, JsonApi.GetLastErrorIndex());
    }
}
