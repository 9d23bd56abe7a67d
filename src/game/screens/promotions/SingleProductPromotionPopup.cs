/*
 * Presents a promotion's first product and handles buying it. PrepareShow applies the state found
 * in the navigation context and subscribes to the reward views; Hide removes the button listeners
 * and that subscription. ApplyStateInfo lets the base class fill the data fields first, because
 * the texts, product, timer, button and images are all derived from them. Update then refreshes
 * the countdown from the stored slot status. After a purchase, the popup closes either from the
 * purchase callback or from OnLastRewardShown.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// A promotion of one product: its texts, icon and picture, the product, a buy or view button by the
/// promotion's state, and the time left. After a purchase it closes once the last reward view closed.
/// </summary>
public class SingleProductPromotionPopup : PromotionPopup
{
    public Image? _promotionIcon;
    public Image? _promotionWidgetImage;
    public ImageLoader? _promotionIconLoader;
    public ImageLoader? _promotionImageLoader;
    public SceneObject? _thumbnailsLayoutWidget;
    public TextLabel? _productWidget;
    public PriceDisplay? _priceDisplay;
    public ZOMAButton? _viewButton;

    /// <summary>
    /// Read from the scheduler in ApplyStateInfo. Update counts down to its EndTime without asking
    /// for the status again, so Happening does not change while the popup merely stays open.
    /// </summary>
    private TimeSlotStatus _timeSlotStatus;
    private RewardViewSystem? _subscribedRewards;

    /// <summary>The button state the promotion is in: 1 buy, 2 view, 0 neither.</summary>
    public PromotionButtonVisualState ButtonState { get; private set; }

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (TryGetStateInfo(out ProductPromotionStateInfo? info))
        {
            ApplyStateInfo(info!);
        }

        // The instance subscribed to is kept, so that Hide unsubscribes from the same one even if
        // _rewardViewSystem is assigned anew in between.
        _subscribedRewards = _rewardViewSystem;
        if (_subscribedRewards != null)
        {
            _subscribedRewards.OnLastRewardShown += CloseView;
        }
    }

    public override void Hide()
    {
        base.Hide();
        _purchaseButton?.OnClick.RemoveAllListeners();
        _viewButton?.OnClick.RemoveAllListeners();
        if (_subscribedRewards != null)
        {
            _subscribedRewards.OnLastRewardShown -= CloseView;
            // Clearing the field makes a second Hide skip the unsubscription.
            _subscribedRewards = null;
        }
    }

    public override void ApplyStateInfo(ProductPromotionStateInfo stateInfo)
    {
        if (_debug)
        {
            Debug.Log("SingleProductPromotionPopup - Apply state info");
        }

        base.ApplyStateInfo(stateInfo);
        SetTexts();
        SetProducts();
        if (_scheduledPromotionData?.TimeSlotData is { } slot)
        {
            _timeSlotStatus = Wired(_gameState).Services.Scheduler.GetTimeSlotStatus(slot);
        }

        _timeIndicator?.SceneObject.SetActive(_timeSlotStatus.Happening);

        UpdateButton();
        // An image is requested only when both its widget and its id are present; otherwise the
        // picture already in the layout stays.
        if (_promotionIcon != null && !string.IsNullOrEmpty(_promotionDisplayData?.IconId))
        {
            _promotionIconLoader?.RequestImage(_promotionDisplayData.IconId, null);
        }

        if (_promotionWidgetImage != null && !string.IsNullOrEmpty(_promotionDisplayData?.BackgroundImageId))
        {
            _promotionImageLoader?.RequestImage(_promotionDisplayData.BackgroundImageId, null);
        }

        if (_thumbnailsLayoutWidget == null)
        {
            Debug.LogWarning("Missing reference to _thumbnailsLayoutWidget for promotion " + _promotionData?.ID);
        }
        else
        {
            // Without a scheduled promotion the thumbnails are hidden, as PromotionsHelper has
            // nothing to judge.
            _thumbnailsLayoutWidget.SetActive(_scheduledPromotionData is { } scheduled && PromotionsHelper.ShouldShowThumbnails(scheduled));
        }
    }

    /// <summary>The product widget shows the first product.</summary>
    public virtual void SetProducts()
    {
        // The list pattern fails on a null list as well as an empty one, and the widget then keeps
        // its text.
        if (_productWidget != null && _promotionData?.ProductsData is [var first, ..])
        {
            _productWidget.Text = ProductText(first);
        }
    }

    protected override void Update()
    {
        if (_timeIndicator != null && _timeSlotStatus.Happening)
        {
            // The time left is the slot's end minus the scheduler's own Now: an end at 12:00 and a
            // Now of 11:45 show 15 minutes.
            _timeIndicator.SetTimeSpan(_timeSlotStatus.EndTime - Wired(_gameState).Services.Scheduler.Now);
        }
    }

    /// <summary>A product's contents as text: each currency's amount in its plural form, each other reward's id.</summary>
    protected static string ProductText(ProductData product) =>
        string.Join("  ", product.GetRewards().Select(r => r.Type == RewardType.Currency ? MetaTexts.GetCurrencyRewardText(r.GetCurrencyType(), r.Value) : (r.ID ?? string.Empty)));

    private void UpdateButton()
    {
        // Without display or schedule data there is nothing to judge by, so ButtonState and both
        // buttons stay as they are.
        if (_promotionDisplayData is null || _scheduledPromotionData is null)
        {
            return;
        }

        ButtonState = PromotionsHelper.GetButtonVisualState(_promotionDisplayData, _scheduledPromotionData, Wired(_gameState).ShopController);
        ProductData? product = _promotionData?.ProductsData is [var first, ..] ? first : null;
        switch (ButtonState)
        {
            case PromotionButtonVisualState.Purchase:
                _purchaseButton?.SceneObject.SetActive(true);
                _viewButton?.SceneObject.SetActive(false);
                _priceDisplay?.SetPrice(product?.Cost, "{0}");
                // UpdateButton runs for every applied state, so the old listener is removed first.
                // Otherwise two applied states would make one click call Buy twice, the first time
                // with the earlier product.
                _purchaseButton?.OnClick.RemoveAllListeners();
                _purchaseButton?.OnClick.AddListener(() => Buy(product));
                break;
            case PromotionButtonVisualState.View:
                _purchaseButton?.SceneObject.SetActive(false);
                _viewButton?.SceneObject.SetActive(true);
                _viewButton?.OnClick.RemoveAllListeners();
                // In this popup the view button goes back to the previous screen; it opens no
                // screen of its own.
                _viewButton?.OnClick.AddListener(CloseView);
                break;
            case PromotionButtonVisualState.None:
                _purchaseButton?.SceneObject.SetActive(false);
                _viewButton?.SceneObject.SetActive(false);
                break;
        }
    }

    private void Buy(ProductData? product)
    {
        // A promotion without products still reaches this point with a null product, and the click
        // then does nothing.
        if (product is null || _purchaseFlowController == null)
        {
            return;
        }

        // The purchase flow shows the rewards' views; without any, the popup closes at once.
        _purchaseFlowController.StartPurchase(product, _ =>
        {
            // A current queue means rewards are still to be shown, and closing is left to the
            // OnLastRewardShown subscription made in PrepareShow. Closing here as well would go
            // back twice.
            if (_rewardViewSystem == null || _rewardViewSystem.CurrentQueue is null)
            {
                CloseView();
            }
        });
    }
}
