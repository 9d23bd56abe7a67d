/*
 * Checks how ClientManifestOverride.Apply lays an override over a manifest, how it merges two
 * string maps, and how the stored and editable forms differ in being enabled and equal. Override
 * turns a short text into a stored override by way of the editable form, so a table row needs to
 * name just the fields it changes. Apply returns a new manifest and leaves its input as it was.
 */
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class ClientManifestOverrideTests
{
    /// <summary>
    /// The two maps are filled so that the test can show they do not reach the result.
    /// </summary>
    private static ClientManifest Manifest() => new()
    {
        Game = "tarnix",
        Secret = "manifest-secret",
        Version = "1.0.0",
        Platform = "android",
        Lifecycle = ManifestLifecycle.production,
        Gamedata = "base",
        Assetbundle = "bundles-1",
        Services = { ["meta"] = "https://meta" },
        Metadata = { ["build"] = "7" },
    };

    /// <summary>An override from "field=value" pairs separated by ";".</summary>
    private static ClientManifestOverride Override(string fields)
    {
        var edit = new MutableClientManifestOverride();
        // "Game=g;Lifecycle=qa" sets two fields, and an empty text leaves the override blank. The
        // names must match the public fields exactly, and a value cannot contain "=" or ";".
        foreach (string pair in fields.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = pair.Split('=');
            typeof(MutableClientManifestOverride).GetField(kv[0])!.SetValue(edit, kv[1]);
        }

        return new ClientManifestOverride(edit);
    }

    /// <summary>
    /// An experiment replaces the game data even when none is given, so "blue" alone turns "base"
    /// into "/blue", and with "live" it gives "live/blue". Lifecycle names match in any case, while
    /// an unknown name such as "launch" or a number such as "4" leaves the manifest's own
    /// lifecycle.
    /// </summary>
    public static TheoryData<string, string, string, string, string, ManifestLifecycle, string, string> ApplyTable => new()
    {
        // override fields, then the resulting game, secret, version, platform, lifecycle, game data, bundle hash
        { "", "tarnix", "manifest-secret", "1.0.0", "android", ManifestLifecycle.production, "base", "bundles-1" },
        { "Game=other;Version=2.0;Platform=iOS", "other", "manifest-secret", "2.0", "iOS", ManifestLifecycle.production, "base", "bundles-1" },
        { "Secret=s2;AssetBundle=bundles-2", "tarnix", "s2", "1.0.0", "android", ManifestLifecycle.production, "base", "bundles-2" },
        { "Experiment=blue", "tarnix", "manifest-secret", "1.0.0", "android", ManifestLifecycle.production, "/blue", "bundles-1" },
        { "GameData=live;Experiment=blue", "tarnix", "manifest-secret", "1.0.0", "android", ManifestLifecycle.production, "live/blue", "bundles-1" },
        { "GameData=live", "tarnix", "manifest-secret", "1.0.0", "android", ManifestLifecycle.production, "live", "bundles-1" },
        { "Lifecycle=QA", "tarnix", "manifest-secret", "1.0.0", "android", ManifestLifecycle.qa, "base", "bundles-1" },
        { "Lifecycle=Retired", "tarnix", "manifest-secret", "1.0.0", "android", ManifestLifecycle.retired, "base", "bundles-1" },
        { "Lifecycle=launch", "tarnix", "manifest-secret", "1.0.0", "android", ManifestLifecycle.production, "base", "bundles-1" },
        { "Lifecycle=4", "tarnix", "manifest-secret", "1.0.0", "android", ManifestLifecycle.production, "base", "bundles-1" },
    };

    [Theory]
    [MemberData(nameof(ApplyTable))]
    public void ApplyLaysTheFilledInFieldsOverTheManifest(string fields, string game, string secret, string version, string platform, ManifestLifecycle lifecycle, string gameData, string bundle)
    {
        ClientManifest manifest = Manifest();

        ClientManifest result = ClientManifestOverride.Apply(Override(fields), manifest);

        Assert.NotSame(manifest, result);
        Assert.Equal((game, secret, version, platform, lifecycle, gameData, bundle), (result.Game, result.Secret, result.Version, result.Platform, result.Lifecycle, result.Gamedata, result.Assetbundle));
        // Services and metadata are not carried over, although the manifest had one entry in each.
        Assert.Empty(result.Services);
        Assert.Empty(result.Metadata);
        // The input keeps its own values, so Apply must not write to it.
        Assert.Equal("base", manifest.Gamedata);
        Assert.Single(manifest.Services);
    }

    [Fact]
    public void MapsMergeWithTheFirstMapWinningAndNeitherChanges()
    {
        // "k" is in both maps with different values, which shows which side wins; the other keys
        // show that nothing is lost.
        var a = new Dictionary<string, string> { ["k"] = "from a", ["only a"] = "1" };
        var b = new Dictionary<string, string> { ["k"] = "from b", ["only b"] = "2" };

        Dictionary<string, string> merged = ClientManifestOverride.Apply(a, b)!;

        Assert.Equal(new Dictionary<string, string> { ["k"] = "from a", ["only a"] = "1", ["only b"] = "2" }, merged);
        Assert.Equal(2, a.Count);
        Assert.Equal("from b", b["k"]);
        // With one side null the other comes back as the same instance, so a caller who changes
        // the result changes its own map.
        Assert.Same(a, ClientManifestOverride.Apply(a, null));
        Assert.Same(b, ClientManifestOverride.Apply(null, b));
    }

    /// <summary>
    /// The third row leaves out just the asset bundle: seven of eight fields enable the stored form
    /// but not the edit.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("Experiment=x", true, false)]
    [InlineData("Game=g;Secret=s;Version=v;Platform=p;Lifecycle=qa;GameData=d;Experiment=e", true, false)]
    [InlineData("Game=g;Secret=s;Version=v;Platform=p;Lifecycle=qa;GameData=d;Experiment=e;AssetBundle=a", true, true)]
    public void AnOverrideIsEnabledByOneFieldItsEditableFormOnlyByAll(string fields, bool overrideEnabled, bool editEnabled)
    {
        ClientManifestOverride stored = Override(fields);

        Assert.Equal(overrideEnabled, stored.IsEnabled);
        // Building the edit from the stored form copies its blanks too, so a partly filled
        // override gives an edit that is not enabled.
        Assert.Equal(editEnabled, new MutableClientManifestOverride(stored).IsEnabled);
    }

    [Fact]
    public void AnEditEqualsTheOverrideItCameFromUntilAFieldChangesCase()
    {
        ClientManifestOverride stored = Override("Game=g;Lifecycle=qa;AssetBundle=a");
        var edit = new MutableClientManifestOverride(stored);
        Assert.True(edit.IsEqual(stored));

        // IsEqual compares case, although Apply reads "QA" and "qa" as the same lifecycle.
        edit.Lifecycle = "QA";
        Assert.False(edit.IsEqual(stored));
        // Storing the changed edit and editing it again gives an equal pair, so the new case
        // survives both conversions.
        Assert.True(new MutableClientManifestOverride(new ClientManifestOverride(edit)).IsEqual(new ClientManifestOverride(edit)));
    }
}
