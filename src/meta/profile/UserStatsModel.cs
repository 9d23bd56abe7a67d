using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Runs played, real-money purchases, time in runs and the high score.</summary>
public class UserStatsModel : ModelBase
{
    public const string FileName = "user_stats.json";

    [SerializedAs("totalRuns")]
    public int TotalRuns;

    [SerializedAs("totalIAPs")]
    public int TotalIAPs;

    /// <summary>Seconds spent in runs.</summary>
    [SerializedAs("totalTimeInRuns")]
    public float TotalTimeInRuns;

    [SerializedAs("highscore")]
    public long Highscore;

    /// <summary>Raised with the new high score when it rises.</summary>
    public event Action<long>? OnHighScoreChanged;

    public override string Identifier => "stats";

    /// <summary>The number of the run being played.</summary>
    public int CurrentRun => TotalRuns + 1;

    public void AddTotalRuns(int value)
    {
        TotalRuns += value;
        NotifyChanges();
    }

    public void AddTotalIAPs()
    {
        TotalIAPs++;
        NotifyChanges();
    }

    /// <summary>Stores the score only when it beats the stored one.</summary>
    public void SetHighscore(long value)
    {
        if (value <= Highscore)
        {
            return;
        }

        Highscore = value;
        OnHighScoreChanged?.Invoke(value);
        NotifyChanges();
    }
}
