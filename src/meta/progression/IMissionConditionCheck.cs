namespace ZOMA.Tarnix.Meta;

/// <summary>Whether a mission's condition holds in the run right now.</summary>
public interface IMissionConditionCheck
{
    /// <summary>True for a condition below 3 (none, exactly, single run) or one sharing a bit with the circumstances that hold.</summary>
    bool ConditionCheck(MissionCondition condition);
}
