/*
 * Fills a shop banner from one scheduled promotion. RefreshWidget finds that promotion, keeps it
 * in _scheduledPromotionData and its content in _promotionData, then calls Apply, which picks a
 * display entry and pushes texts, colours and end time to the view. ShouldShowWidget uses the same
 * FindValidPromotionData, so visibility and content follow one rule. A subclass changes the banner
 * by overriding that search or GetPromotionDisplayData.
 */
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The shop's banner for a coin or key promotion: its headline, description, colours and time left.</summary>
public class PromotionBannerWidget : ShopWidget
{
    public UILocalized? _headerText;
    public UILocalized? _descriptionText;
    public UITimeIndicator? _timeIndicator;
    public PromotionColorReceiver? _colorReceiver;

    protected PromotionData? _promotionData;
    protected ScheduledPromotionData? _scheduledPromotionData;

    public ShopPromotionDisplayData? DisplayData { get; private set; }

    public override bool ShouldShowWidget(ShopWidgetData data) => FindValidPromotionData(data) is not null;

    public override void RefreshWidget()
    {
        // A promotion once found is kept, so later refreshes skip the search; a failed search
        // leaves the field null and is tried again on the next refresh.
        if (_scheduledPromotionData is null && ShopWidgetData is { } data)
        {
            _scheduledPromotionData = FindValidPromotionData(data);
        }

        if (_scheduledPromotionData is null)
        {
            Log.UI.LogWarningFormat("ScheduledPromotionData for this " + Name + " is null. This message shouldn't be seen");
            return;
        }

        _promotionData = _scheduledPromotionData.PromotionData;
        if (_promotionData is null)
        {
            Log.UI.LogWarningFormat("Promotion Data for this " + Name + " is null. This message shouldn't be seen");
            return;
        }

        Apply();
    }

    /// <summary>The first shop display of a coin or key banner.</summary>
    public virtual ShopPromotionDisplayData? GetPromotionDisplayData() =>
        _promotionData?.ShopPromotionDisplayData?.Find(d => d.GetSubtype() is PromotionShopWidgetType.CoinBanner or PromotionShopWidgetType.KeyBanner);

    private void Apply()
    {
        // GetPromotionDisplayData reads _promotionData, so RefreshWidget has to set that field
        // before it calls Apply.
        DisplayData = GetPromotionDisplayData();
        if (DisplayData is null)
        {
            Log.UI.LogWarningFormat("display data for this {0} is null. Currency promotion Game data isnt setup correcly", Name);
            return;
        }

        SetKey(_headerText, DisplayData.SharedDisplayData?.HeadlineTextKey);
        SetKey(_descriptionText, DisplayData.SharedDisplayData?.DescriptionTextKey);
        if (_colorReceiver != null && DisplayData.SharedDisplayData?.PromotionDisplayColors is { } colors)
        {
            _colorReceiver.ApplyColors(colors);
        }

        // The indicator gets the slot's end as a point in time, not a remaining span. A promotion
        // without a time slot leaves it untouched.
        if (_timeIndicator != null && _scheduledPromotionData?.TimeSlotData is { } slot)
        {
            _timeIndicator.SetTargetTime(Manager.Services.Scheduler.GetTimeSlotStatus(slot).EndTime);
        }
    }
}
