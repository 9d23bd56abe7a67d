namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Which week day of a month a monthly slot falls on.</summary>
public enum WeekDayInMonth
{
    None = -1,
    First = 0,
    Second = 1,
    Third = 2,
    Fourth = 3,
    Last = 4,
}
