namespace ZOMA.Common;

/// <summary>Work that completes over several frames on the main thread; it settles once, as rejected or resolved.</summary>
public interface IPromise
{
    PromiseState State { get; }

    bool Pending { get; }

    bool Rejected { get; }

    bool Resolved { get; }

    /// <summary>Runs <paramref name="handler"/> once the promise has settled: at once when it already has.</summary>
    void Then(Action<IPromise> handler);
}
