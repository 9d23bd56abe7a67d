namespace ZOMA.Common;

/// <summary>A promise with a result of type <typeparamref name="T"/> or an error of type <typeparamref name="E"/>.</summary>
public interface Promise<T, E> : IPromise
{
    T? Value { get; }

    E? Error { get; }

    /// <summary>Runs <paramref name="handler"/> with this promise once it has settled: at once when it already has.</summary>
    void Then(Action<Promise<T, E>> handler);
}
