using Engine;
using ZOMA.Common;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Answers whether a time slot of the game data is happening now, which occurrence and from when to
/// when. Statuses are computed afresh on every query from the slot, the game clock and, for slots that
/// start with the tutorial, the current profile. It also owns the next-event handler that reprocesses
/// the game data when a watched slot starts or ends.
/// </summary>
[Service]
public sealed class SchedulerManager
{
    private const string TutorialWithoutProfile = "Attepting to evaluate a tutorial dependent time slot [{0}] without a profile";

    private readonly Func<DateTime> _clock;
    private readonly Func<ProfileModel?> _currentProfile;
    private readonly Log _logger;
    private NextEventHandler _nextEventHandler;
    private readonly ProfileAndDataFollower _follower;
    private GameDataManager? _dataManager;
    private DataProcessor? _dataProcessor;

    /// <summary>A scheduler on the game clock and the runtime's current profile.</summary>
    public SchedulerManager()
        : this(static () => DateTimeManager.Now, static () => ProfileManager.InstanceIfCreated?.Current)
    {
    }

    public SchedulerManager(Func<DateTime> clock, Func<ProfileModel?> currentProfile, Log? logger = null)
    {
        _clock = clock;
        _currentProfile = currentProfile;
        _logger = logger ?? new Log(LogChannels.Engine("SchedulerManager", LogLevel.Error | LogLevel.Warning));
        _nextEventHandler = new NextEventHandler(this, _logger);
        _follower = new ProfileAndDataFollower(OnProfileLoaded, HandleOnGameDataProcessed);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Frames updated so far.</summary>
    public int Updates { get; private set; }

    /// <summary>The game clock's reading now.</summary>
    public DateTime Now => _clock();

    /// <summary>The watch list's processing, or none before <see cref="Initialize(ProfileManager?, GameDataManager, DataProcessor)"/>.</summary>
    public DataProcessor? Processor => _dataProcessor;

    /// <summary>Rebuilds the watch list on every profile load and merge and every game-data processing.</summary>
    public void Initialize(ProfileManager? profiles, GameDataManager dataManager, DataProcessor dataProcessor)
    {
        IsInitialized = true;
        _dataManager = dataManager;
        _dataProcessor = dataProcessor;
        _follower.Follow(profiles, dataManager);
    }

    /// <summary>Removes the subscriptions <see cref="Initialize(ProfileManager?, GameDataManager, DataProcessor)"/> made.</summary>
    public void Release()
    {
        _follower.Release();
    }

    public void OnProfileLoaded(ProfileModel model) => HandleOnGameDataProcessed();

    /// <summary>Starts a new watch list with the sales, the ad-hoc promotions and the live events, in that order.</summary>
    public void HandleOnGameDataProcessed()
    {
        _nextEventHandler = new NextEventHandler(this, _logger);
        GameDataManager? data = _dataManager;
        if (data is null)
        {
            return;
        }

        foreach (SalesData sale in data.Sales?.Sales ?? [])
        {
            RegisterIfAny(sale.TimeSlot);
        }

        foreach (ScheduledPromotionData promotion in data.Promotions?.AdHocPromotions ?? [])
        {
            RegisterIfAny(data.Scheduler?.GetTimeSlotData(promotion.TimeSlot));
        }

        foreach (LiveEventData liveEvent in data.LiveEvents?.Events.Values ?? Enumerable.Empty<LiveEventData>())
        {
            RegisterIfAny(liveEvent.TimeSlot);
        }
    }

    public void ObserveTimeSlot(TimeSlotData data) => _nextEventHandler.Register(data);

    /// <summary>Lets the next-event handler check for passed changes; once per frame.</summary>
    public void Update()
    {
        Updates++;
        _nextEventHandler.Update();
    }

    /// <summary>The current watch list, earliest change first (the live list).</summary>
    public List<NextEventHandler.NextEventEntry> GetNextEvents() => _nextEventHandler.NextEventEntries;

    public TimeSlotStatus GetTimeSlotStatus(TimeSlotData timeSlotData)
    {
        ProfileModel? profile = _currentProfile();
        return IsTimeSlotNotHappeningDueToTutorial(timeSlotData, profile) ? TimeSlotStatus.NotHappening : GetDerivedTimeSlotStatus(timeSlotData, profile);
    }

    public bool IsTimeSlotNotHappeningDueToTutorial(TimeSlotData timeSlotData, ProfileModel? profile)
    {
        if (timeSlotData.TimeSlotType != TimeSlotType.StartsOnTutorialCompletion)
        {
            return false;
        }

        if (profile is null)
        {
            _logger.WarningFormat(TutorialWithoutProfile, timeSlotData.ID);
            return true;
        }

        return !profile.Tutorial.RunTutorialCompleted;
    }

    /// <summary>The instant the slot's first occurrence starts, as a device-local clock reading.</summary>
    public DateTime GetActualStartTime(TimeSlotData timeSlotData, ProfileModel? profile)
    {
        if (timeSlotData.TimeSlotType != TimeSlotType.StartsOnTutorialCompletion)
        {
            return timeSlotData.StartTime.ToLocal();
        }

        if (profile is null)
        {
            _logger.ErrorFormat(TutorialWithoutProfile, timeSlotData.ID);
            return DateTime.MinValue;
        }

        return profile.Tutorial.TutorialCompletionTime;
    }

    public TimeSlotStatus GetDerivedTimeSlotStatus(TimeSlotData timeSlotData, ProfileModel? profile)
    {
        DateTime start = GetActualStartTime(timeSlotData, profile);
        TimeSpan duration = timeSlotData.Duration;
        DateTime now = Now;
        if (now < start)
        {
            return TimeSlotStatus.NotHappening;
        }

        if (now - start < duration)
        {
            return new TimeSlotStatus(0, start, start + duration, true);
        }

        TimeRepetitionData? repetition = timeSlotData.RepetitionData;
        if (repetition is null)
        {
            return TimeSlotStatus.NotHappening;
        }

        if (repetition.RepeatUntil.Ticks != 0 && now > repetition.RepeatUntil)
        {
            return TimeSlotStatus.NotHappening;
        }

        TimeSlotStatus status = repetition.Frequency switch
        {
            TimeRepetitionFrequency.Daily => GetDailyTimeSlotStatus(start, duration, false),
            TimeRepetitionFrequency.Weekly => GetWeeklyTimeSlotStatus(start, duration, false),
            TimeRepetitionFrequency.Monthly => GetMonthlyTimeSlotStatus(start, duration, repetition),
            TimeRepetitionFrequency.Yearly => GetYearlyTimeSlotStatus(start, duration),
            _ => TimeSlotStatus.NotHappening,
        };

        if (status.Happening && repetition.MaxOccurrences >= 1 && status.Occurrence >= repetition.MaxOccurrences)
        {
            return TimeSlotStatus.NotHappening;
        }

        return status;
    }

    /// <summary>The occurrence of whole 24-hour periods since the start.</summary>
    public TimeSlotStatus GetDailyTimeSlotStatus(DateTime startTime, TimeSpan duration, bool includePast)
    {
        int days = (Now - startTime).Days;
        return GetReccurrentTimeSlotStatus(startTime.AddDays(days), duration, days, includePast);
    }

    /// <summary>The occurrence of whole 7-day periods since the start; inside the first week only with <paramref name="includePast"/>.</summary>
    public TimeSlotStatus GetWeeklyTimeSlotStatus(DateTime startTime, TimeSpan duration, bool includePast)
    {
        int days = (Now - startTime).Days;
        if (days <= 6 && !includePast)
        {
            return TimeSlotStatus.NotHappening;
        }

        int weeks = days / 7;
        return GetReccurrentTimeSlotStatus(startTime.AddDays(7.0 * weeks), duration, weeks, includePast);
    }

    /// <summary>The occurrence in now's calendar month, on a fixed day or on the nth (or last) weekday.</summary>
    public TimeSlotStatus GetMonthlyTimeSlotStatus(DateTime startTime, TimeSpan duration, TimeRepetitionData repetitionData)
    {
        DateTime now = Now;
        int months = ((now.Year - startTime.Year) * 12) + now.Month - startTime.Month;
        int daysInMonth = DateTime.DaysInMonth(now.Year, now.Month);
        int day;
        if (repetitionData.DayInMonth >= 1)
        {
            if (repetitionData.DayInMonth > daysInMonth)
            {
                return TimeSlotStatus.NotHappening;
            }

            day = repetitionData.DayInMonth;
        }
        else if (repetitionData.WeekDayInMonth == WeekDayInMonth.None)
        {
            return TimeSlotStatus.NotHappening;
        }
        else
        {
            day = FindWeekDayInMonth(now.Year, now.Month, repetitionData.WeekDay, repetitionData.WeekDayInMonth);
            if (day == 0)
            {
                return TimeSlotStatus.NotHappening;
            }
        }

        var candidate = new DateTime(now.Year, now.Month, day, startTime.Hour, startTime.Minute, startTime.Second, DateTimeKind.Unspecified);
        return GetReccurrentTimeSlotStatus(candidate, duration, months, false);
    }

    /// <summary>The occurrence on the start's month and day of now's year; none in the start's own year or where that day does not exist.</summary>
    public TimeSlotStatus GetYearlyTimeSlotStatus(DateTime startTime, TimeSpan duration)
    {
        DateTime now = Now;
        if (now.Year == startTime.Year || startTime.Day > DateTime.DaysInMonth(now.Year, startTime.Month))
        {
            return TimeSlotStatus.NotHappening;
        }

        var candidate = new DateTime(now.Year, startTime.Month, startTime.Day, startTime.Hour, startTime.Minute, startTime.Second, DateTimeKind.Unspecified);
        return GetReccurrentTimeSlotStatus(candidate, duration, now.Year - startTime.Year, false);
    }

    public TimeSlotStatus GetReccurrentTimeSlotStatus(DateTime startTime, TimeSpan duration, int occurrence, bool includePast)
    {
        DateTime end = startTime + duration;
        bool happening = TimeFrameHappening(startTime, end);
        return happening || includePast ? new TimeSlotStatus(occurrence, startTime, end, happening) : TimeSlotStatus.NotHappening;
    }

    /// <summary>Both ends inclusive.</summary>
    public bool TimeFrameHappening(DateTime startTime, DateTime endTime)
    {
        DateTime now = Now;
        return startTime <= now && now <= endTime;
    }

    /// <summary>
    /// The next occurrence of a daily or weekly slot (today's or this week's with
    /// <paramref name="includeHappening"/>), never one that starts after the slot's repeat-until;
    /// any other slot gives its first occurrence.
    /// </summary>
    public TimeSlotStatus GetNextOccurrence(TimeSlotData timeSlotData, bool includeHappening, ProfileModel? profile)
    {
        DateTime start = GetActualStartTime(timeSlotData, profile);
        TimeSpan duration = timeSlotData.Duration;
        DateTime firstEnd = start + duration;
        bool firstHappening = TimeFrameHappening(start, firstEnd);
        TimeRepetitionData? repetition = timeSlotData.RepetitionData;
        DateTime now = Now;
        if ((firstHappening && includeHappening) || repetition is null || now < start)
        {
            return new TimeSlotStatus(0, start, firstEnd, firstHappening);
        }

        int days = (now - start).Days;
        bool bounded = repetition.RepeatUntil.Ticks != 0 && repetition.RepeatUntil != DateTime.MaxValue;
        int n;
        DateTime occurrenceStart;
        switch (repetition.Frequency)
        {
            case TimeRepetitionFrequency.Daily:
                n = CapOccurrences(days + (includeHappening ? 0 : 1), repetition);
                if (bounded)
                {
                    n += Math.Min((repetition.RepeatUntil - start.AddDays(n)).Days, 0);
                }

                occurrenceStart = start.AddDays(n);
                break;
            case TimeRepetitionFrequency.Weekly:
                n = CapOccurrences((days + (includeHappening ? 0 : 7)) / 7, repetition);
                occurrenceStart = start.AddDays(7.0 * n);
                if (bounded && occurrenceStart > repetition.RepeatUntil)
                {
                    int weeksOver = (int)Math.Ceiling((occurrenceStart - repetition.RepeatUntil).TotalDays / 7.0);
                    n = Math.Max(n - weeksOver, 0);
                    occurrenceStart = start.AddDays(7.0 * n);
                }

                break;
            default:
                return new TimeSlotStatus(0, start, firstEnd, firstHappening);
        }

        DateTime occurrenceEnd = occurrenceStart + duration;
        return new TimeSlotStatus(n, occurrenceStart, occurrenceEnd, TimeFrameHappening(occurrenceStart, occurrenceEnd));
    }

    /// <summary>The occurrence that began most recently, running or not; neither repeat-until nor the occurrence cap applies.</summary>
    public TimeSlotStatus GetLatestOccurrence(TimeSlotData timeSlotData)
    {
        DateTime start = GetActualStartTime(timeSlotData, null);
        TimeSpan duration = timeSlotData.Duration;
        DateTime now = Now;
        if (now < start)
        {
            return TimeSlotStatus.NotHappening;
        }

        bool first = now < start + duration;
        TimeRepetitionData? repetition = timeSlotData.RepetitionData;
        if (first || repetition is null)
        {
            return new TimeSlotStatus(0, start, start + duration, first);
        }

        switch (repetition.Frequency)
        {
            case TimeRepetitionFrequency.Daily:
                return GetDailyTimeSlotStatus(start, duration, true);
            case TimeRepetitionFrequency.Weekly:
                return GetWeeklyTimeSlotStatus(start, duration, true);
            case TimeRepetitionFrequency.Monthly:
                _logger.Error("Latest occurrence for a monthly slot is not supported");
                return GetMonthlyTimeSlotStatus(start, duration, repetition);
            case TimeRepetitionFrequency.Yearly:
                _logger.Error("Latest occurrence for a yearly slot is not supported");
                return GetYearlyTimeSlotStatus(start, duration);
            default:
                return TimeSlotStatus.NotHappening;
        }
    }

    public bool IsHappening(TimeSlotStatus status) => status != TimeSlotStatus.NotHappening && TimeFrameHappening(status.StartTime, status.EndTime);

    /// <summary>The current profile, as the scheduler reads it.</summary>
    internal ProfileModel? CurrentProfile => _currentProfile();

    /// <summary>Zero when <paramref name="weekDayInMonth"/>'s weekday does not occur that often in the month.</summary>
    private static int FindWeekDayInMonth(int year, int month, DayOfWeek weekDay, WeekDayInMonth weekDayInMonth)
    {
        int count = 0;
        int last = 0;
        int days = DateTime.DaysInMonth(year, month);
        for (int day = 1; day <= days; day++)
        {
            if (new DateTime(year, month, day).DayOfWeek != weekDay)
            {
                continue;
            }

            if (count == (int)weekDayInMonth)
            {
                return day;
            }

            last = day;
            count++;
        }

        return weekDayInMonth == WeekDayInMonth.Last ? last : 0;
    }

    /// <summary>Values of the cap below 1 mean unlimited.</summary>
    private static int CapOccurrences(int n, TimeRepetitionData repetition) =>
        repetition.MaxOccurrences >= 1 ? Math.Min(n, repetition.MaxOccurrences) : n;

    private void RegisterIfAny(TimeSlotData? slot)
    {
        if (slot is not null)
        {
            _nextEventHandler.Register(slot);
        }
    }
}
