namespace ZOMA.Tarnix.Meta;

/// <summary>What the older-format conversion reads of the live features: the clock, the word hunt's current word and the character hunt's time status.</summary>
public sealed class ProfileLegacyMigrationServices
{
    public Func<DateTime> Now { get; init; } = static () => DateTimeManager.Now;

    public Func<int> CurrentWordIndex { get; init; } = static () => 0;

    public Func<TimeSlotStatus> CharacterHuntStatus { get; init; } = static () => TimeSlotStatus.NotHappening;
}
