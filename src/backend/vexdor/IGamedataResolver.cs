namespace ZOMA.Vexdor;

/// <summary>Turns an identifier whose key may be a reference into one whose key is a SHA-1.</summary>
public interface IGamedataResolver
{
    Task<GamedataIdentifier> Resolve(GamedataIdentifier identifier, CancellationToken ct);
}
