/*
 * Tests how JSON is turned into typed objects by reflection, including conversions, defaults and
 * failures. Most tests call JsonApi.Deserialize on text, while those that expect an exception from
 * a bad value call JsonReflectionParser on a tree already parsed by JsonApi.DeserializeDom. Round
 * trips serialize an object, read it back and compare both the second text and single fields.
 * Where a bad value is tolerated, a LogCapture opened before the read collects the messages to
 * check.
 */
using Tarnix.Tests.Framework.Json.Fixtures;
using ZOMA.Components.Json;
using ZOMA.Components.Json.Internal;
using static Tarnix.Tests.Framework.Json.Fixtures.Records;

namespace Tarnix.Tests.Framework.Json;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other. That matters here
/// because one test changes the local time zone and others depend on it.
/// </summary>
[Collection(LocalTimeZoneCollection.Name)]
public class ReflectionReadTests
{
    /// <summary>The accessors serve through reflection at first and compiled code once hot: a long series crosses from one to the other.</summary>
    [Fact]
    public void ValuesReadTheSameBeforeAndAfterTheirAccessorsAreCompiled()
    {
        for (int n = 0; n < 1500; n++)
        {
            // Values vary with n so that a result left over from an earlier pass cannot match.
            // Division by 4 is exact in binary and division by 8 is exact in decimal, so rounding
            // cannot cause a difference.
            var value = new AllForms
            {
                text = "t" + n,
                i32 = n,
                f64 = n / 4.0,
                money = n / 8m,
                colour = (Colour)(n % 3),
                point = new Point { x = n, y = -n },
                child = new Base { w = n },
                numbers = new[] { n },
            };

            string text = JsonApi.Serialize(value)!;
            var read = JsonApi.Deserialize<AllForms>(text)!;

            Assert.Equal(text, JsonApi.Serialize(read));
            Assert.Equal(("t" + n, n, n / 4.0, n / 8m, (Colour)(n % 3), n, -n, n, n), (read.text, read.i32, read.f64, read.money, read.colour, read.point.x, read.point.y, read.child!.w, read.numbers![0]));
        }
    }

    [Fact]
    public void EveryValueFormRoundTrips()
    {
        // Many fields sit at an edge of their type, such as int.MinValue and long.MinValue, or
        // hold a value that needs care, such as a null nullable, combined flags, an empty string
        // and a dictionary keyed by an enum.
        var value = new AllForms
        {
            text = "caf\u00e9 \"q\"",
            i32 = int.MinValue,
            i64 = long.MinValue,
            i16 = short.MaxValue,
            u8 = 7,
            i8 = -3,
            u16 = 60000,
            u32 = 4000000000,
            f32 = 0.1f,
            f64 = Math.PI,
            flag = true,
            letter = '\u00e9',
            money = -0.125m,
            maybe = null,
            colour = Colour.Green,
            colourName = Colour.Blue,
            rights = Rights.ReadWrite | Rights.Admin,
            when = new DateTime(2023, 12, 31, 23, 59, 59, 999, DateTimeKind.Utc),
            id = Guid.NewGuid(),
            numbers = new[] { 5, 4, 3 },
            names = new List<string> { "x", string.Empty },
            counts = new Dictionary<string, int> { ["k"] = 2, ["j"] = -1 },
            byColour = new Dictionary<Colour, string> { [Colour.Blue] = "b" },
            raw = new JsonDict { ["nested"] = new JsonList { 1L, "two" } },
            rawList = new JsonList { true, null },
            point = new Point { x = -1, y = 9 },
            child = new Base { w = 3 },
            children = new List<Base> { new() { w = 1 }, new() { w = 2 } },
        };

        string text = JsonApi.Serialize(value)!;
        var read = JsonApi.Deserialize<AllForms>(text)!;

        // Equal text alone would not notice a value lost in both directions, so the fields are
        // compared one by one as well.
        Assert.Equal(text, JsonApi.Serialize(read));
        Assert.Equal(value.text, read.text);
        Assert.Equal(value.f32, read.f32);
        Assert.Equal(value.f64, read.f64);
        Assert.Equal(value.money, read.money);
        Assert.Equal(value.letter, read.letter);
        Assert.Null(read.maybe);
        Assert.Equal(value.rights, read.rights);
        // The date was set as UTC but is read back as local time, so it is converted before
        // comparing. The 999 milliseconds have to survive too.
        Assert.Equal(value.when, read.when.ToUniversalTime());
        Assert.Equal(DateTimeKind.Local, read.when.Kind);
        Assert.Equal(value.id, read.id);
        Assert.Equal(value.numbers, read.numbers);
        Assert.Equal(value.byColour, read.byColour);
        Assert.Equal(value.point, read.point);
        Assert.Equal(new[] { 1, 2 }, read.children!.Select(c => c.w));
    }

    [Fact]
    public void SerializedAsIsReadFromItsKeyOnly()
    {
        // Once a field has a serialized name, its own name in the document is ignored and the
        // field stays null.
        Assert.Equal("n", JsonApi.Deserialize<Renamed>("{\"id\":\"n\"}")!.name);
        Assert.Null(JsonApi.Deserialize<Renamed>("{\"name\":\"n\"}")!.name);
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A null or missing member
    /// leaves the constructed default of 42, which is different from reading zero.
    /// </summary>
    [Theory]
    [InlineData("{\"n\":1.7}", 2)]
    [InlineData("{\"n\":2.5}", 2)]
    [InlineData("{\"n\":3.5}", 4)]
    [InlineData("{\"n\":\"12\"}", 12)]
    [InlineData("{\"n\":true}", 1)]
    [InlineData("{\"n\":null}", 42)]
    [InlineData("{\"other\":1}", 42)]
    public void NumbersConvertWithInvariantRules(string json, int expected)
    {
        Assert.Equal(expected, JsonApi.Deserialize<Numbers>(json)!.n);
    }

    [Fact]
    public void ImpossibleNumberConversionLogsAndGivesZero()
    {
        // An object where an int belongs is tolerated: the field becomes 0, not the default 42,
        // and a warning names both types.
        using var log = new LogCapture();

        Assert.Equal(0, JsonApi.Deserialize<Numbers>("{\"n\":{}}")!.n);
        Assert.Contains("Json - Input JSON is invalid: failed to parse field of type System.Int32 from data of type ZOMA.Components.Json.JsonDict.", log.Warnings);
    }

    /// <summary>
    /// These mismatches throw, unlike the object given for an int. 99999999999 is a valid JSON
    /// number but exceeds int.MaxValue, hence OverflowException, and a bool field does not accept
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("{\"n\":\"abc\"}", typeof(FormatException))]
    [InlineData("{\"n\":99999999999}", typeof(OverflowException))]
    [InlineData("{\"flag\":1}", typeof(FormatException))]
    [InlineData("{\"list\":{}}", typeof(FormatException))]
    public void UnreadableValuesRaiseToTheCaller(string json, Type error)
    {
        Assert.Throws(error, () => JsonReflectionParser.Deserialize<Numbers>(JsonApi.DeserializeDom(json), null));
    }

    /// <summary>
    /// One string fills a list by splitting at commas and dropping the space after them. In the
    /// last row Join prints a null element as nothing, so "x|" shows two elements but not whether
    /// the second is null or empty.
    /// </summary>
    [Theory]
    [InlineData("{\"texts\":\"a, b\"}", "a|b")]
    [InlineData("{\"texts\":\"single\"}", "single")]
    [InlineData("{\"texts\":[\"x\",null]}", "x|")]
    public void TextSplitsIntoLists(string json, string expected)
    {
        Assert.Equal(expected, string.Join("|", JsonApi.Deserialize<Numbers>(json)!.texts!));
    }

    [Fact]
    public void NumberReadsAsAOneElementList()
    {
        // A lone number is wrapped as a one-element list. A null inside an int list becomes 0 and
        // keeps its place, so later elements do not shift.
        Assert.Equal(new[] { 5 }, JsonApi.Deserialize<Numbers>("{\"list\":5}")!.list);
        Assert.Equal(new[] { 1, 0, 3 }, JsonApi.Deserialize<Numbers>("{\"list\":[1,null,3]}")!.list);
    }

    [Fact]
    public void EmptyListGivesANewEmptyList()
    {
        // Two reads must not share one empty list, otherwise adding to the first result would
        // change the second.
        var first = JsonApi.Deserialize<Numbers>("{\"list\":[]}")!.list!;
        var second = JsonApi.Deserialize<Numbers>("{\"list\":[]}")!.list!;

        Assert.Empty(first);
        Assert.NotSame(first, second);
        Assert.Empty(JsonApi.Deserialize<AllForms>("{\"numbers\":[]}")!.numbers!);
    }

    /// <summary>
    /// Numbers are cut to the enum's 32 bits, so 4294967297, which is 2^32 + 1, becomes 1. Names
    /// match without regard to case, and digits in a string count as a number. Anything else,
    /// including 1.5 and an empty string, gives 0 and logs a message.
    /// </summary>
    [Theory]
    [InlineData("{\"colour\":3}", 3, false)]
    [InlineData("{\"colour\":1}", 1, false)]
    [InlineData("{\"colour\":4294967297}", 1, false)]
    [InlineData("{\"colour\":\"green\"}", 1, false)]
    [InlineData("{\"colour\":\"2\"}", 2, false)]
    [InlineData("{\"colour\":\"nope\"}", 0, true)]
    [InlineData("{\"colour\":\"\"}", 0, true)]
    [InlineData("{\"colour\":1.5}", 0, true)]
    [InlineData("{\"colour\":\"2x\"}", 0, true)]
    public void EnumerationsParseFromNumbersAndNames(string json, int expected, bool logged)
    {
        using var log = new LogCapture();

        Assert.Equal((Colour)expected, JsonApi.Deserialize<Numbers>(json)!.colour);
        Assert.Equal(logged, log.Messages.Any(m => m.Text.Contains("Json: Failed to parse enum.", StringComparison.Ordinal)));
    }

    [Fact]
    public void FlagNamesCombine()
    {
        // Names separated by commas are combined into one flags value, again ignoring case.
        Assert.True(JsonReflectionParser.ParseEnum("read, ADMIN", typeof(Rights), out object result));
        Assert.Equal(Rights.Read | Rights.Admin, result);
    }

    [Fact]
    public void EnumerationKeysReadBack()
    {
        // Keys may be numbers in text form or names. The entry whose key cannot be parsed is left
        // out, so it does not end up under Red, the zero value.
        var read = JsonApi.Deserialize<Dictionary<Colour, int>>("{\"0\":1,\"1\":2,\"Blue\":3,\"bad\":4}");

        Assert.Equal(new Dictionary<Colour, int> { [Colour.Red] = 1, [Colour.Green] = 2, [Colour.Blue] = 3 }, read);
    }

    [Fact]
    public void UtcTextReadsAsLocalTime()
    {
        // The sign in Etc zone names is reversed, so Etc/GMT-2 is two hours ahead of UTC and
        // 10:00Z becomes 12:00 local. A fixed zone keeps the result the same on any machine.
        using var zone = new TimeZoneScope("Etc/GMT-2");

        DateTime when = JsonApi.Deserialize<Dated>("{\"when\":\"2024-03-05T10:00:00Z\"}")!.when;
        DateTime fraction = JsonApi.Deserialize<Dated>("{\"when\":\"2024-03-05T10:00:00.5Z\"}")!.when;

        Assert.Equal(new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local), when);
        Assert.Equal(DateTimeKind.Local, when.Kind);
        Assert.Equal(500, fraction.Millisecond);
    }

    [Fact]
    public void UnparsableDateGivesTheMinimumAndLogsThreeLines()
    {
        // Text that matches no format is tolerated and logged as the input followed by the two
        // formats, in that order. A number in place of the text throws instead.
        using var log = new LogCapture();

        Assert.Equal(DateTime.MinValue, JsonApi.Deserialize<Dated>("{\"when\":\"yesterday\"}")!.when);
        Assert.Equal(new[] { "yesterday", JsonReflectionParser.DateFormat, JsonReflectionParser.DateFormatWithoutFraction }, log.Messages.Select(m => m.Text));
        Assert.Throws<FormatException>(() => JsonReflectionParser.Deserialize<Dated>(JsonApi.DeserializeDom("{\"when\":5}"), null));
    }

    /// <summary>
    /// The message quotes the offending value as compact JSON and names the target type, so these
    /// rows also depend on the writer.
    /// </summary>
    [Theory]
    [InlineData("{\"raw\":[]}", "Cannot translate value [] to a JsonDict")]
    [InlineData("{\"rawList\":{}}", "Cannot translate value {} to a JsonList")]
    [InlineData("{\"counts\":[1]}", "Cannot translate value [1] to a Dictionary")]
    [InlineData("{\"id\":5}", "Cannot translate value 5 to a Guid")]
    [InlineData("{\"child\":5}", "Cannot translate value 5 to a Base")]
    public void WrongKindsFailWithFormatErrors(string json, string message)
    {
        var error = Assert.Throws<FormatException>(() => JsonReflectionParser.Deserialize<AllForms>(JsonApi.DeserializeDom(json), null));

        Assert.Equal(message, error.Message);
    }

    /// <summary>Members are looked for where the fields' order puts them first, then anywhere in the object.</summary>
    [Theory]
    [InlineData("{\"x\":1,\"y\":2}")]
    [InlineData("{\"y\":2,\"x\":1}")]
    [InlineData("{\"x\":1,\"other\":0,\"y\":2}")]
    [InlineData("{\"other\":0,\"y\":2,\"x\":1}")]
    public void MembersInAnyOrderAreAllRead(string json)
    {
        // The rows cover field order, reverse order, and an unknown member in the middle or in
        // front. The unknown member must be skipped without its value landing in x or y.
        Point read = JsonApi.Deserialize<Point>(json);

        Assert.Equal((1, 2), (read.x, read.y));
    }

    [Fact]
    public void MissingAndNullMembersKeepTheConstructedDefaults()
    {
        // A null for text counts as absent, so the "t" set during construction remains, and the
        // unknown member is ignored.
        var read = JsonApi.Deserialize<AllForms>("{\"text\":null,\"extra\":1}")!;

        Assert.Equal("t", read.text);
        Assert.Equal('a', read.letter);
    }

    [Fact]
    public void DerivedDocumentReadsAsTheDeclaredBase()
    {
        // The declared type of the field decides what is created. The document carries no
        // influence on that, so the result is a Base with only its own w.
        string text = JsonApi.Serialize(new AllForms { child = new MoreDerived { w = 1, x = 2, extra = "e" } })!;

        var read = JsonApi.Deserialize<AllForms>(text)!;

        Assert.Equal(typeof(Base), read.child!.GetType());
        Assert.Equal(1, read.child.w);
    }

    [Fact]
    public void ContextFieldIsSetOnConstruction()
    {
        var context = new JsonContext();

        var read = JsonApi.Deserialize<WithContext>("{\"value\":3}", context)!;

        // The very same context instance is stored in the object, so later changes to it are seen
        // there as well.
        Assert.Same(context, read.context);
        Assert.Equal(3, read.value);
    }

    [Fact]
    public void StaticsAreReadOnlyWhenAsked()
    {
        // Statics live as long as the process, so this first check needs the starting value of 1
        // and has to come before the read with IncludeStatics. The last line puts 1 back for any
        // later use.
        JsonApi.Deserialize<Statics>("{\"own\":5,\"shared\":7}");
        Assert.Equal(1, Statics.shared);

        JsonApi.Deserialize<Statics>("{\"own\":5,\"shared\":7}", new JsonContext { IncludeStatics = true });
        Assert.Equal(7, Statics.shared);
        Statics.shared = 1;
    }

    [Fact]
    public void ReadOntoFillsAnExistingObject()
    {
        // The object is filled in place: w is missing from the document and keeps 1, x is
        // overwritten, and the y key reaches the member exposed as Y.
        var target = new Derived { w = 1, x = 2 };

        JsonReflectionParser.DeserializeOnto(target, JsonDict.Deserialize("{\"x\":5,\"y\":6}"), null);

        Assert.Equal(1, target.w);
        Assert.Equal(5, target.x);
        Assert.Equal(6, target.Y);
    }

    [Fact]
    public void AbstractTypesCannotBeRead()
    {
        // Stream is abstract and cannot be constructed, so even an empty object fails, before any
        // member is looked at.
        Assert.Throws<JsonReflectionException>(() => JsonReflectionParser.Deserialize<Stream>(new JsonDict(), null));
    }
}
