using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// What the boards' and the characters' action buttons share: the purchase face and its badge, the
/// locked face's text, the season hunt link, buying the chosen look's product, and following the meta
/// layer's notices while enabled.
/// </summary>
public abstract class CollectionActionButton<TType> : MultiStateButton<TType>
    where TType : struct, Enum
{
    public const string FreePurchaseKey = CollectionPrices.FreePurchaseKey;

    public PriceDisplay? _purchaseButtonPrice;
    public BreadcrumbNotificationNode? _purchaseButtonNotification;
    public ViewConfig? _seasonHuntView;
    public PurchaseFlowController? _purchaseFlowController;
    public TextLabel? _lockedText;
    public Color _nextUnlockableColor = Color.Black;

    /// <summary>The meta layer the button acts on, handed in by authoring.</summary>
    public GameStateManager? _stateManager;

    public BreadcrumbNotificationNode? ButtonNotificationNode => _purchaseButtonNotification;

    public GameStateManager StateManager => Wired(_stateManager);

    /// <summary>The product of the chosen look, if it is sold.</summary>
    protected abstract ProductData? Product { get; }

    public void OnPurchaseButtonPressed() => StartPurchase();

    protected void StartPurchase()
    {
        if (Product is { } product && _purchaseFlowController != null)
        {
            _purchaseFlowController.StartPurchase(product);
        }
    }

    protected void ShowPurchasePrice() => CollectionPrices.Show(_purchaseButtonPrice, Product);

    /// <summary>The locked face's text: the format under <paramref name="key"/> around the name of what to unlock first.</summary>
    protected void SetLockedText(string key, string colouredName)
    {
        if (_lockedText != null)
        {
            _lockedText.Text = LocalizationHelper.Localization.FormatString(key, colouredName) ?? string.Empty;
        }
    }

    /// <summary>Opens the season hunt scrolled to the tier of <paramref name="reward"/>.</summary>
    protected void OpenSeasonHunt(RewardItemData? reward)
    {
        var info = new SeasonHuntPanelStateInfo { AutoScrollReward = reward };
        if (_seasonHuntView != null)
        {
            _seasonHuntView.NavigateToHere(info, false);
        }
    }

    /// <summary>Starts following the meta layer's notices; undone by <see cref="Unsubscribe"/>.</summary>
    protected abstract void Subscribe();

    /// <summary>Stops following them; safe to call when not subscribed.</summary>
    protected abstract void Unsubscribe();

    protected override void OnEnable()
    {
        base.OnEnable();
        Subscribe();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unsubscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }
}
