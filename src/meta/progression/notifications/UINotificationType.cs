namespace ZOMA.Tarnix.Meta;

/// <summary>The kind of an in-game notification, which picks its badge's look.</summary>
public enum UINotificationType
{
    None = 0,
    Generic = 1,
    Gift = 2,
    LimitedTimeOffer = 3,
    Event = 4,
    Sale = 5,
    AdReward = 6,
}
