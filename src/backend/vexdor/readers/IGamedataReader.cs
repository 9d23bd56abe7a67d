namespace ZOMA.Vexdor;

/// <summary>Reads game-data manifests and objects; every stream is at its start and belongs to the caller.</summary>
public interface IGamedataReader
{
    Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct);

    Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct);
}
