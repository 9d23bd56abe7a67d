/*
 * Keeps two independent counters that are raised and reset separately, each method changing its
 * value before calling NotifyChanges so that whatever reacts to the call finds the new count.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Runs ended without a revive, and revive bonuses ignored, since the last reset.</summary>
public class ReviveModel : ModelBase
{
    public const string FileName = "revive.json";

    [SerializedAs("runsWithoutReviving")]
    public int RunsWithoutReviving;

    [SerializedAs("numberOfIgnoredReviveBonuses")]
    public int NumberOfIgnoredReviveBonuses;

    public override string Identifier => "revive";

    public void IncrementRunsWithoutReviving()
    {
        RunsWithoutReviving++;
        NotifyChanges();
    }

    public void IncrementNumberOfIgnoredReviveBonuses()
    {
        NumberOfIgnoredReviveBonuses++;
        NotifyChanges();
    }

    public void ResetRunsWithoutReviving()
    {
        // Leaves the ignored-bonus counter as it is; a caller that wants both at zero calls both
        // resets, which notifies twice.
        RunsWithoutReviving = 0;
        NotifyChanges();
    }

    public void ResetNumberOfIgnoredReviveBonuses()
    {
        NumberOfIgnoredReviveBonuses = 0;
        NotifyChanges();
    }
}
