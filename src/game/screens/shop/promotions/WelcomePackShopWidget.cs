/*
 * Shows the rewards and price of the promotion's first product, with the promotion's time left.
 * SetRenderElements just stores the camera and model root, and BuildProduct hands them to the
 * reward widgets, so it has to be called before the build. ShouldShowWidget adds an ownership
 * check to the base rule.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The welcome pack: its rewards, its price and its time left, until all of it is owned.</summary>
public class WelcomePackShopWidget : ProductShopWidget
{
    public UITimeIndicator? _timeIndicator;
    public RewardItemWidget[] _rewardItemWidgets = Array.Empty<RewardItemWidget>();
    public PriceDisplay? _priceDisplay;

    private Camera? _renderCamera;
    private Transform? _modelRoot;

    public override bool ShouldShowWidget(ShopWidgetData data) =>
        base.ShouldShowWidget(data) && !Shop.ArePromotionProductsOwned(data.Promotion ?? string.Empty);

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        _renderCamera = renderCamera;
        _modelRoot = modelRoot;
    }

    /// <summary>
    /// This override does not call base.BuildProduct, so whatever the base method would set up has
    /// to be done here.
    /// </summary>
    public override void BuildProduct()
    {
        if (_timeIndicator != null && ScheduledPromotionData?.TimeSlotData is { } slot)
        {
            _timeIndicator.SetTargetTime(Manager.Services.Scheduler.GetTimeSlotStatus(slot).EndTime);
        }

        // The timer is set before this check, so it runs even if the promotion has no products.
        if (PromotionData?.ProductsData is not { Count: > 0 } products)
        {
            Log.UI.LogErrorFormat("The products for the Welcome Pack hasn't been configured properly in Game Data!");
            return;
        }

        List<RewardItemData> rewards = products[0].GetRewards();
        for (int i = 0; i < rewards.Count; i++)
        {
            // Four rewards with three widgets fill all three, then log the warning at index 3 and
            // end the build, so the buttons and price below are not reached.
            if (i >= _rewardItemWidgets.Length)
            {
                Log.UI.LogWarningFormat("Not enough reward item widgets to display rewards");
                return;
            }

            // The camera and model root are handed over first, so they are in place when SetData
            // gives the widget its reward.
            _rewardItemWidgets[i].SetRenderElements(_renderCamera, _modelRoot);
            _rewardItemWidgets[i].SetData(rewards[i], false, true);
        }

        if (PromotionDisplayData is { } display && ScheduledPromotionData is { } scheduled)
        {
            SetLowerPanelButtons(ZOMA.Tarnix.Meta.PromotionsHelper.GetButtonVisualState(display, scheduled, Shop));
        }

        if (_priceDisplay != null)
        {
            _priceDisplay.SetPrice(products[0].Cost, "{0}");
        }
    }

    /// <summary>No countdown label of its own: the time indicator counts down.</summary>
    protected override void Update()
    {
    }
}
