/*
 * Fixes the equality, emptiness, validity and printed form of the small types that name game-data
 * sets and objects. The Records table feeds one theory with a record, a separately built copy and
 * variants that change one field each, so a field forgotten in Equals shows up as one variant
 * wrongly equal. Operators have a test of their own because they are chosen by static type and are
 * not reached through Equals on object. Many variants differ only in letter case, so comparison
 * has to be case-sensitive.
 */
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class GamedataIdentityTests
{
    /// <summary>
    /// A fixed time, so a record and its copy agree. One variant adds a single tick, 100
    /// nanoseconds, so times must be compared in full and not rounded.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Each record, its equal copy and a copy differing in one field after another.</summary>
    public static TheoryData<string, object, object, object[]> Records => new()
    {
        {
            "experiment", new ClientExperiment { Experiment = "e", Variant = "v" }, new ClientExperiment { Experiment = "e", Variant = "v" },
            [new ClientExperiment { Experiment = "E", Variant = "v" }, new ClientExperiment { Experiment = "e", Variant = "V" }]
        },
        {
            "manifest object", new GamedataManifestObject { Filename = "f", Key = "k" }, new GamedataManifestObject { Filename = "f", Key = "k" },
            [new GamedataManifestObject { Filename = "F", Key = "k" }, new GamedataManifestObject { Filename = "f", Key = "K" }]
        },
        {
            "reference", new GamedataReference { Reference = "r", Version = "1", Branch = "b", LastModified = Noon }, new GamedataReference { Reference = "r", Version = "1", Branch = "b", LastModified = Noon },
            [
                new GamedataReference { Reference = "R", Version = "1", Branch = "b", LastModified = Noon },
                new GamedataReference { Reference = "r", Version = "2", Branch = "b", LastModified = Noon },
                new GamedataReference { Reference = "r", Version = "1", Branch = null, LastModified = Noon },
                new GamedataReference { Reference = "r", Version = "1", Branch = "b", LastModified = Noon.AddTicks(1) },
            ]
        },
        {
            "set", new GamedataIdentifier("g", "k"), new GamedataIdentifier("g", "k"),
            [new GamedataIdentifier("G", "k"), new GamedataIdentifier("g", "K")]
        },
        {
            "object", new GamedataObjectIdentifier("g", "s", "n", "f", "h"), new GamedataObjectIdentifier(new GamedataIdentifier("g", "s"), "n", "f", "h"),
            [
                new GamedataObjectIdentifier("G", "s", "n", "f", "h"),
                new GamedataObjectIdentifier("g", "S", "n", "f", "h"),
                new GamedataObjectIdentifier("g", "s", "N", "f", "h"),
                new GamedataObjectIdentifier("g", "s", "n", "F", "h"),
                new GamedataObjectIdentifier("g", "s", "n", "f", "H"),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_equals_its_copy_and_no_record_that_differs_in_one_field(string what, object record, object copy, object[] others)
    {
        // The parameters are typed as object, so this calls the overridden Equals(object) and not
        // a typed overload.
        Assert.True(record.Equals(copy), what);
        // Equal records must share a hash code or they get lost in dictionaries and sets. The
        // variants' codes are not compared, since unequal records may collide.
        Assert.Equal(record.GetHashCode(), copy.GetHashCode());
        Assert.False(record.Equals(null));
        // A value of another type, here a string, must give false and not a cast error.
        Assert.False(record.Equals(what));
        Assert.All(others, other => Assert.False(record.Equals(other), what + " equals " + other));
    }

    [Fact]
    public void Identifier_operators_treat_null_as_equal_only_to_null()
    {
        // Typed as the identifier, so the comparisons below use its own operators.
        GamedataIdentifier? none = null;
        var set = new GamedataIdentifier("g", "k");
        // Null is tried on both sides, on the right and on the left. The operator must therefore
        // not call a method on its left operand before checking it.
        Assert.True(none == null);
        Assert.False(set == none);
        Assert.False(none == set);
        Assert.True(set != none);
        // Two separate instances with the same parts are equal, so == compares values and not
        // references.
        Assert.True(set == new GamedataIdentifier("g", "k"));
        // The != operator is a method of its own and must stay the exact opposite of ==.
        Assert.False(set != new GamedataIdentifier("g", "k"));
        Assert.True(set != new GamedataIdentifier("g", "x"));

        GamedataObjectIdentifier? noObject = null;
        var item = new GamedataObjectIdentifier(set, "n", "f", "h");
        // Built from a set identifier: its key "k" becomes the object's Set, and its game is
        // carried over.
        Assert.Equal(("g", "k", "n", "f", "h"), (item.Game, item.Set, item.Name, item.File, item.Hash));
        Assert.True(noObject == null);
        Assert.False(item == noObject);
        Assert.False(noObject == item);
        Assert.True(item != noObject);
        Assert.True(item == new GamedataObjectIdentifier("g", "k", "n", "f", "h"));
        Assert.False(item != new GamedataObjectIdentifier("g", "k", "n", "f", "h"));
        // Only the hash differs here, and that is enough to make another object.
        Assert.True(item != new GamedataObjectIdentifier("g", "k", "n", "f", "x"));
    }

    [Theory]
    [InlineData("", "", true)]
    [InlineData("g", "", false)]
    [InlineData("", "k", false)]
    public void Only_the_identifier_with_neither_game_nor_key_is_empty(string game, string key, bool empty)
    {
        // An identifier with one part filled is not empty, so a false result does not promise that
        // both game and key are there.
        Assert.Equal(empty, GamedataIdentifier.IsNullOrEmpty(new GamedataIdentifier(game, key)));
        Assert.Equal((string.Empty, string.Empty), (GamedataIdentifier.Empty.Game, GamedataIdentifier.Empty.Key));
    }

    /// <summary>
    /// The valid row sets no objects, so IsValid does not ask for any; it needs game and version
    /// together.
    /// </summary>
    [Theory]
    [InlineData("g", "1", true)]
    [InlineData("", "1", false)]
    [InlineData("g", "", false)]
    public void A_set_manifest_needs_its_game_and_version(string game, string version, bool valid) =>
        Assert.Equal(valid, new GamedataManifest { Game = game, Version = version }.IsValid());

    [Fact]
    public void The_default_assignment_is_fresh_each_time_and_prints_as_experiment_and_variant()
    {
        ClientExperiment taken = ClientExperiment.Default;
        // Changes the instance just taken. If Default handed out one shared object, the next line
        // would read "b" as the variant.
        taken.Variant = "b";
        Assert.Equal(("default", "default"), (ClientExperiment.Default.Experiment, ClientExperiment.Default.Variant));
        Assert.Equal("default/b", taken.ToString());
    }

    [Fact]
    public void A_set_and_an_index_keep_what_they_were_given()
    {
        var identifier = new GamedataIdentifier("g", "k");
        var manifest = new GamedataManifest();
        var set = new GamedataSet(identifier, manifest);
        // Same checks the reference: the set keeps the caller's objects and not copies, so later
        // changes to the manifest are seen through the set.
        Assert.Same(identifier, set.Identifier);
        Assert.Same(manifest, set.Manifest);

        GamedataReference[] references = [new GamedataReference()];
        Assert.Same(references, new GamedataReferenceIndex(references).References);

        // Made without content, so Dispose has to cope with null.
        var item = new GamedataObject(new GamedataObjectIdentifier(identifier, "n", "f", "h"), null);
        item.Dispose();
        // The printed form is file and hash, "f@h", without the name "n", and it can still be read
        // after Dispose.
        Assert.Equal("f@h", item.Identifier.ToString());
    }
}
