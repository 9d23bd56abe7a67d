using ZOMA.Core.Logging;

namespace ZOMA.Vexdor;

/// <summary>Asks its readers in order; the first stream wins and the last reader's failure is the result.</summary>
public sealed class PrioritizedClientManifestReader : IClientManifestReader
{
    private readonly IClientManifestReader[] _readers;
    private readonly Log _logger;

    public PrioritizedClientManifestReader(Log? logger, params IClientManifestReader[] readers)
    {
        _readers = readers;
        _logger = logger ?? Log.Null;
    }

    internal Log Logger => _logger;

    public async Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct)
    {
        if (_readers.Length == 0)
        {
            throw new UnavailableException("No readers available for client manifest");
        }

        for (int i = 0; ; i++)
        {
            try
            {
                return await _readers[i].ReadClientManifest(identifier, ct).ConfigureAwait(false);
            }
            catch (Exception) when (i < _readers.Length - 1)
            {
                // The next source is asked.
            }
        }
    }
}
