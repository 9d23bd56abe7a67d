/*
 * Turns a client identifier into a manifest address and hands the download to the injected
 * downloader. The returned stream is neither parsed nor checked here; DefaultClientManifestManager
 * does that through Validated. Download failures pass through unchanged, and that manager relies
 * on NotfoundException to fall back from a variant to the default manifest.
 */
using ZOMA.Core.Logging;

namespace ZOMA.Vexdor;

/// <summary>The backend's client manifest of a build: the variant's address when the identifier has one.</summary>
public sealed class RemoteClientManifestReader : IClientManifestReader
{
    private readonly IDownloader _downloader;
    private readonly Log _logger;
    private readonly Configuration _config;

    public RemoteClientManifestReader(Log? logger, IDownloader downloader, Configuration config)
    {
        _downloader = downloader;
        _logger = logger ?? Log.Null;
        _config = config;
    }

    internal Log Logger => _logger;

    public Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct)
    {
        string url = identifier.IsVariant
            ? URL.ForClientManifestVariant(_config.Hostname, identifier.Game, identifier.Version, identifier.Platform, identifier.Secret, identifier.Variant)
            : URL.ForClientManifest(_config.Hostname, identifier.Game, identifier.Version, identifier.Platform, identifier.Secret);
        // The address contains the client secret, so it needs URL.Redact before being logged or
        // shown.
        return _downloader.Download(url, ct);
    }

    public sealed class Configuration
    {
        public string Hostname = HostDefaults.ClientManifest;

        public static Configuration Default => new();
    }
}
