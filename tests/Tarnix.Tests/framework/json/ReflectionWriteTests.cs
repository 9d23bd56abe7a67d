/*
 * Pins the exact JSON text, and the exact failures, that JsonApi.Serialize gives for fixture
 * objects. Most tests build one record, serialize it and compare the whole string, so any change
 * in field order, number form, escaping or null handling shows up. The last tests look at
 * JsonClassInfo, whose cache belongs to the running thread and outlives a test, so they fill or
 * discard it before they rely on its state. The static Callbacks.Calls list is cleared before use
 * for the same reason.
 */
using Tarnix.Tests.Framework.Json.Fixtures;
using ZOMA.Components.Json;
using ZOMA.Components.Json.Internal;
using static Tarnix.Tests.Framework.Json.Fixtures.Records;

namespace Tarnix.Tests.Framework.Json;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the time zone a test sets here
/// cannot change under another class of the collection while that class runs.
/// </summary>
[Collection(LocalTimeZoneCollection.Name)]
public class ReflectionWriteTests
{
    /// <summary>
    /// Gives three ways back to the same object: through a field, through a dictionary and through
    /// a list.
    /// </summary>
    public sealed class Node
    {
        public Node? next;
        public Dictionary<string, object>? map;
        public List<object>? items;
    }

    [Theory]
    [InlineData("map", "a Dictionary`2 contains itself")]
    [InlineData("list", "a List`1 contains itself")]
    [InlineData("object", "Nesting depth must be less than 100")]
    [InlineData("through an object", "Nesting depth must be less than 100")]
    public void AValueThatContainsItselfIsRefusedWithoutOverflowingTheStack(string kind, string message)
    {
        var node = new Node();
        switch (kind)
        {
            case "object":
                node.next = node;
                break;
            case "map":
                node.map = new Dictionary<string, object>();
                node.map["self"] = node.map;
                break;
            case "list":
                node.items = new List<object> { 1 };
                node.items.Add(node.items);
                break;
            // The loop runs node, map, inner Node, node. The same dictionary comes round again,
            // but with objects in between, so the depth limit is reported and not "contains
            // itself".
            default:
                node.map = new Dictionary<string, object> { ["child"] = new Node { next = node } };
                break;
        }

        var error = Assert.Throws<JsonSerializationException>(() => JsonApi.Serialize(node));

        Assert.Contains(message, error.Message);
        // A plain Node must still serialize after the failure, which shows that the refused call
        // left nothing behind that upsets the next one.
        Assert.Equal("{\"next\":null,\"map\":null,\"items\":null}", JsonApi.Serialize(new Node()));
    }

    [Fact]
    public void AChainDeeperThanTheReaderAcceptsIsRefused()
    {
        // 300 wraps round the first list give 301 nested lists without a cycle, so only the 256
        // level limit can refuse them.
        var head = new List<object>();
        for (int i = 0; i < 300; i++)
        {
            head = new List<object> { head };
        }

        var error = Assert.Throws<JsonSerializationException>(() => JsonApi.Serialize(head));

        Assert.Contains("nests deeper than 256 levels", error.Message);
    }
    [Fact]
    public void FieldsAreWrittenBaseFirstWithTheSerializeMarkers()
    {
        // The field w comes from Base and so is written first. Both z and NotAField are set to
        // show that they stay out of the text, while Y appears under the key y.
        var value = new Derived { w = 1, x = 2, z = 9, Y = 3, NotAField = 7 };

        Assert.Equal("{\"w\":1,\"x\":2,\"y\":3}", JsonApi.Serialize(value));
    }

    [Fact]
    public void SerializedAsRenamesTheKey()
    {
        Assert.Equal("{\"id\":\"n\"}", JsonApi.Serialize(new Renamed { name = "n" }));
    }

    [Fact]
    public void EveryValueFormIsWrittenExactly()
    {
        // Many numbers sit at the edge of their type, such as long.MaxValue and -128, so a
        // conversion through a narrower type would change the text.
        var value = new AllForms
        {
            text = "caf\u00e9",
            i32 = -1,
            i64 = long.MaxValue,
            i16 = -2,
            u8 = 255,
            i8 = -128,
            u16 = 65535,
            u32 = uint.MaxValue,
            f32 = 0.1f,
            f64 = 1e-5,
            flag = true,
            letter = 'q',
            money = 12.50m,
            maybe = 4,
            colour = Colour.Blue,
            colourName = Colour.Green,
            rights = Rights.Read | Rights.Admin,
            when = new DateTime(2024, 3, 5, 10, 0, 0, 250, DateTimeKind.Utc),
            id = new Guid("0f8fad5b-d9cb-469f-a165-70867728950e"),
            numbers = new[] { 3, 1 },
            names = new List<string> { "a", "b" },
            counts = new Dictionary<string, int> { ["x"] = 1 },
            byColour = new Dictionary<Colour, string> { [Colour.Red] = "r", [Colour.Green] = "g" },
            raw = new JsonDict { ["k"] = 1L },
            rawList = new JsonList { "v" },
            point = new Point { x = 1, y = 2 },
            child = new Base { w = 5 },
            children = new List<Base> { new() { w = 6 } },
        };

        // The float 0.1f is widened to double, hence 0.10000000149011612. The decimal is a string
        // and keeps its last zero, é is escaped, and 250 milliseconds shrink to .25.
        string expected = "{\"text\":\"caf\\u00e9\",\"i32\":-1,\"i64\":9223372036854775807,\"i16\":-2,\"u8\":255,\"i8\":-128,"
            + "\"u16\":65535,\"u32\":4294967295,\"f32\":0.10000000149011612,\"f64\":1E-05,\"flag\":true,\"letter\":\"q\","
            + "\"money\":\"12.50\",\"maybe\":4,\"colour\":2,\"colourName\":\"Green\",\"rights\":\"Read, Admin\","
            + "\"when\":\"2024-03-05T10:00:00.25Z\",\"id\":\"0f8fad5b-d9cb-469f-a165-70867728950e\",\"numbers\":[3,1],"
            + "\"names\":[\"a\",\"b\"],\"counts\":{\"x\":1},\"byColour\":{\"0\":\"r\",\"1\":\"g\"},\"raw\":{\"k\":1},"
            + "\"rawList\":[\"v\"],\"point\":{\"x\":1,\"y\":2},\"child\":{\"w\":5},\"children\":[{\"w\":6}]}";
        Assert.Equal(expected, JsonApi.Serialize(value));
    }

    [Fact]
    public void IndentedOutputUsesTabs()
    {
        // Only n and list are set. The colour 2 in the result therefore comes from Numbers itself,
        // and the unset texts list is written as null.
        var value = new Numbers { n = 1, list = new List<int> { 2 } };

        string text = JsonApi.Serialize(value, new JsonContext { RemoveWhitespace = false })!;

        Assert.Equal("{\n\t\"n\":1,\n\t\"f\":0,\n\t\"list\":[\n\t\t2\n\t],\n\t\"texts\":null,\n\t\"colour\":2,\n\t\"flag\":false\n}", text);
    }

    [Fact]
    public void NullMembersAreWrittenAsExplicitNull()
    {
        Assert.Equal("{\"id\":null}", JsonApi.Serialize(new Renamed()));
    }

    [Fact]
    public void EnumerationKeysWithoutEnumAsStringAreNumbers()
    {
        // A dictionary at the top level has no field that could carry an enum marker, so its keys
        // are the numbers 0 and 1.
        var value = new Dictionary<Colour, int> { [Colour.Red] = 1, [Colour.Green] = 2 };

        Assert.Equal("{\"0\":1,\"1\":2}", JsonApi.Serialize(value));
    }

    [Fact]
    public void UndefinedEnumerationValueAsStringIsItsNumber()
    {
        // The value 7 has no name in Colour, so its digits are written, still in quotes. The
        // filter returns true for a field to skip, which leaves just text and colourName.
        Assert.Equal("{\"text\":null,\"colourName\":\"7\"}", JsonApi.Serialize(new AllForms { text = null, colourName = (Colour)7 }, new JsonContext
        {
            ShouldFilterField = f => f.SerializedName is not ("text" or "colourName"),
        }));
    }

    [Fact]
    public void DateTimesAreWrittenAsUtcText()
    {
        // The sign in Etc names is reversed: Etc/GMT-2 is two hours ahead of UTC, so 12:00 local
        // time becomes 10:00Z.
        using var zone = new TimeZoneScope("Etc/GMT-2");
        var local = new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

        Assert.Equal("{\"when\":\"2024-03-05T10:00:00Z\"}", JsonApi.Serialize(new Dated { when = local }));
        // A time of unspecified kind is taken as local, so it gives the same text as the one
        // above.
        Assert.Equal("{\"when\":\"2024-03-05T10:00:00Z\"}", JsonApi.Serialize(new Dated { when = new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Unspecified) }));
        // One tick is 100 nanoseconds, the seventh decimal. The fraction is written just when it
        // is not zero.
        Assert.Equal("{\"when\":\"2024-03-05T12:00:00.0000001Z\"}", JsonApi.Serialize(new Dated { when = new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Utc).AddTicks(1) }));
    }

    [Fact]
    public void SizeLimitTruncatesAndLogsOrFails()
    {
        using var log = new LogCapture();

        // Both fields have a limit of 5. The first is cut from 8 characters to 5 and logged, while
        // the second throws when it is too long.
        Assert.Equal("{\"truncated\":\"abcde\",\"strict\":\"abc\"}", JsonApi.Serialize(new Limited { truncated = "abcdefgh", strict = "abc" }));
        Assert.Contains("Json - Json - Truncating field value due to limit (5)\nabcdefgh", log.Errors);

        var error = Assert.Throws<SizeLimitException>(() => JsonApi.Serialize(new Limited { strict = "abcdefgh" }));
        Assert.Equal("JsonField strict Failed on Size Limit\nSize: 8\nLimit: 5\nFull string: abcdefgh", error.Message);
    }

    [Fact]
    public void TopLevelDateTimeHasNoSizeLimit()
    {
        var when = new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Utc);

        // The parser returns the bare text; the quotes appear only in the result of
        // JsonApi.Serialize.
        Assert.Equal("2024-03-05T10:00:00Z", JsonReflectionParser.Serialize(when, null));
        Assert.Equal("\"2024-03-05T10:00:00Z\"", JsonApi.Serialize(when));
    }

    [Fact]
    public void DerivedObjectInABaseFieldIsWrittenWhole()
    {
        // The fields follow the object's run-time type and not the field's declared type, or y and
        // extra would be lost.
        var value = new AllForms { child = new MoreDerived { w = 1, x = 2, extra = "e" } };

        JsonDict document = (JsonDict)JsonApi.ReflectionSerializeDom(value)!;

        Assert.Equal("{\"w\":1,\"x\":2,\"y\":0,\"extra\":\"e\"}", document.GetDict("child").Serialize());
    }

    [Fact]
    public void PointerAndUnsignedLongMembersFail()
    {
        // Neither object has a value set, so the member's type alone is enough to make the call
        // fail.
        Assert.Equal("IntPtr types are not supported.", Assert.Throws<JsonSerializationException>(() => JsonApi.Serialize(new Unsupported())).Message);
        Assert.Equal("ulongs are not supported.", Assert.Throws<JsonSerializationException>(() => JsonApi.Serialize(new UnsupportedULong())).Message);
    }

    [Fact]
    public void StaticFieldsAreWrittenOnlyWhenAsked()
    {
        Assert.Equal("{\"own\":2}", JsonApi.Serialize(new Statics()));
        Assert.Equal("{\"own\":2,\"shared\":1}", JsonApi.Serialize(new Statics(), new JsonContext { IncludeStatics = true }));
    }

    [Fact]
    public void FilteredFieldsAreSkipped()
    {
        var context = new JsonContext { ShouldFilterField = f => f.SerializedName == "x" };

        Assert.Equal("{\"w\":1,\"y\":0}", JsonApi.Serialize(new Derived { w = 1, x = 2 }, context));
    }

    [Fact]
    public void BeforeSaveRunsForEachObjectWritten()
    {
        Callbacks.Calls.Clear();

        // The text is ignored; what counts is that the callbacks ran once per element, in list
        // order.
        JsonApi.Serialize(new List<Callbacks> { new() { name = "a" }, new() { name = "b" } });

        Assert.Equal(new[] { "before a", "before b" }, Callbacks.Calls);
    }

    [Fact]
    public void ClassInformationIsCachedPerThread()
    {
        JsonClassInfo.GetJsonTypeReflection(typeof(Point));
        // Starts as true so that the test fails if the thread never stores its answer.
        bool cachedElsewhere = true;

        var thread = new Thread(() => cachedElsewhere = JsonClassInfo.IsClassInfoCached(typeof(Point)));
        thread.Start();
        // The result may be read only after Join, when the other thread has finished writing it.
        thread.Join();

        Assert.True(JsonClassInfo.IsClassInfoCached(typeof(Point)));
        Assert.False(cachedElsewhere);
        JsonClassInfo.DiscardClassInfoCache();
        Assert.False(JsonClassInfo.IsClassInfoCached(typeof(Point)));
    }

    [Fact]
    public void PrepareBuildsTheFieldTypesToo()
    {
        // With an empty cache, Item can be present afterwards only because preparing Catalogue
        // also went through the types of its fields.
        JsonClassInfo.DiscardClassInfoCache();

        JsonApi.PrepareReflectionForSerialization(new[] { typeof(Catalogue) });

        Assert.True(JsonClassInfo.IsClassInfoCached(typeof(Catalogue)));
        Assert.True(JsonClassInfo.IsClassInfoCached(typeof(Item)));
    }

    [Fact]
    public void KeyOfAForeignObjectFails()
    {
        // Base does not descend from Item, so GetKey must refuse it with a clear message.
        var error = Assert.Throws<JsonReflectionException>(() => JsonClassInfo.GetJsonTypeReflection(typeof(Item)).GetKey(new Base()));

        Assert.Equal("Object must be descendant of the type associated with the JsonClassInfo instance. (" + typeof(Item) + ")", error.Message);
    }
}
