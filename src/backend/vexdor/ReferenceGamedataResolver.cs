/*
 * Returns an identifier unchanged when its key already matches the SHA-1 pattern, and looks up
 * other keys first in an in-memory cache, then by downloading the address that
 * URL.ForGamedataReference builds. The response must match the same pattern before it is cached
 * and returned under the identifier's game. Failed lookups leave no cache entry, so the next call
 * asks the service again.
 */
using System.Text.RegularExpressions;
using ZOMA.Core.Logging;

namespace ZOMA.Vexdor;

/// <summary>
/// Resolves a game-data reference (a release or branch name) to a set's SHA-1 through the
/// service's reference endpoint, once per reference for the life of the resolver.
/// </summary>
public sealed partial class ReferenceGamedataResolver : IGamedataResolver
{
    private readonly IDownloader _downloader;
    private readonly Log _logger;
    private readonly Configuration _config;
    private readonly Dictionary<string, string> _cache = new(StringComparer.Ordinal);
    private readonly Regex _sha1 = Sha1();

    public ReferenceGamedataResolver(Log? logger, IDownloader downloader, Configuration config)
    {
        _logger = logger ?? Log.Null;
        _downloader = downloader;
        _config = config;
    }

    public async Task<GamedataIdentifier> Resolve(GamedataIdentifier identifier, CancellationToken ct)
    {
        if (_sha1.IsMatch(identifier.Key))
        {
            return identifier;
        }

        if (_cache.TryGetValue(identifier.Key, out string? cached))
        {
            return new GamedataIdentifier(identifier.Game, cached);
        }

        string body;
        await using (Stream stream = await _downloader.Download(URL.ForGamedataReference(_config.Hostname, identifier.Game, identifier.Key), ct).ConfigureAwait(false))
        using (var reader = new StreamReader(stream))
        {
            body = await reader.ReadToEndAsync(ct).ConfigureAwait(false);
        }

        // A response without a run of 40 lowercase hex digits, such as an error text, is logged
        // and rejected before it can reach the cache.
        if (!_sha1.IsMatch(body))
        {
            string message = "Failed resolving gamedata reference: " + identifier.Key + ", invalid hash: " + body;
            _logger.Error(message);
            throw new ValidationException(message);
        }

        _cache[identifier.Key] = body;
        return new GamedataIdentifier(identifier.Game, body);
    }

    /// <summary>
    /// The pattern takes lowercase digits only, so a key in uppercase hex does not match and is
    /// looked up as a reference.
    /// </summary>
    [GeneratedRegex(@"\b[0-9a-f]{40}\b")]
    private static partial Regex Sha1();

    /// <summary>Where the reference endpoint lives.</summary>
    public sealed class Configuration
    {
        public string Hostname = HostDefaults.Reference;

        public static Configuration Default => new();
    }
}
