using ZOMA.Core.Logging;
using ZOMA.Core.Settings;
using ZOMA.Core.Storage;
using ZOMA.Core.StreamingAssets;

namespace ZOMA.Vexdor;

/// <summary>Wires the game-data client: downloader, device stores, built-in copy, readers, managers, configuration and service.</summary>
public static class DefaultVexdorBuilder
{
    /// <summary>
    /// The service of this deployment, as the shipped settings ("zoma.vexdor.default") give it. With a
    /// client every host is the running game's backend address (when it has one); without one the
    /// service works offline on what the device and the build hold.
    /// </summary>
    public static DefaultVexdorService? FromLoadSettings(Log? logger, HttpClient? client, string? backendUrl = null)
    {
        // a copy: the fetched instance is shared by every reader of the settings
        var settings = new DefaultVexdorSettings();
        settings.MergeSettings(Settings.Fetch<DefaultVexdorSettings>());
        if (backendUrl is not null)
        {
            settings.MergeSettings(new DefaultVexdorSettings
            {
                Game = string.Empty,
                Secret = string.Empty,
                Version = string.Empty,
                Platform = DefaultVexdorSettingsPlatform.Kind.Default,
                PersistantPath = string.Empty,
                BuiltinPath = string.Empty,
                DownloaderConcurrency = -1,
                DownloaderTimeout = -1,
                HostnameManifests = backendUrl,
                HostnameGamedata = backendUrl,
                HostnameGamedataReferences = backendUrl,
            });
        }

        return client is null ? FromSettings(settings, logger, new OfflineDownloader()) : FromSettings(settings, logger, client);
    }

    public static DefaultVexdorService? FromSettings(DefaultVexdorSettings? settings, Log? logger, HttpClient? client) =>
        settings is null ? null : FromSettings(settings, logger, new HttpDownloader(logger, client ?? ZOMA.Common.BackendHttp.CreateClient(TimeSpan.FromSeconds(100))));

    public static DefaultVexdorService? FromSettings(DefaultVexdorSettings? settings, Log? logger, IDownloader downloader) =>
        settings is null ? null : FromSettings(settings, logger, downloader, Paths.Join(Engine.Application.PersistentDataPath, settings.PersistantPath), AssetReader.MakeScoped(settings.BuiltinPath).ScopeTo);

    /// <summary>The service over the given downloader, device folder and built-in copy (a reader of each of its folders).</summary>
    public static DefaultVexdorService FromSettings(DefaultVexdorSettings settings, Log? logger, IDownloader downloader, string persistentFolder, Func<string, IAssetReader> builtin)
    {
        var storages = new FileStorageFactory(logger, persistentFolder);

        var clientManifests = new DefaultClientManifestManager(
            logger,
            new StoredClientManifestReader(logger, storages.Create("client", "manifest")),
            new StreamingAssetsClientsManifestReader(logger, builtin("client")),
            new RemoteClientManifestReader(logger, downloader, new RemoteClientManifestReader.Configuration { Hostname = settings.HostnameManifests }));

        var gamedata = new DefaultGamedataManager(
            logger,
            new ReferenceGamedataResolver(logger, downloader, new ReferenceGamedataResolver.Configuration { Hostname = settings.HostnameGamedataReferences }),
            new StoredGamedataReadWriter(logger, storages.Create("gamedata", "manifest"), storages.Create("gamedata", "objects")),
            new StreamingAssetsGamedataReader(logger, builtin("gamedata")),
            new RemoteGamedataReader(logger, downloader, new RemoteGamedataReader.Configuration { Hostname = settings.HostnameGamedata }));
        var references = new GamedataReferenceIndexReader(logger, downloader, new GamedataReferenceIndexReader.Configuration { Hostname = settings.HostnameGamedataReferences });

        var identifier = new ClientIdentifier(settings.Game, settings.Version, DefaultVexdorSettingsPlatform.ToString(settings.Platform), settings.Secret, ClientIdentifier.DefaultVariant);
        var configuration = new Configuration(logger, storages.Create("configuration"));
        return new DefaultVexdorService(logger, identifier, clientManifests, gamedata, references, configuration);
    }
}
