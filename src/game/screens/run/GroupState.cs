namespace ZOMA.Tarnix;

/// <summary>Which group of the revive screen shows.</summary>
public enum GroupState
{
    SaveMe = 0,
    AdLoading = 1,
}
