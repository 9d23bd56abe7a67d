namespace ZOMA.Tarnix.Meta.Data;

/// <summary>When a time slot starts.</summary>
public enum TimeSlotType
{
    Regular = 0,
    StartsOnTutorialCompletion = 1,
}
