namespace ZOMA.Vexdor;

/// <summary>Deletes stored game data that is not kept.</summary>
public interface IGamedataPruner
{
    Task PruneManifests(GamedataIdentifier[] keepIdentifiers, CancellationToken ct);

    Task PruneObjects(GamedataObjectIdentifier[] keepIdentifiers, CancellationToken ct);
}
