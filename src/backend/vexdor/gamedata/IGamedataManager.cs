namespace ZOMA.Vexdor;

/// <summary>Loads, pulls and prunes game-data sets; which set is current is the caller's choice.</summary>
public interface IGamedataManager
{
    Task<(GamedataSet Set, GamedataObjects Objects)> Load(GamedataIdentifier identifier, string[]? objectNames, CancellationToken ct);

    Task<GamedataSet> Pull(GamedataIdentifier identifier, CancellationToken ct);

    Task Prune(GamedataIdentifier identifier, CancellationToken ct);
}
