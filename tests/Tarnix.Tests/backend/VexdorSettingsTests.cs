/*
 * Follows the settings from their shipped values through merging to the service built from them.
 * Shown flattens a settings object into one string, so a single comparison covers all the values
 * it lists, and Mine gives the merge tests a filled starting point. The later tests check what the
 * builder makes of the settings: the client identifier, the host, and whether downloads go over
 * HTTP or fail as offline.
 */
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class VexdorSettingsTests
{
    /// <summary>
    /// The expected strings below depend on this order. Numbers use the invariant culture, so the
    /// machine's locale cannot change the text. A new setting has to be added here and in Mine, or
    /// the merge tests will not notice it.
    /// </summary>
    private static string Shown(DefaultVexdorSettings s) => string.Join(
        "|",
        s.Game,
        s.Secret,
        s.Version,
        s.Platform,
        s.PersistantPath,
        s.BuiltinPath,
        s.DownloaderConcurrency.ToString(System.Globalization.CultureInfo.InvariantCulture),
        s.DownloaderTimeout.ToString(System.Globalization.CultureInfo.InvariantCulture),
        s.HostnameManifests,
        s.HostnameGamedata,
        s.HostnameGamedataReferences);

    /// <summary>
    /// Returns a new object on each call, because MergeSettings changes the one it is called on and
    /// the test needs an unchanged copy to compare with. The values differ from one another and
    /// from the shipped ones, so a swapped or reset member shows.
    /// </summary>
    private static DefaultVexdorSettings Mine() => new()
    {
        Game = "g",
        Secret = "s",
        Version = "1",
        Platform = DefaultVexdorSettingsPlatform.Kind.IOS,
        PersistantPath = "p",
        BuiltinPath = "b",
        DownloaderConcurrency = 2,
        DownloaderTimeout = 3,
        HostnameManifests = "m",
        HostnameGamedata = "d",
        HostnameGamedataReferences = "r",
    };

    [Theory]
    [InlineData("")]
    [InlineData(" \t")]
    [InlineData(null)]
    public void Blank_texts_the_default_platform_and_negative_numbers_are_not_taken(string? blank)
    {
        DefaultVexdorSettings settings = Mine();
        // Kind.Default plays the part of a blank for the platform. The timeout of -0.5 sits close
        // to the limit: cut to a whole number it would become 0, which counts as usable and would
        // be taken.
        settings.MergeSettings(new DefaultVexdorSettings
        {
            Game = blank!,
            Secret = blank!,
            Version = blank!,
            Platform = DefaultVexdorSettingsPlatform.Kind.Default,
            PersistantPath = blank!,
            BuiltinPath = blank!,
            DownloaderConcurrency = -1,
            DownloaderTimeout = -0.5,
            HostnameManifests = blank!,
            HostnameGamedata = blank!,
            HostnameGamedataReferences = blank!,
        });

        Assert.Equal(Shown(Mine()), Shown(settings));
    }

    [Fact]
    public void Every_usable_value_is_taken_zero_included()
    {
        DefaultVexdorSettings settings = Mine();
        // Zero is the lowest number taken, so 2 and 3 both become 0. The other values differ from
        // Mine's, which shows that each was replaced.
        settings.MergeSettings(new DefaultVexdorSettings
        {
            Game = "G",
            Secret = "S",
            Version = "2",
            Platform = DefaultVexdorSettingsPlatform.Kind.Android,
            PersistantPath = "P",
            BuiltinPath = "B",
            DownloaderConcurrency = 0,
            DownloaderTimeout = 0,
            HostnameManifests = "M",
            HostnameGamedata = "D",
            HostnameGamedataReferences = "R",
        });

        Assert.Equal("G|S|2|Android|P|B|0|0|M|D|R", Shown(settings));
    }

    /// <summary>
    /// Default has no text of its own and shares "standalone". These texts are lower case, unlike
    /// the enum names that Shown prints.
    /// </summary>
    [Theory]
    [InlineData(DefaultVexdorSettingsPlatform.Kind.Android, "android")]
    [InlineData(DefaultVexdorSettingsPlatform.Kind.IOS, "ios")]
    [InlineData(DefaultVexdorSettingsPlatform.Kind.Standalone, "standalone")]
    [InlineData(DefaultVexdorSettingsPlatform.Kind.Default, "standalone")]
    public void A_platform_is_named_in_the_client_identifier(DefaultVexdorSettingsPlatform.Kind kind, string text) =>
        Assert.Equal(text, DefaultVexdorSettingsPlatform.ToString(kind));

    [Fact]
    public void The_shipped_settings_name_the_desktop_build_and_the_reserved_hosts()
    {
        var settings = new DefaultVexdorSettings();
        // The version is read from the engine, so a version change does not break this string. The
        // 4 is the concurrency and the 5 the timeout. Names ending in .invalid are reserved and
        // never resolve, so unchanged settings reach no real host.
        Assert.Equal(
            "tarnix|tarnix-desktop-client|" + Engine.Application.Version + "|Standalone|vexdor|vexdor|4|5|manifest.vexdor.tarnix.invalid|gamedata.vexdor.tarnix.invalid|reference.vexdor.tarnix.invalid",
            Shown(settings));
    }

    [Fact]
    public async Task Without_a_backend_every_download_fails_at_once_as_offline_and_shows_no_secret()
    {
        // The task is kept without awaiting it, so IsFaulted proves that the failure was already
        // there when Download returned. An exception thrown straight from Download would fail the
        // test on this line.
        Task<Stream> download = new OfflineDownloader().Download(URL.ForClientManifest("host", "tarnix", "1.0.0", "standalone", "my-secret"), CancellationToken.None);

        Assert.True(download.IsFaulted);
        OfflineException error = await Assert.ThrowsAsync<OfflineException>(() => download);
        // The secret's place in the path shows *** while the host, game, version and platform stay
        // readable in the message.
        Assert.Equal("No backend configured: https://host/v1.0/tarnix/1.0.0/standalone/***/manifest.json", error.Message);
    }

    /// <summary>
    /// The second case has an address but no client and still gets the offline downloader: here the
    /// client decides the downloader and the address only the host.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("http://127.0.0.1:5080", false)]
    [InlineData("http://127.0.0.1:5080", true)]
    public void The_loaded_settings_take_the_backend_address_for_every_host_and_keep_the_rest(string? backend, bool withClient)
    {
        using HttpClient? client = withClient ? new HttpClient() : null;
        DefaultVexdorService service = DefaultVexdorBuilder.FromLoadSettings(null, client, backend)!;

        Assert.Equal(("tarnix", Engine.Application.Version, "standalone", "tarnix-desktop-client"), (service.Identifier.Game, service.Identifier.Version, service.Identifier.Platform, service.Identifier.Secret));
        // Without a backend address the shipped host remains; with one, the whole address, scheme
        // and port included, becomes the Hostname.
        Assert.Equal(backend ?? "reference.vexdor.tarnix.invalid", service.ReferenceIndexReader.Config.Hostname);
        Assert.IsType(withClient ? typeof(HttpDownloader) : typeof(OfflineDownloader), service.ReferenceIndexReader.Downloader);
    }

    [Fact]
    public void No_settings_build_no_service()
    {
        // The cast picks the overload that takes an HttpClient, since a bare null would fit the
        // downloader overload as well.
        Assert.Null(DefaultVexdorBuilder.FromSettings(null, null, (HttpClient?)null));
        Assert.Null(DefaultVexdorBuilder.FromSettings(null, null, new OfflineDownloader()));
        // A null client gives an HttpDownloader here, whereas FromLoadSettings above answers a
        // null client with the offline one.
        Assert.IsType<HttpDownloader>(DefaultVexdorBuilder.FromSettings(new DefaultVexdorSettings(), null, (HttpClient?)null)!.ReferenceIndexReader.Downloader);
    }
}
