/*
 * Downloads manifests and objects from addresses built out of the configured host and the
 * identifier. Both reads share ReadChecked, which hashes the whole download before the caller gets
 * any of it, so content that does not match its identifier surfaces as ValidationException and not
 * as data.
 */
using ZOMA.Core.Logging;

namespace ZOMA.Vexdor;

/// <summary>The game-data service's manifests and objects, each checked against the SHA-1 that names it.</summary>
public sealed class RemoteGamedataReader : IGamedataReader
{
    private readonly IDownloader _downloader;
    private readonly Log _logger;
    private readonly Configuration _config;

    public RemoteGamedataReader(Log? logger, IDownloader downloader, Configuration config)
    {
        _logger = logger ?? Log.Null;
        _downloader = downloader;
        _config = config;
    }

    internal Log Logger => _logger;

    public Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct) =>
        ReadChecked(URL.ForGamedataManifest(_config.Hostname, identifier.Game, identifier.Key), identifier.Key, "Downloaded gamedata manifest had invalid hash, expected: ", ct);

    public Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct) =>
        ReadChecked(URL.ForGamedataObject(_config.Hostname, identifier.Game, identifier.Set, identifier.File), identifier.Hash, "Downloaded gamedata object had invalid hash, expected: ", ct);

    private async Task<Stream> ReadChecked(string url, string expected, string mismatch, CancellationToken ct)
    {
        (string hash, Stream stream) = await Validated.HashAndRewind(_downloader.Download(url, ct)).ConfigureAwait(false);
        // The comparison is case-sensitive, so the expected hash must use the same letter case as
        // the computed one.
        if (!string.Equals(hash, expected, StringComparison.Ordinal))
        {
            // The caller never receives this stream, so it has to be released here before the
            // throw.
            await stream.DisposeAsync().ConfigureAwait(false);
            throw new ValidationException(mismatch + expected + " got: " + hash);
        }

        return stream;
    }

    /// <summary>Where the game-data service lives: a host name, or a whole base address for a server on loopback.</summary>
    public sealed class Configuration
    {
        public string Hostname = HostDefaults.Gamedata;

        /// <summary>
        /// Creates a new instance per access, so changing Hostname on one does not affect others.
        /// </summary>
        public static Configuration Default => new();
    }
}
