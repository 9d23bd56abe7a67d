namespace ZOMA.Tarnix.Analytics;

/// <summary>What the player did with a cloud save.</summary>
public enum CloudSaveAction
{
    None = 0,
    FirstSave = 1,
    AutoRestore = 2,
    KeepProgress = 3,
    RestoreProgress = 4,
}
