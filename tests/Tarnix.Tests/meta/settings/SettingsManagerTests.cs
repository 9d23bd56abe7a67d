/*
 * Exercises SettingsManager against JSON files that each test writes into its own temporary
 * folder. The Manager helper joins a FolderReader over that folder, the JSON serializer and a
 * SettingsReaderStreamingAssets into one manager. A test writes a file named after the settings id
 * and then fetches a nested class whose initializers are the defaults. Because a fetched instance
 * is cached, a file has to exist before the first fetch or be followed by a fetch with true.
 * ThrowingReader takes the place of the file reader to show the failure path, and one test reads
 * the real "settings" assets through AssetReader.
 */
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Core.Logging;
using ZOMA.Core.Settings;
using ZOMA.Core.StreamingAssets;
using ZOMA.Tarnix;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Meta.Settings;

public class SettingsManagerTests
{
    [Fact]
    public void AFetchIsCachedAndAFreshFetchReplacesTheCachedInstance()
    {
        using var folder = new TempFolder();
        SettingsManager manager = Manager(folder);
        Sample first = manager.Fetch<Sample>(false);
        Assert.Same(first, manager.Fetch<Sample>(false));
        // Passing true skips the cached instance but still stores the new one, so the next plain
        // fetch returns fresh and not first.
        Sample fresh = manager.Fetch<Sample>(true);
        Assert.NotSame(first, fresh);
        Assert.Same(fresh, manager.Fetch<Sample>(false));
    }

    [Fact]
    public void AFileOverridesNumbersEvenWithZeroButANullTextKeepsTheDefault()
    {
        using var folder = new TempFolder();
        // The defaults are 5, "default" and true, so 0 and false prove that a value counts because
        // it is present in the file, while a null text is skipped.
        folder.Write("sample.test.json", "{\"Count\": 0, \"Name\": null, \"Flag\": false}");
        Sample sample = Manager(folder).Fetch<Sample>(false);
        Assert.Equal((0, "default", false), (sample.Count, sample.Name, sample.Flag));
    }

    [Fact]
    public void TheGameDataClientsAndTheCaptureToolsSettingsAreReadFromTheirFiles()
    {
        using var folder = new TempFolder();
        SettingsManager manager = Manager(folder);
        // No file exists yet, so these are the defaults. Both fetches also fill the cache, which
        // is why the fetches after the writes must pass true.
        Assert.Equal(5, manager.Fetch<DefaultVexdorSettings>(false).DownloaderTimeout);
        Assert.EndsWith("/recordings", manager.Fetch<AnimationPreviewerSettings>(false).Output, StringComparison.Ordinal);

        folder.Write("zoma.vexdor.default.json", "{\"DownloaderTimeout\": 9, \"Game\": \"\"}");
        folder.Write("animation_previewer.json", "{\"Output\": \"captures\"}");
        DefaultVexdorSettings client = manager.Fetch<DefaultVexdorSettings>(true);
        // The empty Game text does not replace the default "tarnix", while the number 9 does
        // replace 5.
        Assert.Equal((9d, "tarnix"), (client.DownloaderTimeout, client.Game));
        Assert.Equal("captures", manager.Fetch<AnimationPreviewerSettings>(true).Output);
    }

    [Fact]
    public void AMissingOrMalformedFileLeavesTheDefaults()
    {
        using var folder = new TempFolder();
        Assert.Equal(5, Manager(folder).Fetch<Sample>(false).Count);
        // The JSON is cut off after the colon, so parsing fails; Count stays 5, just as it does
        // with no file at all.
        folder.Write("sample.test.json", "{\"Count\": ");
        Assert.Equal(5, Manager(folder).Fetch<Sample>(true).Count);
    }

    [Fact]
    public void AnEmptyIdReadsTheClassNameAndSlashesInAnIdBecomeUnderscores()
    {
        using var folder = new TempFolder();
        // Unnamed has an empty id, so its type name becomes the file name; Slashed has the id
        // "a/b", which maps to the flat file a_b.json and not to a subfolder.
        folder.Write("Unnamed.json", "{\"Level\": 3}");
        folder.Write("a_b.json", "{\"Level\": 4}");
        SettingsManager manager = Manager(folder);
        Assert.Equal(3, manager.Fetch<Unnamed>(false).Level);
        Assert.Equal(4, manager.Fetch<Slashed>(false).Level);
    }

    [Fact]
    public void AClassWithoutTheAttributeFailsAndAReaderErrorIsLoggedWithTheDefaultsKept()
    {
        using var folder = new TempFolder();
        // A missing attribute is an error for the caller, unlike a missing file, which quietly
        // leaves the defaults.
        var e = Assert.Throws<InvalidOperationException>(() => Manager(folder).Fetch<NotSettings>(false));
        Assert.Equal("Setting of $" + typeof(NotSettings) + " does not have the SettingsAttribute", e.Message);

        // The capture has to start before the fetch, since the error is logged while Fetch runs
        // and the exception does not reach the caller.
        using var log = new LogCapture();
        var manager = new SettingsManager(new ISettingsReader[] { new ThrowingReader() });
        Assert.Equal(5, manager.Fetch<Sample>(false).Count);
        Assert.Contains(log.Errors, t => t.Contains("reader broke", StringComparison.Ordinal));
    }

    [Fact]
    public void LogChannelLevelsAreReadAsNamesOrNumbers()
    {
        using var folder = new TempFolder();
        // The three entries cover a bare number, which is cast to the enum, and two member names.
        folder.Write("zoma.logging.channels.json", "{\"Levels\": {\"a\": 5, \"b\": \"Warning\", \"c\": \"All\"}}");
        Dictionary<string, LogLevel>? levels = Manager(folder).Fetch<LogChannelSettings>(false).Levels;
        Assert.Equal(new Dictionary<string, LogLevel> { ["a"] = (LogLevel)5, ["b"] = LogLevel.Warning, ["c"] = LogLevel.All }, levels);
    }

    [Fact]
    public void TheStreamingAssetsReaderIsScopedToItsFolder()
    {
        AssetReader reader = AssetReader.MakeScoped("settings");
        // A scope is a path prefix, and ScopeTo appends to the current one: "settings" then "sub"
        // gives "settings/sub/a.json".
        Assert.Equal("settings/a.json", reader.PathTo("a.json"));
        Assert.Equal("settings/sub/a.json", reader.ScopeTo("sub").PathTo("a.json"));
        Assert.Contains("\"Levels\"", reader.ReadString("zoma.logging.channels.json"), StringComparison.Ordinal);
        Assert.Throws<FileNotFoundException>(() => reader.ReadStream("none.json"));
        // A path that climbs out of the scope fails with the same exception as a file that does
        // not exist.
        Assert.Throws<FileNotFoundException>(() => reader.ReadStream("../../etc/passwd"));
    }

    /// <summary>
    /// Each call builds a new manager, so a test about caching must hold on to one instance.
    /// </summary>
    private static SettingsManager Manager(TempFolder folder) =>
        new(new ISettingsReader[] { new SettingsReaderStreamingAssets(new SettingsSerializerJson(), new FolderReader(folder.Path)) });

    /// <summary>
    /// The defaults differ from the zero values of their types, so a value taken from a file can be
    /// told from an untouched one. Two fields and a property cover both kinds of member.
    /// </summary>
    [Settings("sample.test")]
    public sealed class Sample
    {
        public int Count = 5;
        public string? Name = "default";

        public bool Flag { get; set; } = true;
    }

    [Settings("")]
    public sealed class Unnamed
    {
        public int Level;
    }

    [Settings("a/b")]
    public sealed class Slashed
    {
        public int Level;
    }

    public sealed class NotSettings
    {
    }

    private sealed class FolderReader : IAssetReader
    {
        private readonly string _root;

        public FolderReader(string root)
        {
            _root = root;
        }

        /// <summary>
        /// A missing file surfaces as FileNotFoundException, which the manager turns into default
        /// settings.
        /// </summary>
        public Stream ReadStream(string path)
        {
            string full = Path.Combine(_root, path);
            return File.Exists(full) ? File.OpenRead(full) : throw new FileNotFoundException(path);
        }

        public string ReadString(string path) => File.ReadAllText(Path.Combine(_root, path));
    }

    private sealed class ThrowingReader : ISettingsReader
    {
        public T? Read<T>()
            where T : class => throw new InvalidOperationException("reader broke");
    }
}
