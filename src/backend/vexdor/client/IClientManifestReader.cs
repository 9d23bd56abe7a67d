namespace ZOMA.Vexdor;

/// <summary>A source of client manifests; the stream handed out belongs to the caller.</summary>
public interface IClientManifestReader
{
    Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct);
}
