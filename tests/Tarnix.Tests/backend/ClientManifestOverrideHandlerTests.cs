/*
 * Checks how ClientManifestOverrideHandler saves an override to disk, loads it back and behaves
 * when the file or its folder is unusable. The tests give a HeadlessHost a temporary folder of
 * their own before they save or load, because the handler's file lies beneath it at
 * vexdor/manifestoverride. A handler also keeps the override in memory, so the tests use a second
 * handler, or a forced load, to see what is really on disk.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public sealed class ClientManifestOverrideHandlerTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so saved files do not leak between
    /// tests.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarnix-override-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    private static MutableClientManifestOverride Edit() => new()
    {
        Game = "tarnix",
        Secret = "do-not-store-me",
        Version = "2.1",
        Platform = "android",
        Lifecycle = "qa",
        GameData = "live",
        Experiment = "blue",
        AssetBundle = "bundles-9",
    };

    [Fact]
    public void ASavedOverrideLoadsBackWithoutItsSecret()
    {
        using var host = new HeadlessHost(_folder);
        var handler = new ClientManifestOverrideHandler();
        handler.SaveOverride(Edit());

        // The secret stays with the handler that saved it; the file checks below show that it is
        // not written.
        Assert.Equal("do-not-store-me", handler.ClientManifestOverride!.Secret);
        string path = Path.Combine(_folder, "vexdor", "manifestoverride");
        Assert.Equal(path, handler.OverrideFilePath);
        string text = File.ReadAllText(path);
        Assert.DoesNotContain("do-not-store-me", text, StringComparison.Ordinal);
        Assert.Contains("\"assetBundle\":\"bundles-9\"", text, StringComparison.Ordinal);
        Assert.Contains("\"gameData\":\"live\"", text, StringComparison.Ordinal);

        // A new handler holds nothing yet, so even an unforced load has to read the file.
        var reader = new ClientManifestOverrideHandler();
        reader.LoadOverride(false);

        ClientManifestOverride loaded = reader.ClientManifestOverride!;
        var expected = Edit();
        // The secret is the one field expected to differ after the round trip.
        expected.Secret = string.Empty;
        Assert.True(expected.IsEqual(loaded));
    }

    [Fact]
    public void LoadingReadsOnceUnlessForced()
    {
        using var host = new HeadlessHost(_folder);
        var handler = new ClientManifestOverrideHandler();
        // Finding no file still counts as the one read, so the unforced load further down does not
        // notice the file saved in between.
        handler.LoadOverride(false);
        Assert.Null(handler.ClientManifestOverride);

        // Another handler writes the file, so the first one's memory stays unchanged.
        new ClientManifestOverrideHandler().SaveOverride(Edit());
        handler.LoadOverride(false);
        Assert.Null(handler.ClientManifestOverride);
        handler.LoadOverride(true);
        Assert.Equal("bundles-9", handler.ClientManifestOverride!.AssetBundle);
    }

    [Theory]
    [InlineData("{\"game\":")]
    [InlineData("not json at all")]
    public void AnUnreadableFileIsReportedAndLeavesNoOverride(string content)
    {
        using var host = new HeadlessHost(_folder);
        using var log = new LogCapture();
        // The file is written by hand, so its folder has to exist first.
        Directory.CreateDirectory(Path.Combine(_folder, "vexdor"));
        File.WriteAllText(Path.Combine(_folder, "vexdor", "manifestoverride"), content);
        var handler = new ClientManifestOverrideHandler();

        handler.LoadOverride(true);

        Assert.Null(handler.ClientManifestOverride);
        Assert.NotEmpty(log.Errors);
        // Loading must leave the unreadable file as it was.
        Assert.Equal(content, File.ReadAllText(Path.Combine(_folder, "vexdor", "manifestoverride")));
    }

    [Fact]
    public void AFailedWriteGoesToTheErrorLogAndKeepsTheOverrideInMemory()
    {
        using var host = new HeadlessHost(_folder);
        using var log = new LogCapture();
        Directory.CreateDirectory(_folder);
        // A plain file takes the name of the folder the handler needs, so the save cannot succeed.
        File.WriteAllText(Path.Combine(_folder, "vexdor"), "a file where the folder should be");
        var handler = new ClientManifestOverrideHandler();

        handler.SaveOverride(Edit());

        // The save raises nothing to its caller: the override is still set in memory and the
        // failure shows only in the log.
        Assert.Equal("tarnix", handler.ClientManifestOverride!.Game);
        Assert.Contains(log.Errors, e => e.StartsWith("Saving the client manifest override failed", StringComparison.Ordinal));
    }

    [Fact]
    public void TheManifestPassesThroughUnchanged()
    {
        var manifest = new ClientManifest { Game = "tarnix" };
        Assert.Same(manifest, new ClientManifestOverrideHandler(_folder).OverrideManifest(manifest));
        // With only the game set the manifest is not valid. The next line shows that game, secret,
        // version, platform and lifecycle are enough, without game data or asset bundle.
        Assert.False(manifest.IsValid());
        Assert.True(new ClientManifest { Game = "g", Secret = "s", Version = "v", Platform = "p", Lifecycle = ManifestLifecycle.planned }.IsValid());
    }
}
