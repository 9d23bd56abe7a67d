namespace ZOMA.Vexdor;

/// <summary>The game-data client's few persisted settings, one file per key.</summary>
public interface IConfiguration
{
    T Read<T>(string key, T fallback);

    Task<T> Read<T>(string key, T fallback, CancellationToken token);

    Task Write<T>(string key, T value, CancellationToken token);
}
