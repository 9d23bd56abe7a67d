/*
 * Sends the same input down two routes of JsonApi and compares the outcomes, so most expected
 * results need not be spelled out. For writing, Build makes the graph named by Graphs, and
 * Serialize is compared with ReflectionSerializeDom followed by SerializeDom. For reading,
 * Deserialize is compared with DeserializeDom followed by ReflectionDeserializeDom; the two
 * objects are separate instances, so Document turns them into text first. Failures count as
 * outcomes too and have to match. A few tests assert fixed results where agreement alone would
 * prove too little.
 */
using ZOMA.Common;
using ZOMA.Components.Json;
using static Tarnix.Tests.Framework.Json.Fixtures.Records;

namespace Tarnix.Tests.Framework.Json;

/// <summary>
/// Objects are written to text and read from it without a document in between; the text and the
/// objects must be exactly those of the document path (objects to a document to text, text to a
/// document to objects), which stored files rely on.
/// </summary>
[Collection(LocalTimeZoneCollection.Name)]
public class TypedTextTests
{
    /// <summary>
    /// Backed by long and not by the default int, so enum fields and keys are also tried at the
    /// wider size.
    /// </summary>
    public enum Wide : long
    {
        None = 0,
        Some = 5,
    }

    /// <summary>
    /// The negative value and the gaps mean that a value cannot serve as an index into a list of
    /// names.
    /// </summary>
    public enum Tint
    {
        Blue = -3,
        Red = 1,
        Green = 7,
    }

    public class Extras
    {
        public Wide wide = Wide.Some;

        /// <summary>
        /// The date is written with 20 characters, twice this limit, so both routes must treat an
        /// oversized date alike.
        /// </summary>
        [SerializedSizeLimit(10)]
        public DateTime day = new(2024, 3, 5, 10, 0, 0, DateTimeKind.Utc);

        /// <summary>
        /// A Guid in this form takes 36 characters, well over the limit of 8.
        /// </summary>
        [SerializedSizeLimit(8)]
        public Guid id = new("0f8fad5b-d9cb-469f-a165-70867728950e");

        public List<long>? longs;
        public List<double>? doubles;
        public float[]? floats;
        public List<bool>? flags;
        public Dictionary<string, long>? wallet;
        public Dictionary<string, Item>? keyed;
        public Dictionary<string, JsonDict>? documents;
        public List<JsonDict>? documentList;
        public Dictionary<Tint, int>? counts;
        /// <summary>
        /// The value type is nullable so that a key with a null list can be compared as well.
        /// </summary>
        public Dictionary<Tint, List<Item>?>? byTint;
        public Dictionary<string, int>? ints;
        public Dictionary<Wide, int>? byWide;

        /// <summary>
        /// Has the same key type as counts but carries the marker, so both ways of writing enum
        /// keys occur in one object.
        /// </summary>
        [EnumAsString]
        public Dictionary<Tint, long>? named;
    }

    /// <summary>
    /// Yields each graph twice, flat and indented, because the two layouts must both match the
    /// document route.
    /// </summary>
    public static TheoryData<string, bool> Graphs()
    {
        var data = new TheoryData<string, bool>();
        foreach (string name in GraphNames)
        {
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    /// <summary>
    /// A new name also needs its own arm in Build. A name without one falls into the default arm,
    /// as "dates" does on purpose, and would quietly test that dictionary again.
    /// </summary>
    private static readonly string[] GraphNames = { "forms", "empty forms", "catalogue", "callbacks", "derived", "profile", "list of bases", "dates", "extras" };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void TextWrittenFromObjectsIsTheTextOfTheirDocument(string graph, bool indented)
    {
        (object value, Type type) = Build(graph);

        // The type is passed apart from the value because they can differ: "derived" holds a
        // Derived object that is written as Base.
        string? direct = JsonApi.Serialize(value, type, Context(indented));
        // The document route gets a context of its own, shared by its two steps, so nothing the
        // direct call left in its context can affect the comparison.
        JsonContext documentContext = Context(indented);
        string? viaDocument = JsonApi.SerializeDom(JsonApi.ReflectionSerializeDom(type, value, documentContext), documentContext);

        // Two null results would count as equal, so a failure on both routes has to be ruled out
        // first.
        Assert.NotNull(direct);
        Assert.Equal(viaDocument, direct);
    }

    [Fact]
    public void ADateTimeCustomSerializerAndAnUnwritableDocumentValueMatchTheDocumentPath()
    {
        // AllForms has a DateTime field, so the custom serializer is really used in this graph.
        var context = new JsonContext { CustomSerializers = new JsonCustomSerializerCollection() };
        context.CustomSerializers.AddSerializer(typeof(DateTime), new DateTimeRfc3339Serializer());
        // A Uri is not a value that a document can write. The call then returns null and does not
        // throw.
        var value = new AllForms { raw = new JsonDict { ["odd"] = new Uri("http://127.0.0.1/") } };

        Assert.Null(JsonApi.Serialize(value, context));
        var unwritable = new JsonDict { ["odd"] = new Uri("http://127.0.0.1/") };
        // The unwritable entry comes first and a good one follows, so a later success must not
        // hide the earlier failure.
        Assert.Null(JsonApi.Serialize(new Extras { documents = new Dictionary<string, JsonDict> { ["a"] = unwritable, ["b"] = new JsonDict() } }));
        Assert.Null(JsonApi.Serialize(new Extras { documentList = new List<JsonDict> { unwritable, new() } }));
        value.raw = new JsonDict { ["k"] = 1L };
        // The document route uses a fresh context with the same serializers, while the direct call
        // reuses the one that has just seen a failure. Equal texts show that the failure did not
        // spoil it.
        JsonContext again = new() { CustomSerializers = context.CustomSerializers };
        Assert.Equal(JsonApi.SerializeDom(JsonApi.ReflectionSerializeDom(value, again), again), JsonApi.Serialize(value, context));
    }

    /// <summary>
    /// The first rows hold valid but awkward text: hexadecimal numbers, stray commas, repeated
    /// keys, nulls and enum names in another case. The later ones mostly put the wrong kind of
    /// value in a field. No row states whether it should fail; the document route decides that.
    /// </summary>
    [Theory]
    [InlineData("{\"i32\":-5,\"i64\":0x7fffffffff,\"f32\":3,\"f64\":2,\"flag\":true,\"u8\":7,\"i16\":-1,\"u16\":1,\"u32\":4000000000,\"letter\":\"z\"}")]
    [InlineData("{,\"text\":\"a\\u00e9\\n\",,\"i32\":0x10,\"i32\":3,\"money\":\"1.5\",\"maybe\":null,\"f32\":1.5e3,}")]
    [InlineData("{\"colour\":\"blue\",\"colourName\":2,\"rights\":\"Read, Admin\",\"when\":\"2024-03-05T10:00:00.25Z\",\"id\":\"0f8fad5b-d9cb-469f-a165-70867728950e\"}")]
    [InlineData("{\"when\":\"2024-03-05T10:00:00+02:00\",\"numbers\":\"1, 2,3\",\"names\":[\"a\",null,\"c\"],\"counts\":{\"x\":1,\"y\":2,\"x\":5}}")]
    [InlineData("{\"byColour\":{\"1\":\"g\",\"Blue\":\"b\",\"bad\":\"?\"},\"raw\":{\"k\":[1,{\"z\":null}]},\"rawList\":[true,false,1.25],\"point\":{\"x\":1,\"y\":2,\"q\":0}}")]
    [InlineData("{\"child\":{\"w\":9,\"x\":1},\"children\":[{\"w\":1},null,{}],\"numbers\":[],\"names\":[]}")]
    [InlineData("{\"i32\":3.5}")]
    [InlineData("{\"i32\":99999999999}")]
    [InlineData("{\"flag\":1}")]
    [InlineData("{\"when\":5}")]
    [InlineData("{\"child\":[1]}")]
    [InlineData("{\"counts\":[1]}")]
    [InlineData("{\"i64\":\"12\",\"f64\":\"x\"}")]
    public void ObjectsReadFromTextAreThoseReadFromItsDocument(string text)
    {
        // Stays null if the read throws, and Document keeps it null, so the last comparison also
        // holds when both routes fail.
        AllForms? viaDocument = null;
        Exception? documentError = Record.Exception(() => viaDocument = JsonApi.ReflectionDeserializeDom<AllForms>(JsonApi.DeserializeDom(text)));
        AllForms? direct = null;
        Exception? directError = Record.Exception(() => direct = JsonApi.Deserialize<AllForms>(text));

        // When neither route throws, both sides are null and the check passes.
        Assert.Equal(documentError?.GetType(), directError?.GetType());
        Assert.Equal(documentError?.Message, directError?.Message);
        Assert.Equal(Document(viaDocument), Document(direct));
    }

    [Theory]
    [InlineData("{\"longs\":[1,0x10,2.5],\"doubles\":[1,2.5,null],\"floats\":[3,0.1],\"flags\":[true,false,1],\"wallet\":{\"a\":1,\"b\":0xff}}")]
    [InlineData("{\"wide\":5,\"day\":\"2024-03-05\",\"id\":\"0f8fad5b-d9cb-469f-a165-70867728950e\",\"wallet\":{\"a\":1.5}}")]
    [InlineData("{\"longs\":[99999999999999999999]}")]
    [InlineData("{\"wallet\":{\"a\":\"x\"}}")]
    public void CollectionsOfPlainValuesAreReadAsFromTheDocument(string text)
    {
        Extras? viaDocument = null;
        Exception? documentError = Record.Exception(() => viaDocument = JsonApi.ReflectionDeserializeDom<Extras>(JsonApi.DeserializeDom(text)));
        Extras? direct = null;
        Exception? directError = Record.Exception(() => direct = JsonApi.Deserialize<Extras>(text));

        // Only the type of the error is compared here, not its message.
        Assert.Equal(documentError?.GetType(), directError?.GetType());
        Assert.Equal(Document(viaDocument), Document(direct));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(20)]
    public void AnObjectWithARepeatedKeyReadAsADictionaryKeepsOnlyItsLastMember(int members)
    {
        // The key "a" opens and closes the object with k1, k2 and so on between. For 20 members
        // the loop adds k1 to k18, which leaves 19 different keys; for 2 it adds none and leaves
        // one.
        var text = new System.Text.StringBuilder("{\"keyed\":{\"a\":{\"id\":\"x\",\"power\":1}");
        for (int i = 1; i < members - 1; i++)
        {
            text.Append(",\"k").Append(i).Append("\":{\"id\":\"y").Append(i).Append("\"}");
        }

        text.Append(",\"a\":{\"id\":\"x\",\"power\":2}}}");

        Extras read = JsonApi.Deserialize<Extras>(text.ToString())!;

        Assert.Equal(members - 1, read.keyed!.Count);
        // Power 1 would mean that the first "a" was kept.
        Assert.Equal(2, read.keyed["a"].power);
    }

    [Fact]
    public void AnIntegerTooLargeForAnIntListFailsAsFromTheDocument()
    {
        // 99999999999 is above int.MaxValue, 2147483647. Both routes must let the
        // OverflowException out and not wrap the number round.
        Assert.Throws<OverflowException>(() => JsonApi.Deserialize<Numbers>("{\"list\":[1,99999999999]}"));
        Assert.Throws<OverflowException>(() => JsonApi.ReflectionDeserializeDom<Numbers>(JsonApi.DeserializeDom("{\"list\":[1,99999999999]}")));
    }

    [Theory]
    [InlineData("{\"items\":[{\"id\":\"sword\",\"power\":3}],\"favourite\":\"sword\",\"wishlist\":[\"sword\"],\"slots\":{\"left\":\"sword\"}}")]
    [InlineData("{\"items\":[{\"id\":\"a\"},{\"id\":\"b\",\"power\":0x1}],\"favourite\":\"b\"}")]
    public void KeyedObjectsAndReferencesAreResolvedAsFromTheDocument(string text)
    {
        Catalogue direct = JsonApi.Deserialize<Catalogue>(text)!;
        Catalogue viaDocument = JsonApi.ReflectionDeserializeDom<Catalogue>(JsonApi.DeserializeDom(text))!;

        Assert.Equal(Document(viaDocument), Document(direct));
        // In both rows the favourite names the last item. It must be that very instance, since an
        // equal copy would give the same text and go unnoticed.
        Assert.Same(direct.items![^1], direct.favourite);
    }

    /// <summary>
    /// Both objects are written by the same route, so a difference in the text can only come from
    /// how they were read.
    /// </summary>
    private static string? Document<T>(T? value) =>
        value is null ? null : JsonApi.SerializeDom(JsonApi.ReflectionSerializeDom(value, new JsonContext { TolerateBlindReferencesOnSerialize = true }));

    private static JsonContext Context(bool indented) => new() { RemoveWhitespace = !indented, TolerateBlindReferencesOnSerialize = true };

    /// <summary>
    /// Returns the type to serialize as, because value.GetType() would lose the wider type that
    /// some graphs need.
    /// </summary>
    private static (object Value, Type Type) Build(string graph)
    {
        // One instance is shared by the list and by everything that refers to it, so those
        // references point at an item the catalogue really holds.
        var sword = new Item { id = "sword", power = 3 };
        // The arms favour edge values: the smallest int and long, a colour without a name, control
        // characters, empty collections and a null inside a list. The default arm holds a local
        // time and DateTime.MaxValue, whose kind is Unspecified.
        return graph switch
        {
            "forms" => (new AllForms
            {
                text = "line\n\"quoted\" \\ tab\t caf\u00e9 \u0001",
                i32 = int.MinValue,
                i64 = long.MinValue,
                u32 = uint.MaxValue,
                f32 = 3.4e38f,
                f64 = -1.5e-300,
                money = -0.001m,
                maybe = null,
                colour = (Colour)9,
                colourName = Colour.Blue,
                rights = Rights.ReadWrite | Rights.Admin,
                when = new DateTime(1999, 12, 31, 23, 59, 59, DateTimeKind.Utc).AddTicks(1234567),
                id = Guid.Empty,
                numbers = Array.Empty<int>(),
                names = new List<string> { string.Empty, "\u00ff" },
                counts = new Dictionary<string, int>(),
                byColour = new Dictionary<Colour, string> { [Colour.Blue] = "b" },
                raw = new JsonDict { ["nested"] = new JsonList { 1L, 2.5, null, true, new JsonDict() } },
                rawList = new JsonList(),
                children = new List<Base> { new MoreDerived { w = 1, extra = "x" }, null!, new() },
            }, typeof(AllForms)),
            "empty forms" => (new AllForms { text = null, when = default }, typeof(AllForms)),
            "catalogue" => (new Catalogue
            {
                items = new List<Item> { sword, new() { id = "shield", power = -1 } },
                favourite = sword,
                wishlist = new List<Item> { sword },
                slots = new Dictionary<string, Item> { ["left"] = sword },
            }, typeof(Catalogue)),
            "callbacks" => (new List<Callbacks> { new() { name = "a", item = sword }, new() { name = "b" } }, typeof(List<Callbacks>)),
            "derived" => (new Derived { w = 1, x = 2, Y = 3 }, typeof(Base)),
            "profile" => (new Numbers { n = 0, f = float.Epsilon, list = new List<int> { int.MaxValue, 0, -7 }, texts = new List<string>(), flag = true }, typeof(Numbers)),
            "list of bases" => (new Base[] { new Derived { x = 4 }, new() }, typeof(Base[])),
            "extras" => (new Extras
            {
                longs = new List<long> { long.MinValue, 0 },
                doubles = new List<double> { 0.5, -3 },
                floats = new[] { 1.25f },
                flags = new List<bool> { true, false },
                wallet = new Dictionary<string, long> { ["coins"] = 12 },
                documents = new Dictionary<string, JsonDict> { ["d"] = new JsonDict { ["k"] = 2L } },
                documentList = new List<JsonDict> { new() },
                counts = new Dictionary<Tint, int> { [Tint.Green] = 3, [Tint.Blue] = int.MinValue, [Tint.Red] = 0 },
                byTint = new Dictionary<Tint, List<Item>?> { [Tint.Red] = new List<Item> { new() }, [Tint.Blue] = null },
                ints = new Dictionary<string, int> { ["a"] = -1, ["b"] = int.MaxValue },
                byWide = new Dictionary<Wide, int> { [Wide.Some] = 2 },
                named = new Dictionary<Tint, long> { [Tint.Green] = 9 },
            }, typeof(Extras)),
            _ => (new Dictionary<string, DateTime>
            {
                ["local"] = new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local),
                ["utc"] = DateTime.MaxValue,
            }, typeof(Dictionary<string, DateTime>)),
        };
    }
}
