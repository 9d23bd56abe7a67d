namespace ZOMA.Tarnix.Meta.Data;

/// <summary>How often a time slot repeats.</summary>
public enum TimeRepetitionFrequency
{
    None = 0,
    Daily = 1,
    Weekly = 2,
    Monthly = 3,
    Yearly = 4,
}
