namespace ZOMA.Tarnix;

/// <summary>What a reminder is about; each kind has its own range of notification ids.</summary>
public enum ReminderKind
{
    Other = 0,
    DailyEvent = 1,
    WordHunt = 2,
    FreeGift = 3,
    TopRun = 4,
    Inactivity = 5,
    SeasonHunt = 6,
    Promotion = 7,
    DailyVideo = 8,
}
