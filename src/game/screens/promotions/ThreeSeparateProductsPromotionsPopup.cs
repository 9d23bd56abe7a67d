/*
 * Shows a promotion's products through parallel lists, where index i in the widgets, prices and
 * buttons belongs to product i. PrepareShow gives the widgets their camera and root before
 * ApplyStateInfo hands them rewards. SetButtons picks buy or view for each product by ownership.
 * It only adds listeners, so ClearButtons has to run before it is called again, as UpdateContext
 * does. An owned product's view button leads through Open to the character or board screen with
 * that item preselected.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// A promotion of three products side by side: each shows its first reward with a buy button, or a view
/// button that opens its character or board once the player owns it. The buttons follow ownership again
/// whenever the popup comes back.
/// </summary>
public class ThreeSeparateProductsPromotionsPopup : PromotionPopup
{
    public List<ZOMAButton?> _purchaseButtons = new();
    public List<ZOMAButton?> _viewButtons = new();
    public List<PriceDisplay?> _priceDisplays = new();
    public List<BaseRewardWidget?> _rewardItemWidgets = new();
    public Transform? _rewardItemRoot;
    public Camera? _3dCamera;
    public ViewConfig? _charactersView;
    public ViewConfig? _boardsView;

    public override void PrepareShow()
    {
        base.PrepareShow();
        foreach (BaseRewardWidget? widget in _rewardItemWidgets)
        {
            widget?.SetRenderElements(_3dCamera, _rewardItemRoot);
        }

        if (TryGetStateInfo(out ProductPromotionStateInfo? info))
        {
            ApplyStateInfo(info!);
        }
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        // Ownership may have changed since the buttons were last set, so they are chosen anew.
        // Without clearing first, a product still for sale would gain a second listener, and one
        // click would start two purchases.
        ClearButtons();
        SetButtons();
    }

    public override void Hide()
    {
        base.Hide();
        ClearButtons();
    }

    public override void ApplyStateInfo(ProductPromotionStateInfo stateInfo)
    {
        base.ApplyStateInfo(stateInfo);
        SetTexts();
        SetProducts();
        SetButtons();
        if (_timeIndicator != null && _scheduledPromotionData?.TimeSlotData is { } slot)
        {
            _timeIndicator.SetTargetTime(Wired(_gameState).Services.Scheduler.GetTimeSlotStatus(slot).EndTime);
        }
    }

    public void SetProducts()
    {
        List<ProductData> products = _promotionData?.ProductsData ?? new List<ProductData>();
        // The widgets are filled all together or not at all: 3 widgets and 2 products log a
        // warning, and each widget keeps what it showed before.
        if (_rewardItemWidgets.Count != products.Count)
        {
            Debug.LogWarningFormat("Product widgets and producst numbers don't match! Product widgets: {0} Products: {1}", _rewardItemWidgets.Count, products.Count);
            return;
        }

        for (int i = 0; i < products.Count; i++)
        {
            // Only the first reward is shown; a product without rewards leaves its widget
            // unchanged.
            if (products[i].GetRewards() is [var reward, ..])
            {
                _rewardItemWidgets[i]?.SetData(reward);
            }
        }
    }

    public void SetButtons()
    {
        List<ProductData> products = _promotionData?.ProductsData ?? new List<ProductData>();
        GameStateManager manager = Wired(_gameState);
        for (int i = 0; i < _purchaseButtons.Count; i++)
        {
            // The number of buy buttons drives the loop. With 3 buttons and 2 products, the first
            // two are set up, then the third logs a warning and is left as it was.
            if (i >= products.Count)
            {
                Debug.LogWarning(" Something is wrong with the set up of the promotion!");
                return;
            }

            ProductData product = products[i];
            ZOMAButton? buy = _purchaseButtons[i];
            ZOMAButton? view = i < _viewButtons.Count ? _viewButtons[i] : null;
            ProductItemData? main = product.GetMainItem();
            // A main item of any type other than Character is looked up as a board. A product
            // without a main item counts as not owned, so it gets the buy button.
            bool character = main?.Type == ProductType.Character;
            bool owned = main is not null && (character
                ? manager.CharactersController.IsOwned(CharacterOutfitIdentifier.FromID(main.Id ?? string.Empty))
                : manager.BoardsController.IsOwned(BoardUpgradeIdentifier.FromID(main.Id ?? string.Empty)));
            buy?.SceneObject.SetActive(!owned);
            view?.SceneObject.SetActive(owned);
            if (owned)
            {
                ViewConfig? target = character ? _charactersView : _boardsView;
                // Here main cannot be null, since owned is true only when it exists. The captured
                // variables are declared inside the loop, so each listener keeps the item and
                // target of its own product.
                view?.OnClick.AddListener(() => Open(target, main!, character));
                continue;
            }

            // Reached only for products not yet owned, so an owned product's price display is not
            // updated. A shorter price list is allowed and leaves the later products without a
            // price.
            if (i < _priceDisplays.Count)
            {
                _priceDisplays[i]?.SetPrice(product.Cost, "{0}");
            }

            buy?.OnClick.AddListener(() => _purchaseFlowController?.StartPurchase(product));
        }
    }

    private void ClearButtons()
    {
        // Both lists are cleared, hidden buttons included, because a change of ownership swaps
        // which button of a pair is visible.
        foreach (ZOMAButton? button in _purchaseButtons.Concat(_viewButtons))
        {
            button?.OnClick.RemoveAllListeners();
        }
    }

    private static void Open(ViewConfig? view, ProductItemData item, bool character)
    {
        // With no view assigned or no current navigation, the click has no effect.
        if (!view || SocialNavigation.Current is not { } navigation)
        {
            return;
        }

        var context = new NavigationContext(view!, !character);
        // The state info has to suit the target view: a character id travels in
        // CharactersPanelStateInfo, any other id in BoardsPanelStateInfo.
        if (character)
        {
            context.Set(new CharactersPanelStateInfo { AutoSelectCharacter = CharacterOutfitIdentifier.FromID(item.Id ?? string.Empty) });
        }
        else
        {
            context.Set(new BoardsPanelStateInfo { AutoSelectBoard = BoardUpgradeIdentifier.FromID(item.Id ?? string.Empty) });
        }

        navigation.QueueNavigation(context, true);
    }
}
