/*
 * Builds a promotion as a row of item widgets or as one image, depending on whether the display
 * data has a BackgroundImageId. BuildPromotion turns one form on and the other off, fills the
 * chosen one, and then sets the badge, colours and timer that both forms share. SetRenderElements
 * hands the camera and model root to the item widgets.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A promotion of three products side by side, or one promoted image in their place.</summary>
public class ThreeSeparateItemsShopWidget : ProductShopWidget
{
    public SceneObject? _productsRoot;
    public RewardItemWidget[] _rewardItemWidgets = Array.Empty<RewardItemWidget>();
    public Image? _promotedImage;
    public ImageLoader? _promotedImageLoader;
    public PromotionColorReceiver? _colorReceiver;
    public UITimeIndicator? _timeIndicator;
    public SceneObject? _badgeRoot;
    public TextLabel? _badgeText;

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        foreach (RewardItemWidget widget in _rewardItemWidgets)
        {
            widget.SetRenderElements(renderCamera, modelRoot);
        }
    }

    public override void BuildPromotion()
    {
        base.BuildPromotion();
        if (PromotionData is not { } promotion || ScheduledPromotionData is not { } scheduled)
        {
            return;
        }

        // A missing product list counts as empty, so in the item form it ends in the count warning
        // unless there are no widgets either.
        List<ProductData> products = promotion.ProductsData ?? new List<ProductData>();
        string? image = PromotionDisplayData?.BackgroundImageId;
        if (string.IsNullOrEmpty(image))
        {
            SetActive(_promotedImage, false);
            SetActive(_productsRoot, true);
            // Products and widgets are paired by index, so the counts must match. Two products
            // with three widgets log the warning and end the build before any item, badge, colour
            // or timer is set.
            if (products.Count != _rewardItemWidgets.Length)
            {
                Log.UI.LogWarningFormat("Different number of reward item widgets and products for {0}. Please fix! Products: {1} Reward item widgets: {2}", Name, products.Count, _rewardItemWidgets.Length);
                return;
            }

            for (int i = 0; i < products.Count; i++)
            {
                // One widget stands for one product, so it shows just the product's first reward.
                // A product without rewards leaves its widget as it was.
                if (products[i].GetRewards() is { Count: > 0 } rewards)
                {
                    _rewardItemWidgets[i].SetData(rewards[0], false, true);
                }
            }
        }
        else
        {
            SetActive(_promotedImage, true);
            SetActive(_productsRoot, false);
            if (_promotedImageLoader != null)
            {
                _promotedImageLoader.RequestImage(image, null);
            }
        }

        PromotionBadge.Apply(Texts, _badgeRoot, _badgeText, promotion, PromotionDisplayData);
        if (_colorReceiver != null && PromotionDisplayData?.SharedDisplayData?.PromotionDisplayColors is { } colors)
        {
            _colorReceiver.ApplyColors(colors);
        }

        if (_timeIndicator != null && scheduled.TimeSlotData is { } slot)
        {
            _timeIndicator.SetTargetTime(Manager.Services.Scheduler.GetTimeSlotStatus(slot).EndTime);
        }
    }
}
