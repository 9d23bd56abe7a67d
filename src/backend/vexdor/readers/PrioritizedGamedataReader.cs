using ZOMA.Core.Logging;

namespace ZOMA.Vexdor;

/// <summary>Asks its readers in order; the first stream wins, and only the last reader's failure is reported.</summary>
public sealed class PrioritizedGamedataReader : IGamedataReader
{
    private readonly IGamedataReader[] _readers;
    private readonly Log? _logger;

    public PrioritizedGamedataReader(Log? logger, params IGamedataReader[] readers)
    {
        _readers = readers;
        _logger = logger;
    }

    internal Log? Logger => _logger;

    public Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct) =>
        FirstOf(reader => reader.ReadManifest(identifier, ct), "No readers available for gamedata manifest");

    public Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct) =>
        FirstOf(reader => reader.ReadObject(identifier, ct), "No readers available for gamedata object");

    private async Task<Stream> FirstOf(Func<IGamedataReader, Task<Stream>> read, string none)
    {
        if (_readers.Length == 0)
        {
            throw new UnavailableException(none);
        }

        for (int i = 0; ; i++)
        {
            try
            {
                return await read(_readers[i]).ConfigureAwait(false);
            }
            catch (Exception) when (i < _readers.Length - 1)
            {
                // An earlier source that lacks the item is expected: the next one is asked.
            }
        }
    }
}
