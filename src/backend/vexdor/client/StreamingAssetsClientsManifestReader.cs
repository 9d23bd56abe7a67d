/*
 * Opens one fixed asset whichever build is asked for; the identifier only appears in the error
 * message. The asset is opened synchronously and wrapped in a completed task, and the stream
 * passes to the caller unchecked.
 */
using ZOMA.Core.Logging;
using ZOMA.Core.StreamingAssets;

namespace ZOMA.Vexdor;

/// <summary>The one client manifest shipped with this build, "manifest.json" in the scoped streaming assets.</summary>
public sealed class StreamingAssetsClientsManifestReader : IClientManifestReader
{
    public const string FileName = "manifest.json";

    private readonly Log _logger;
    private readonly IAssetReader _reader;

    public StreamingAssetsClientsManifestReader(Log? logger, IAssetReader reader)
    {
        _logger = logger ?? Log.Null;
        _reader = reader;
    }

    internal Log Logger => _logger;

    public Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct)
    {
        try
        {
            return Task.FromResult(_reader.ReadStream(FileName));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // A missing file or folder becomes a faulted task with NotfoundException, the kind
            // callers treat as "not here"; other errors are thrown directly from the call.
            return Task.FromException<Stream>(new NotfoundException("Client manifest not found streaming assets: " + identifier, e));
        }
    }
}
