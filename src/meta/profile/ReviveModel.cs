namespace ZOMA.Tarnix.Meta;

/// <summary>The profile's record of unrevived runs and ignored revive bonuses.</summary>
public class ReviveModel
{
    public int RunsWithoutReviving { get; set; }

    public int NumberOfIgnoredReviveBonuses { get; set; }

    /// <summary>True once a change has not been saved yet.</summary>
    public bool IsChanged { get; set; }

    public void ResetRunsWithoutReviving()
    {
        RunsWithoutReviving = 0;
        IsChanged = true;
    }

    public void ResetNumberOfIgnoredReviveBonuses()
    {
        NumberOfIgnoredReviveBonuses = 0;
        IsChanged = true;
    }
}
