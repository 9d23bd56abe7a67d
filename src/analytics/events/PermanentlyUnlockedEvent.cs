/*
 * Carries three values that the caller sets beforehand and copies them unchecked into an ordered
 * set. An ItemId left unset goes out as null, and ItemType and Source go out as their types'
 * default values.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"permanently_unlocked": a board, board upgrade, character, outfit or upgrade level added.</summary>
public class PermanentlyUnlockedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(PermanentlyUnlockedEvent);

    public AnalyticsProductType ItemType { get; set; }

    public string? ItemId { get; set; }

    public RewardOrigin Source { get; set; }

    public override string EventName => "permanently_unlocked";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.ItemType] = ItemType,
        [AnalyticsParameter.ItemId] = ItemId,
        [AnalyticsParameter.Source] = Source,
    };
}
