namespace ZOMA.Tarnix.Meta;

/// <summary>A loot box opened, and where it came from.</summary>
public sealed class BoxOpenedEventData
{
    public string? Id { get; init; }

    public RewardOrigin Origin { get; init; }
}
