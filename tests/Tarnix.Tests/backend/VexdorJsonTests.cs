/*
 * Holds the JSON form of the backend records to exact text: member order, defaults for absent
 * members, and which input must be refused. Most tests go through VexdorJson.ToJson and FromJson
 * on strings, one feeds bytes to Deserialize, and the last asks the formatter resolver which types
 * it serves. Since the expected strings are literal, renaming, reordering or adding a written
 * member breaks them. The tests share no state and can run in any order.
 */
using System.Text.Json;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class VexdorJsonTests
{
    [Fact]
    public void Records_write_all_members_in_order_compact_with_null_texts()
    {
        // Key is null and must still be written as "key":null, not left out. Experiment's own name
        // is not set, so its "default" must appear beside the variant "b".
        var pinned = new DefaultVexdorService.PinnedGamedata { Version = "1.0.0", Key = null, Experiment = new ClientExperiment { Variant = "b" } };
        Assert.Equal("{\"version\":\"1.0.0\",\"key\":null,\"experiment\":{\"experiment\":\"default\",\"variant\":\"b\"}}", VexdorJson.ToJson(pinned));

        var manifest = new GamedataManifest { Game = "tarnix", Version = "3" };
        // The dictionary key "liveEvents" becomes a member name inside "objects". The 40
        // characters match the length of a SHA-1 digest in hex.
        manifest.Objects["liveEvents"] = new GamedataManifestObject { Filename = "liveEvents.json", Key = new string('a', 40) };
        Assert.Equal(
            "{\"game\":\"tarnix\",\"spec\":\"\",\"version\":\"3\",\"variant\":\"\",\"experiment\":\"\",\"objects\":{\"liveEvents\":{\"filename\":\"liveEvents.json\",\"key\":\"" + new string('a', 40) + "\"}}}",
            VexdorJson.ToJson(manifest));

        // The lifecycle is written as the enum member's name, not its number, so renaming that
        // member changes the text. The untouched Metadata comes out as {} and unset texts as "".
        var client = new ClientManifest { Game = "tarnix", Lifecycle = ManifestLifecycle.production };
        client.Services["tarnix-prod"] = "https://meta";
        Assert.Equal(
            "{\"game\":\"tarnix\",\"secret\":\"\",\"version\":\"\",\"platform\":\"\",\"lifecycle\":\"production\",\"gamedata\":\"\",\"assetbundle\":\"\",\"services\":{\"tarnix-prod\":\"https://meta\"},\"metadata\":{}}",
            VexdorJson.ToJson(client));
        Assert.Equal("null", VexdorJson.ToJson<ClientExperiment>(null));
    }

    [Fact]
    public void Records_round_trip_through_their_text()
    {
        // Each member has a value and stands in write order, so one lost or moved on the way
        // through the object makes the two strings differ.
        const string text = "{\"game\":\"g\",\"secret\":\"s\",\"version\":\"1.2.3\",\"platform\":\"Linux\",\"lifecycle\":\"qa\",\"gamedata\":\"k\",\"assetbundle\":\"b\",\"services\":{\"a\":\"1\",\"b\":\"2\"},\"metadata\":{\"m\":\"x\"}}";
        Assert.Equal(text, VexdorJson.ToJson(VexdorJson.FromJson<ClientManifest>(text)));

        var reference = new GamedataReference { Reference = "main", Version = "1", Branch = null, LastModified = new DateTime(2026, 12, 30, 10, 0, 0, DateTimeKind.Utc) };
        GamedataReference? back = VexdorJson.FromJson<GamedataReference>(VexdorJson.ToJson(reference));
        // The read-back reference is a separate value, so this also relies on GamedataReference
        // comparing by content, including the null Branch.
        Assert.Equal(reference, back);

        var index = new GamedataReferenceIndex([reference]);
        string indexText = VexdorJson.ToJson(index);
        // "References" starts with a capital here, unlike the members of the other records, and
        // names are matched by exact case when read.
        Assert.StartsWith("{\"References\":[{\"reference\":\"main\"", indexText, StringComparison.Ordinal);
        Assert.Equal(reference, Assert.Single(VexdorJson.FromJson<GamedataReferenceIndex>(indexText)!.References!));
    }

    [Fact]
    public void Missing_members_keep_defaults_and_unknown_ones_are_skipped_whole()
    {
        ClientExperiment experiment = VexdorJson.FromJson<ClientExperiment>("{}")!;
        Assert.Equal(("default", "default"), (experiment.Experiment, experiment.Variant));

        GamedataManifest empty = VexdorJson.FromJson<GamedataManifest>("{}")!;
        Assert.Empty(empty.Objects);
        // A manifest without game and version is invalid, while the one below, with both set and
        // no objects, is valid.
        Assert.False(empty.IsValid());

        // The unknown "extra" nests an array, an object and a null ahead of "game", so a reader
        // that skipped only part of it would lose its place. "Objects" differs from "objects" by
        // case, so it counts as unknown too and its entry is dropped.
        GamedataManifest extra = VexdorJson.FromJson<GamedataManifest>("{\"extra\":{\"a\":[1,{\"b\":null}]},\"game\":\"g\",\"Objects\":{\"x\":{\"filename\":\"x\",\"key\":\"y\"}},\"version\":\"1\"}")!;
        Assert.Equal("g", extra.Game);
        Assert.Empty(extra.Objects);
        Assert.True(extra.IsValid());

        // An absent list stays null here, whereas absent Objects above gives an empty dictionary,
        // so callers must check References before using it.
        Assert.Null(VexdorJson.FromJson<GamedataReferenceIndex>("{}")!.References);
        Assert.Null(VexdorJson.FromJson<ClientManifest>("null"));
    }

    [Fact]
    public void The_variant_falls_back_to_the_experiment()
    {
        // The variant's own text wins over the experiment: "v" with "e" gives "v", "e" alone gives
        // "e", and neither gives an empty string.
        Assert.Equal("v", VexdorJson.FromJson<GamedataManifest>("{\"variant\":\"v\",\"experiment\":\"e\"}")!.Variant);
        Assert.Equal("e", VexdorJson.FromJson<GamedataManifest>("{\"experiment\":\"e\"}")!.Variant);
        Assert.Equal(string.Empty, VexdorJson.FromJson<GamedataManifest>("{}")!.Variant);
    }

    /// <summary>
    /// The cases cover an enum name in the wrong case, an unknown one, a number for an enum, a
    /// number and an array for a text, an unclosed object, empty input, and text after a complete
    /// object. ThrowsAny also accepts types derived from JsonException, which Throws would reject.
    /// </summary>
    [Theory]
    [InlineData("{\"lifecycle\":\"Production\"}")]
    [InlineData("{\"lifecycle\":\"launched\"}")]
    [InlineData("{\"lifecycle\":5}")]
    [InlineData("{\"game\":5}")]
    [InlineData("{\"game\":[\"a\"]}")]
    [InlineData("{\"game\":\"a\"")]
    [InlineData("")]
    [InlineData("{\"game\":\"a\"} trailing")]
    public void Malformed_text_or_a_member_of_the_wrong_kind_fails_the_read(string json) =>
        Assert.ThrowsAny<JsonException>(() => VexdorJson.FromJson<ClientManifest>(json));

    [Fact]
    public void Member_names_match_exactly_and_a_byte_order_mark_is_ignored()
    {
        Assert.Equal(ManifestLifecycle.production, VexdorJson.FromJson<ClientManifest>("{\"lifecycle\":\"production\"}")!.Lifecycle);
        Assert.Equal(string.Empty, VexdorJson.FromJson<ClientManifest>("{\"Game\":\"x\"}")!.Game);
        // The first three bytes are the UTF-8 byte order mark. The é takes two bytes in UTF-8, so
        // the test also fails if the stream is decoded one byte per character.
        using var stream = new MemoryStream([0xEF, 0xBB, 0xBF, .. "{\"game\":\"é\"}"u8.ToArray()]);
        Assert.Equal("é", VexdorJson.Deserialize<ClientManifest>(stream)!.Game);
    }

    [Fact]
    public void The_client_resolver_answers_only_for_its_records()
    {
        Assert.NotNull(VexdorJsonFormatterResolver.Instance.GetFormatter<GamedataManifest>());
        Assert.NotNull(VexdorJsonFormatterResolver.Instance.GetFormatter<Dictionary<string, string>>());
        // A type outside the resolver's set gets null, not an exception. ManifestLifecycle is
        // among them, although the records read and write it as a member.
        Assert.Null(VexdorJsonFormatterResolver.Instance.GetFormatter<int>());
        Assert.Null(VexdorJsonFormatterResolver.Instance.GetFormatter<ManifestLifecycle>());
        Assert.Null(VexdorJsonFormatterResolver.Instance.GetFormatter<DateTime>());
    }
}
