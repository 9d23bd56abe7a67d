using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Watches the instants at which the watched time slots next start or end, and reprocesses the game
/// data once such an instant has passed, so the processed data follows the calendar without a restart.
/// Checks run at most once a minute of game-clock time and stop at the first entry not yet due.
/// </summary>
public sealed class NextEventHandler
{
    public const int SecondsBetweenUpdates = 60;

    private readonly List<NextEventEntry> _expiredEntriesTemp = new();
    private readonly TimeSpan _updateCycleTime = TimeSpan.FromSeconds(SecondsBetweenUpdates);
    private readonly SchedulerManager _scheduler;
    private readonly Log _logger;
    private DateTime _lastCheck;

    public NextEventHandler(SchedulerManager scheduler, Log logger)
    {
        _scheduler = scheduler;
        _logger = logger;
        _lastCheck = scheduler.Now;
    }

    /// <summary>The watch list, earliest change first.</summary>
    public List<NextEventEntry> NextEventEntries { get; } = new();

    /// <summary>Adds the slot unless this very slot is already watched or it has no change ahead.</summary>
    public void Register(TimeSlotData timeSlotData)
    {
        if (NextEventEntries.Exists(e => ReferenceEquals(e.TimeSlotData, timeSlotData)))
        {
            return;
        }

        DateTime next = ComputeNextChange(timeSlotData);
        if (next.Ticks == 0)
        {
            return;
        }

        NextEventEntries.Add(new NextEventEntry(next, timeSlotData));
        SortEntries();
    }

    public void Update()
    {
        if (DataProcessor.IsProcessing(_scheduler.Processor))
        {
            return;
        }

        DateTime now = _scheduler.Now;
        if (now > _lastCheck + _updateCycleTime)
        {
            _lastCheck = now;
            _ = RunCheck();
        }
    }

    /// <summary>
    /// Moves every passed entry to its slot's next change (or drops it when there is none), then
    /// reprocesses the game data once.
    /// </summary>
    public async Task CheckForTimeSlotExpiration()
    {
        _expiredEntriesTemp.Clear();
        DateTime now = _scheduler.Now;
        foreach (NextEventEntry entry in NextEventEntries)
        {
            if (entry.NextChange >= now)
            {
                break;
            }

            _expiredEntriesTemp.Add(entry);
        }

        if (_expiredEntriesTemp.Count == 0)
        {
            return;
        }

        foreach (NextEventEntry entry in _expiredEntriesTemp)
        {
            DateTime next = ComputeNextChange(entry.TimeSlotData);
            if (next.Ticks == 0)
            {
                NextEventEntries.Remove(entry);
            }
            else
            {
                entry.NextChange = next;
            }
        }

        if (_scheduler.Processor is { } processor)
        {
            await processor.LoadAndProcessData().ConfigureAwait(true);
        }

        SortEntries();
        _expiredEntriesTemp.Clear();
    }

    /// <summary>
    /// The end of the occurrence running now; otherwise the start of the next one still ahead;
    /// tick 0 when the slot has no change ahead.
    /// </summary>
    public DateTime ComputeNextChange(TimeSlotData timeSlotData)
    {
        TimeSlotStatus current = _scheduler.GetTimeSlotStatus(timeSlotData);
        if (current.Happening)
        {
            return current.EndTime;
        }

        TimeSlotStatus next = _scheduler.GetNextOccurrence(timeSlotData, false, _scheduler.CurrentProfile);
        if (next.Happening)
        {
            return next.EndTime;
        }

        return next.StartTime > _scheduler.Now ? next.StartTime : DateTime.MinValue;
    }

    public void SortEntries() => NextEventEntries.Sort(static (a, b) => a.NextChange.Ticks.CompareTo(b.NextChange.Ticks));

    private async Task RunCheck()
    {
        try
        {
            await CheckForTimeSlotExpiration().ConfigureAwait(true);
        }
        catch (Exception e)
        {
            _logger.Exception(e);
        }
    }

    /// <summary>One watched slot and the next instant it starts or ends.</summary>
    public sealed class NextEventEntry
    {
        public NextEventEntry(DateTime nextChange, TimeSlotData timeSlotData)
        {
            NextChange = nextChange;
            TimeSlotData = timeSlotData;
        }

        public DateTime NextChange { get; set; }

        public TimeSlotData TimeSlotData { get; }
    }
}
