namespace ZOMA.Vexdor;

/// <summary>A fixed game-data set that knows its own key.</summary>
public interface IGamedataStatic
{
    Task<string> ReadManifestKey(CancellationToken ct);
}
