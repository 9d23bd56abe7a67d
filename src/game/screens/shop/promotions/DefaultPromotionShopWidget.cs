/*
 * Adds the promotion visuals on top of what the base class builds. BuildPromotion runs the base
 * step first, then uses the promotion, its schedule and its display data to set background, badge,
 * colours, end time and thumbnails in turn. Nearly all of the visual references are optional, and
 * a missing one skips just its own step.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A promotion entry with its background image, added-value badge, colours, time left and item thumbnails.</summary>
public class DefaultPromotionShopWidget : ProductShopWidget
{
    public Image? _backgroundImage;
    public ImageLoader? _backgroundImageLoader;
    public PromotionColorReceiver? _colorReceiver;
    public UITimeIndicator? _timeIndicator;
    public SceneObject? _badgeRoot;
    public TextLabel? _badgeText;
    public ThumbnailsLayoutWidget? _thumbnailsLayoutWidget;

    public override void BuildPromotion()
    {
        base.BuildPromotion();
        // Both the promotion and its schedule are needed below; without either, only the base
        // build has taken effect.
        if (PromotionData is not { } promotion || ScheduledPromotionData is not { } scheduled)
        {
            return;
        }

        string? background = PromotionDisplayData?.BackgroundImageId;
        // The image is hidden when no background id is given, so a reused widget does not keep
        // showing an earlier one.
        SetActive(_backgroundImage, !string.IsNullOrEmpty(background));
        if (!string.IsNullOrEmpty(background) && _backgroundImageLoader != null)
        {
            _backgroundImageLoader.RequestImage(background, null);
        }

        PromotionBadge.Apply(Texts, _badgeRoot, _badgeText, promotion, PromotionDisplayData);
        if (_colorReceiver != null && PromotionDisplayData?.SharedDisplayData?.PromotionDisplayColors is { } colors)
        {
            _colorReceiver.ApplyColors(colors);
        }

        if (_timeIndicator != null && scheduled.TimeSlotData is { } slot)
        {
            // The indicator gets the end of the time slot as the scheduler reports it, not a
            // remaining duration.
            _timeIndicator.SetTargetTime(Manager.Services.Scheduler.GetTimeSlotStatus(slot).EndTime);
        }

        if (_thumbnailsLayoutWidget == null)
        {
            Log.UI.LogWarningFormat("Missing reference to _thumbnailsLayoutWidget for promotion " + promotion.ID);
            return;
        }

        if (PromotionsHelper.ShouldShowThumbnails(scheduled))
        {
            // The thumbnail colours come from the display data made for the shop widget, so a
            // promotion without that kind is logged and gets no thumbnails.
            if (promotion.GetDisplayOfType(DisplayInfoType.ShopWidget) is ShopPromotionDisplayData shop)
            {
                // A promotion without consumables passes an empty list instead of null.
                _thumbnailsLayoutWidget.SetData(promotion.GetConsumablesFromPromoBundle() ?? new List<ProductItemData>(), shop.SharedDisplayData?.PromotionDisplayColors);
            }
            else
            {
                Log.UI.LogWarningFormat("Error fetching shopDisplay data for promotion " + promotion.ID + ". Check game data! ");
            }
        }
    }
}
