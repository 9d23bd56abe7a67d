/*
 * Takes content as streams filed by identifier, the writing counterpart of IGamedataReader.
 */
namespace ZOMA.Vexdor;

/// <summary>Stores game-data manifests and objects.</summary>
public interface IGamedataWriter
{
    Task WriteManifest(GamedataIdentifier identifier, Stream data, CancellationToken ct);

    Task WriteObject(GamedataObjectIdentifier identifier, Stream data, CancellationToken ct);
}
