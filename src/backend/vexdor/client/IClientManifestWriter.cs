namespace ZOMA.Vexdor;

/// <summary>Keeps a client manifest for later local loads.</summary>
public interface IClientManifestWriter
{
    Task WriteClientManifest(ClientIdentifier identifier, Stream data, CancellationToken ct);
}
