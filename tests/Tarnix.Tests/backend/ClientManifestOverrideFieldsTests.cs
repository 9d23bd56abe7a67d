/*
 * Takes the eight override fields one at a time through reflection, so that a field left out of
 * IsEnabled, IsEqual or the null handling shows up under its own name. The tests start from an
 * empty or a complete MutableClientManifestOverride, change one field with Set and compare the
 * edit with the ClientManifestOverride made from it. The last test goes through the handler and a
 * folder of its own, which Dispose removes.
 */
using Engine;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>Each field of the manifest override counts alone: for being enabled, for equality and when it is missing.</summary>
public sealed class ClientManifestOverrideFieldsTests : IDisposable
{
    /// <summary>
    /// Each name must match both a public field of the editable form and a public property of the
    /// stored form, since the tests look up both by this text. A new override field needs an entry
    /// here to be covered.
    /// </summary>
    private static readonly string[] Fields = ["Game", "Secret", "Version", "Platform", "Lifecycle", "GameData", "Experiment", "AssetBundle"];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarnix-override-fields-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string> EachField => new(Fields);

    public void Dispose()
    {
        // Tests that start no host may not have created the folder.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    private static MutableClientManifestOverride All() => new()
    {
        Game = "g",
        Secret = "s",
        Version = "v",
        Platform = "p",
        Lifecycle = "qa",
        GameData = "d",
        Experiment = "e",
        AssetBundle = "a",
    };

    private static void Set(MutableClientManifestOverride edit, string field, string? value) =>
        typeof(MutableClientManifestOverride).GetField(field)!.SetValue(edit, value);

    [Theory]
    [MemberData(nameof(EachField))]
    public void One_filled_in_field_enables_an_override_and_one_empty_field_disables_an_edit(string field)
    {
        var one = new MutableClientManifestOverride();
        Set(one, field, "x");
        Assert.True(new ClientManifestOverride(one).IsEnabled);
        // The same single field enables the stored form but not the edit, which needs all eight.
        Assert.False(one.IsEnabled);

        MutableClientManifestOverride allButOne = All();
        Set(allButOne, field, string.Empty);
        Assert.False(allButOne.IsEnabled);
        Assert.True(new ClientManifestOverride(allButOne).IsEnabled);
        Assert.True(All().IsEnabled);
    }

    [Theory]
    [MemberData(nameof(EachField))]
    public void An_edit_differing_in_one_field_is_not_equal_and_a_missing_field_is_kept_empty(string field)
    {
        var stored = new ClientManifestOverride(All());
        MutableClientManifestOverride edit = All();
        Assert.True(edit.IsEqual(stored));
        Set(edit, field, "other");
        Assert.False(edit.IsEqual(stored));

        MutableClientManifestOverride missing = All();
        // A null becomes an empty string in the stored form, and an edit holding the empty string
        // then equals it.
        Set(missing, field, null);
        var kept = new ClientManifestOverride(missing);
        Assert.Equal(string.Empty, typeof(ClientManifestOverride).GetProperty(field)!.GetValue(kept));
        Set(missing, field, string.Empty);
        Assert.True(missing.IsEqual(kept));
    }

    [Fact]
    public void An_empty_override_is_not_enabled() => Assert.False(new ClientManifestOverride().IsEnabled);

    [Fact]
    public void A_saved_override_keeps_its_secret_in_memory_when_loading_is_not_forced()
    {
        using var host = new HeadlessHost(_folder);
        var handler = new ClientManifestOverrideHandler();
        handler.SaveOverride(All());

        // Without force the handler keeps the override it already holds, secret included.
        handler.LoadOverride(false);
        Assert.Equal("s", handler.ClientManifestOverride!.Secret);
        Assert.False(File.Exists(handler.OverrideFilePath + ".tmp"));

        // Forcing replaces it with the file's content, where the secret was not written, so it
        // comes back empty while the other fields survive.
        handler.LoadOverride(true);
        Assert.Equal((string.Empty, "a"), (handler.ClientManifestOverride!.Secret, handler.ClientManifestOverride.AssetBundle));
    }
}
