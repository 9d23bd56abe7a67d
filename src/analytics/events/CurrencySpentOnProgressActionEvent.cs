/*
 * Reports currency spent on progress instead of a shop product, under the same event name and keys
 * as CurrencySpentEvent. All values come from the properties the sender fills in, except the
 * screens, which are asked for when the parameters are built.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"currency_spent" for a mission skip, a season-hunt tier skip or a revive with keys.</summary>
public class CurrencySpentOnProgressActionEvent : AnalyticsEvent
{
    public const string MenuName = nameof(CurrencySpentOnProgressActionEvent);
    public const int ScreensBeforeWanted = 3;

    /// <summary>
    /// Sent under the product type key, where CurrencySpentEvent puts a product's type; this value
    /// is what tells the two apart.
    /// </summary>
    public AnalyticsProgressActionType Action { get; set; }

    public string? ActionId { get; set; }

    public CurrencyType CurrencyType { get; set; }

    public int CurrencySpent { get; set; }

    public int CurrencyBalanceAfter { get; set; }

    public int ItemQuantity { get; set; }

    /// <summary>The navigation history's last screens, newest first.</summary>
    public Func<IReadOnlyList<Engine.EngineObject?>>? ScreenHistory { get; set; }

    public override string EventName => "currency_spent";

    /// <summary>
    /// ScreenHistory is called on each build; when it is unset or returns null, an empty list goes
    /// to the helper.
    /// </summary>
    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.ProductType] = Action,
        [AnalyticsParameter.ProductId] = ActionId,
        [AnalyticsParameter.CurrencyType] = CurrencyType,
        [AnalyticsParameter.CurrencySpent] = CurrencySpent,
        [AnalyticsParameter.CurrencyBalanceAfter] = CurrencyBalanceAfter,
        [AnalyticsParameter.ItemQuantity] = ItemQuantity,
        [AnalyticsParameter.ScreensBefore] = AnalyticsHelper.GetScreenNumbersBefore(ScreenHistory?.Invoke() ?? [], ScreensBeforeWanted),
    };
}
