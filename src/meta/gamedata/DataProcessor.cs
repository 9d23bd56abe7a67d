using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Reprocesses the game data in force and announces it through the game data manager's
/// <see cref="GameDataManager.OnGameDataProcessed"/>, on the main thread; one processing at a time.
/// One processor belongs to each engine runtime.
/// </summary>
public sealed class DataProcessor
{
    private static readonly RuntimeLocal<DataProcessor?> _instance = new();

    private readonly GameDataManager _dataManager;

    public DataProcessor(GameDataManager dataManager)
    {
        _dataManager = dataManager;
    }

    /// <summary>The processor of the current runtime's game data manager, created on first access.</summary>
    public static DataProcessor Instance => _instance.Value ??= new DataProcessor(GameDataManager.Instance);

    /// <summary>Whether the current runtime's processing runs.</summary>
    public static bool ProcessInProgress => Instance.InProgress;

    /// <summary>Set from the start of a processing until it has announced its result.</summary>
    public bool InProgress { get; private set; }

    /// <summary>Count of finished processings.</summary>
    public int ProcessedCount { get; private set; }

    public static bool IsProcessing(DataProcessor? processor) => processor is not null && processor.InProgress;

    /// <summary>Runs a processing unless one runs already; completes after the notice was raised.</summary>
    public async Task LoadAndProcessData()
    {
        if (InProgress)
        {
            return;
        }

        InProgress = true;
        try
        {
            await Task.Yield();
            ProcessedCount++;
            _dataManager.OnGameDataProcessed?.Invoke();
        }
        finally
        {
            InProgress = false;
        }
    }
}
