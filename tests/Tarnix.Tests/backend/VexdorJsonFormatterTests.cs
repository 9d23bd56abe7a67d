/*
 * Checks the JSON layer at three levels: the VexdorJson entry points, the resolvers that find a
 * formatter for a type, and the record formatters themselves. A resolver returns null for a type
 * it does not handle, and CompositeResolver uses that to move on to the next one and remembers the
 * outcome. Record formatters receive a resolver for their members, so nested records, maps and
 * enums go through the same lookup. Failures are expected as JsonException, with the message
 * naming the type and what was found.
 */
using System.Text;
using System.Text.Json;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class VexdorJsonFormatterTests
{
    private static readonly DateTime Noon = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Scalars_texts_arrays_and_maps_round_trip_through_their_compact_text()
    {
        Assert.Equal(("true", true), (VexdorJson.ToJson(true), VexdorJson.FromJson<bool>("true")));
        Assert.Equal(("-7", -7), (VexdorJson.ToJson(-7), VexdorJson.FromJson<int>("-7")));
        // Nine billion is above the int maximum of 2,147,483,647, so a formatter that narrowed the
        // value would be caught.
        Assert.Equal(("9000000000", 9_000_000_000L), (VexdorJson.ToJson(9_000_000_000L), VexdorJson.FromJson<long>("9000000000")));
        Assert.Equal(("1.5", 1.5), (VexdorJson.ToJson(1.5), VexdorJson.FromJson<double>("1.5")));
        Assert.Equal(("0.25", 0.25f), (VexdorJson.ToJson(0.25f), VexdorJson.FromJson<float>("0.25")));
        Assert.Equal("\"2026-12-30T12:00:00Z\"", VexdorJson.ToJson(Noon));
        // Only the quotes are escaped; angle brackets, the ampersand and the accented letter are
        // written as they are.
        Assert.Equal(("\"<é & \\\"q\\\">\"", "<é & \"q\">"), (VexdorJson.ToJson("<é & \"q\">"), VexdorJson.FromJson<string>("\"<é & \\\"q\\\">\"")));
        Assert.Equal("null", VexdorJson.ToJson<string>(null));
        Assert.Null(VexdorJson.FromJson<string>("null"));

        // Holds a filled, an empty and a null inner array, because the last two must stay distinct
        // in both directions.
        Assert.Equal("[[1,2],[],null]", VexdorJson.ToJson(new[] { new[] { 1, 2 }, [], null }));
        int[]?[] nested = VexdorJson.FromJson<int[]?[]>("[[1,2],[],null]")!;
        Assert.Equal([1, 2], nested[0]!);
        Assert.Empty(nested[1]!);
        Assert.Null(nested[2]);
        Assert.Equal("null", VexdorJson.ToJson<int[]>(null));
        Assert.Null(VexdorJson.FromJson<int[]>("null"));

        var map = new Dictionary<string, int[]> { ["b"] = [2], ["a"] = [] };
        // Entries are written in the order they were added, not sorted.
        Assert.Equal("{\"b\":[2],\"a\":[]}", VexdorJson.ToJson(map));
        Dictionary<string, int[]> back = VexdorJson.FromJson<Dictionary<string, int[]>>("{\"b\":[2],\"a\":[],\"A\":[3]}")!;
        // Keys differ by case, so "a" and "A" are separate entries.
        Assert.Equal(["b", "a", "A"], back.Keys);
        Assert.Equal([3], back["A"]);
        Assert.Empty(VexdorJson.FromJson<Dictionary<string, string>>("{}")!);
        Assert.Equal("null", VexdorJson.ToJson<Dictionary<string, int>>(null));
        Assert.Null(VexdorJson.FromJson<Dictionary<string, int>>("null"));
    }

    /// <summary>
    /// A trailing Z gives Utc and no suffix gives Unspecified. The ticks are the same in both
    /// cases, so the time is not shifted to the local zone.
    /// </summary>
    [Theory]
    [InlineData("\"2026-12-30T12:00:00Z\"", DateTimeKind.Utc)]
    [InlineData("\"2026-12-30T12:00:00\"", DateTimeKind.Unspecified)]
    public void A_date_time_keeps_the_kind_its_text_names(string json, DateTimeKind kind)
    {
        DateTime read = VexdorJson.FromJson<DateTime>(json);
        Assert.Equal((Noon.Ticks, kind), (read.Ticks, read.Kind));
    }

    /// <summary>
    /// The third column is null when the error has no inner exception. A number of the wrong form,
    /// such as 1.5 for an int, wraps a FormatException, while a wrong token kind wraps an
    /// InvalidOperationException. Enum names are case-sensitive, and an undefined enum value or a
    /// type without a formatter fails on writing too.
    /// </summary>
    public static TheoryData<Func<object?>, string, Type?> WrongKinds => new()
    {
        // the read, the error's message, the cause it wraps
        { () => VexdorJson.FromJson<int>("1.5"), "Expected a Int32, got Number", typeof(FormatException) },
        { () => VexdorJson.FromJson<int>("\"1\""), "Expected a Int32, got String", typeof(InvalidOperationException) },
        { () => VexdorJson.FromJson<long>("true"), "Expected a Int64, got True", typeof(InvalidOperationException) },
        { () => VexdorJson.FromJson<bool>("1"), "Expected a Boolean, got Number", typeof(InvalidOperationException) },
        { () => VexdorJson.FromJson<double>("null"), "Expected a Double, got Null", typeof(InvalidOperationException) },
        { () => VexdorJson.FromJson<float>("\"x\""), "Expected a Single, got String", typeof(InvalidOperationException) },
        { () => VexdorJson.FromJson<DateTime>("\"yesterday\""), "Expected a DateTime, got String", typeof(FormatException) },
        { () => VexdorJson.FromJson<DateTime>("5"), "A date-time must be a string", null },
        { () => VexdorJson.FromJson<string>("5"), "Expected a string or null, got Number", null },
        { () => VexdorJson.FromJson<int[]>("{}"), "Expected an array, got StartObject", null },
        { () => VexdorJson.FromJson<Dictionary<string, int>>("[]"), "Expected an object, got StartArray", null },
        { () => VexdorJson.FromJson<ClientExperiment>("\"default\""), "Expected an object for ClientExperiment, got String", null },
        { () => VexdorJson.FromJson<ManifestLifecycle>("1"), "Expected the name of a ManifestLifecycle member, got Number", null },
        { () => VexdorJson.FromJson<ManifestLifecycle>("\"Qa\""), "'Qa' is not a member of ManifestLifecycle", null },
        { () => VexdorJson.ToJson((ManifestLifecycle)99), "99 is not a member of ManifestLifecycle", null },
        { () => VexdorJson.ToJson(new object()), "No JSON formatter for System.Object", null },
        { () => VexdorJson.FromJson<List<int>>("[]"), "No JSON formatter for " + typeof(List<int>).FullName, null },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void A_value_of_the_wrong_kind_is_a_json_error_that_names_it(Func<object?> read, string message, Type? cause)
    {
        // Assert.Throws demands exactly JsonException, so an exception of a derived type would not
        // pass.
        JsonException error = Assert.Throws<JsonException>(read);
        Assert.Equal(message, error.Message);
        Assert.Equal(cause, error.InnerException?.GetType());
    }

    [Fact]
    public void Comments_a_second_value_or_no_value_are_malformed_text()
    {
        // ThrowsAny is used in this test because the System.Text.Json reader reports malformed
        // text with a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => VexdorJson.FromJson<int>("1 2"));
        Assert.ThrowsAny<JsonException>(() => VexdorJson.FromJson<int>(" "));
        // These three bytes are the UTF-8 byte-order mark alone, so the stream is not empty yet
        // contains no value.
        Assert.ThrowsAny<JsonException>(() => VexdorJson.Deserialize<int>(new MemoryStream([0xEF, 0xBB, 0xBF])));
        Assert.ThrowsAny<JsonException>(() => VexdorJson.FromJson<int>("/* one */ 1"));
        Assert.ThrowsAny<JsonException>(() => VexdorJson.FromJson<int>("1 // one"));
    }

    [Fact]
    public void Only_one_dimensional_arrays_and_maps_from_text_have_formatters()
    {
        Assert.NotNull(BuiltinJsonResolver.Instance.GetFormatter<string[]>());
        Assert.NotNull(BuiltinJsonResolver.Instance.GetFormatter<Dictionary<string, bool>>());
        // An array type of rank two is still an array to reflection, so the resolver has to look
        // at the rank as well.
        Assert.Null(BuiltinJsonResolver.Instance.GetFormatter<int[,]>());
        // JSON member names are text, so a map with int keys is turned down.
        Assert.Null(BuiltinJsonResolver.Instance.GetFormatter<Dictionary<int, string>>());
        Assert.Null(BuiltinJsonResolver.Instance.GetFormatter<HashSet<string>>());
        // Enums are left to EnumJsonResolver, which in turn refuses types that are not enums, as
        // the last two checks show.
        Assert.Null(BuiltinJsonResolver.Instance.GetFormatter<ManifestLifecycle>());
        Assert.Null(BuiltinJsonResolver.Instance.GetFormatter<decimal>());
        Assert.Null(EnumJsonResolver.Instance.GetFormatter<int>());
        Assert.NotNull(EnumJsonResolver.Instance.GetFormatter<ManifestLifecycle>());
    }

    [Fact]
    public void Enum_members_are_written_and_read_by_their_exact_name()
    {
        // Goes over the declared members, so one added later is covered without changing the test.
        foreach (ManifestLifecycle member in Enum.GetValues<ManifestLifecycle>())
        {
            string text = VexdorJson.ToJson(member);
            Assert.Equal("\"" + member + "\"", text);
            Assert.Equal(member, VexdorJson.FromJson<ManifestLifecycle>(text));
        }
    }

    [Fact]
    public void The_composite_asks_its_resolvers_in_order_once_per_type_and_keeps_its_own_list()
    {
        var first = new Answering(answers: false);
        var second = new Answering(answers: true);
        var third = new Answering(answers: true);
        IJsonFormatterResolver[] list = [first, second, third];
        CompositeResolver composite = CompositeResolver.Make(list);
        // The array is changed after Make. A composite that kept the caller's array would now find
        // the third resolver where the second was, and return the wrong formatter.
        list[1] = third;

        IJsonFormatter<int>? found = composite.GetFormatter<int>();
        Assert.Same(second.Formatter<int>(), found);
        Assert.Same(found, composite.GetFormatter<int>());
        // After two lookups of int, the first resolver was asked once and declined, the second was
        // asked once and answered, and the third was never reached. The repeat lookup came from
        // the composite's memory.
        Assert.Equal((1, 1, 0), (first.Asked, second.Asked, third.Asked));

        CompositeResolver none = CompositeResolver.Make(first);
        Assert.Null(none.GetFormatter<string>());
        Assert.Null(none.GetFormatter<string>());
        // A null outcome is remembered too: the count was 1 from the int lookup, and two lookups
        // of string add only one.
        Assert.Equal(2, first.Asked);
    }

    [Fact]
    public void The_client_resolver_makes_each_record_formatter_once()
    {
        // Formatters are shared, so repeated lookups must give the same instance.
        Assert.Same(VexdorJsonFormatterResolver.Instance.GetFormatter<ClientManifest>(), VexdorJsonFormatterResolver.Instance.GetFormatter<ClientManifest>());
        Assert.NotNull(VexdorJsonFormatterResolver.Instance.GetFormatter<ClientExperiment>());
        Assert.NotNull(VexdorJsonFormatterResolver.Instance.GetFormatter<DefaultVexdorService.PinnedGamedata>());
        Assert.NotNull(VexdorJsonFormatterResolver.Instance.GetFormatter<GamedataManifestObject>());
        Assert.NotNull(VexdorJsonFormatterResolver.Instance.GetFormatter<GamedataReference>());
        Assert.NotNull(VexdorJsonFormatterResolver.Instance.GetFormatter<GamedataReferenceIndex>());
        Assert.NotNull(VexdorJsonFormatterResolver.Instance.GetFormatter<Dictionary<string, GamedataManifestObject>>());
        Assert.NotNull(VexdorJsonFormatterResolver.Instance.GetFormatter<GamedataReference[]>());
        // An array is supported only where the resolver lists it: GamedataReference[] is, but
        // manifest objects are covered as map values and not as an array.
        Assert.Null(VexdorJsonFormatterResolver.Instance.GetFormatter<GamedataManifestObject[]>());
    }

    [Fact]
    public void Every_member_of_every_record_is_read_into_its_own_field()
    {
        // Members in these texts are out of their written order and each has its own value, so a
        // formatter that read by position or swapped two fields would fail.
        ClientExperiment experiment = VexdorJson.FromJson<ClientExperiment>("{\"variant\":\"v\",\"experiment\":\"e\"}")!;
        Assert.Equal(("e", "v"), (experiment.Experiment, experiment.Variant));

        DefaultVexdorService.PinnedGamedata pinned = VexdorJson.FromJson<DefaultVexdorService.PinnedGamedata>("{\"key\":\"k\",\"experiment\":{\"experiment\":\"e\"},\"version\":\"1\"}")!;
        // The expected experiment is a new instance, so this relies on ClientExperiment comparing
        // by value. Its variant is absent from the text and must equal the default.
        Assert.Equal(("1", "k", new ClientExperiment { Experiment = "e" }), (pinned.Version, pinned.Key, pinned.Experiment));
        // An explicit null for a nested record is kept as null, not turned into an empty record.
        Assert.Null(VexdorJson.FromJson<DefaultVexdorService.PinnedGamedata>("{\"experiment\":null}")!.Experiment);

        ClientManifest client = VexdorJson.FromJson<ClientManifest>(
            "{\"metadata\":{\"m\":\"1\"},\"services\":{\"s\":\"2\"},\"assetbundle\":\"b\",\"gamedata\":\"d\",\"lifecycle\":\"qa\",\"platform\":\"p\",\"version\":\"v\",\"secret\":\"s\",\"game\":\"g\"}")!;
        Assert.Equal(("g", "s", "v", "p", ManifestLifecycle.qa, "d", "b"), (client.Game, client.Secret, client.Version, client.Platform, client.Lifecycle, client.Gamedata, client.Assetbundle));
        Assert.Equal(new KeyValuePair<string, string>("s", "2"), Assert.Single(client.Services));
        Assert.Equal(new KeyValuePair<string, string>("m", "1"), Assert.Single(client.Metadata));

        GamedataManifest manifest = VexdorJson.FromJson<GamedataManifest>(
            "{\"objects\":{\"o\":{\"key\":\"k\",\"filename\":\"f\"}},\"experiment\":\"e\",\"variant\":\"v\",\"version\":\"1\",\"spec\":\"2\",\"game\":\"g\"}")!;
        // The underscore fields are compared directly, to see what was read into them.
        Assert.Equal(("g", "2", "1", "v", "e"), (manifest.Game, manifest.Spec, manifest.Version, manifest._variant, manifest._experiment));
        Assert.Equal(new GamedataManifestObject { Filename = "f", Key = "k" }, Assert.Single(manifest.Objects).Value);

        GamedataReference reference = VexdorJson.FromJson<GamedataReference>("{\"lastModified\":\"2026-12-30T12:00:00Z\",\"branch\":\"b\",\"version\":\"1\",\"reference\":\"r\"}")!;
        Assert.Equal(new GamedataReference { Reference = "r", Version = "1", Branch = "b", LastModified = Noon }, reference);
        // Writing follows the formatter's own order, whatever order the members were read in.
        Assert.Equal("{\"reference\":\"r\",\"version\":\"1\",\"branch\":\"b\",\"lastModified\":\"2026-12-30T12:00:00Z\"}", VexdorJson.ToJson(reference));
        // A null list is written as a null member, not left out, and the empty list read below
        // stays an empty list.
        Assert.Equal("{\"References\":null}", VexdorJson.ToJson(new GamedataReferenceIndex(null)));
        Assert.Empty(VexdorJson.FromJson<GamedataReferenceIndex>("{\"References\":[]}")!.References!);
    }

    /// <summary>
    /// Record formatters look up their members here. The client resolver comes first, then built-in
    /// types and enums, and a member type that none of them handles could not be read.
    /// </summary>
    private static readonly IJsonFormatterResolver Nested =
        CompositeResolver.Make(VexdorJsonFormatterResolver.Instance, BuiltinJsonResolver.Instance, EnumJsonResolver.Instance);

    /// <summary>
    /// Calls a formatter directly, without going through VexdorJson, so this method has to do the
    /// reader and writer handling itself.
    /// </summary>
    private static string ReadAndWrite<T>(IJsonFormatter<T> formatter, string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        // A new Utf8JsonReader stands before the first token; the formatter expects to start on
        // it.
        reader.Read();
        T? record = formatter.Deserialize(ref reader, Nested);
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so this block must end before
        // the bytes are taken.
        using (var writer = new Utf8JsonWriter(stream))
        {
            formatter.Serialize(writer, record, Nested);
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Each record's text with every member set, in the order its formatter writes them.</summary>
    public static TheoryData<string, Func<string, string>> RecordTexts => new()
    {
        { "{\"experiment\":\"e\",\"variant\":\"v\"}", static json => ReadAndWrite(VexdorRecordFormatters.ClientExperiment(), json) },
        { "{\"version\":\"1\",\"key\":\"k\",\"experiment\":{\"experiment\":\"e\",\"variant\":\"v\"}}", static json => ReadAndWrite(VexdorRecordFormatters.PinnedGamedata(), json) },
        {
            "{\"game\":\"g\",\"secret\":\"s\",\"version\":\"v\",\"platform\":\"p\",\"lifecycle\":\"qa\",\"gamedata\":\"d\",\"assetbundle\":\"b\",\"services\":{\"s\":\"2\"},\"metadata\":{\"m\":\"1\"}}",
            static json => ReadAndWrite(VexdorRecordFormatters.ClientManifest(), json)
        },
        { "{\"filename\":\"f\",\"key\":\"k\"}", static json => ReadAndWrite(VexdorRecordFormatters.GamedataManifestObject(), json) },
        {
            "{\"game\":\"g\",\"spec\":\"2\",\"version\":\"1\",\"variant\":\"v\",\"experiment\":\"e\",\"objects\":{\"o\":{\"filename\":\"f\",\"key\":\"k\"}}}",
            static json => ReadAndWrite(VexdorRecordFormatters.GamedataManifest(), json)
        },
        { "{\"reference\":\"r\",\"version\":\"1\",\"branch\":\"b\",\"lastModified\":\"2026-12-30T12:00:00Z\"}", static json => ReadAndWrite(VexdorRecordFormatters.GamedataReference(), json) },
        { "{\"References\":[{\"reference\":\"r\",\"version\":null,\"branch\":null,\"lastModified\":\"2026-12-30T12:00:00Z\"}]}", static json => ReadAndWrite(VexdorRecordFormatters.GamedataReferenceIndex(), json) },
    };

    /// <summary>
    /// Each row creates its formatter when it runs, so the instances cached by the resolver play no
    /// part. The texts name every member in written order, which allows an exact text comparison: a
    /// member lost on reading or renamed on writing changes the result.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordTexts))]
    public void A_fresh_record_formatter_reads_every_member_and_writes_it_back_under_the_same_name(string json, Func<string, string> readAndWrite) =>
        Assert.Equal(json, readAndWrite(json));

    [Fact]
    public void Records_read_from_nothing_keep_empty_texts()
    {
        // Only experiment is present, so the other members show what a record holds when the text
        // does not mention them: empty text, not null.
        GamedataManifest manifest = VexdorJson.FromJson<GamedataManifest>("{\"experiment\":null}")!;
        Assert.Equal((string.Empty, string.Empty, string.Empty, string.Empty), (manifest.Game, manifest.Spec, manifest.Version, manifest.Variant));
        Assert.Equal((string.Empty, string.Empty), (manifest._variant, new GamedataManifest()._experiment));
        var item = new GamedataManifestObject();
        Assert.Equal((string.Empty, string.Empty), (item.Filename, item.Key));
    }

    [Fact]
    public void A_stream_is_read_from_its_position_and_written_where_it_stands()
    {
        using var input = new MemoryStream(Encoding.UTF8.GetBytes("ignored{\"experiment\":\"e\"}"));
        // The skipped prefix is not JSON, so reading from the start of the stream would fail.
        input.Position = "ignored".Length;
        Assert.Equal("e", VexdorJson.Deserialize<ClientExperiment>(input)!.Experiment);

        using var output = new MemoryStream();
        output.Write("x"u8);
        // The stream given is also the one returned, and it is still open. The 7 lands after the x
        // already written, so nothing is rewound or cleared.
        Assert.Same(output, VexdorJson.Serialize(7, output));
        Assert.Equal("x7", Encoding.UTF8.GetString(output.ToArray()));
    }

    /// <summary>A resolver that counts requests and, when it answers, hands out one formatter per type.</summary>
    private sealed class Answering(bool answers) : IJsonFormatterResolver
    {
        /// <summary>
        /// Held as object because each entry is a formatter for a different type; the cast back
        /// holds since the key is that same type.
        /// </summary>
        private readonly Dictionary<Type, object> _made = new();

        public int Asked { get; private set; }

        /// <summary>
        /// Does not raise Asked, so a test can fetch the expected instance without disturbing the
        /// counts.
        /// </summary>
        public IJsonFormatter<T> Formatter<T>()
        {
            if (!_made.TryGetValue(typeof(T), out object? made))
            {
                made = new Stub<T>();
                _made[typeof(T)] = made;
            }

            return (IJsonFormatter<T>)made;
        }

        public IJsonFormatter<T>? GetFormatter<T>()
        {
            // Counted before deciding, so that a request answered with null is counted as well.
            Asked++;
            return answers ? Formatter<T>() : null;
        }

        /// <summary>
        /// Serves only as an object with an identity; the composite test compares instances and
        /// never reads or writes through it.
        /// </summary>
        private sealed class Stub<T> : IJsonFormatter<T>
        {
            public void Serialize(Utf8JsonWriter writer, T? value, IJsonFormatterResolver resolver) => writer.WriteNullValue();

            public T? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => default;
        }
    }
}
