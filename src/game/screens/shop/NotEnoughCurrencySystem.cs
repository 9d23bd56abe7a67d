using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Opens the offer to buy a currency the player lacks: the coins-or-keys popup for coins and keys,
/// the other-currency popup otherwise, each with a state info naming the currency, the amount and
/// the caller's callback.
/// </summary>
public class NotEnoughCurrencySystem : DataAsset
{
    public ViewConfig? _notEnoughCoinsOrKeysView;
    public ViewConfig? _notEnoughOtherCurrencyView;

    /// <summary>Raised with the currency and the amount needed each time the offer opens.</summary>
    public event Action<CurrencyType, int>? OnShown;

    /// <summary>Raised with the unpause flag each time the offer is dismissed.</summary>
    public event Action<bool>? OnDismissed;

    private static NavigationManager? Navigation => UIManager.IsInstantiated && UIManager.Instance is { } ui ? ui._navigationManager : null;

    /// <summary>
    /// Opens the not-enough-currency view; the callback gets true when the player has what was missing.
    /// With no view to open (and nothing listening), nothing can be bought: the callback gets false at
    /// once, so a caller waiting on the purchase goes on.
    /// </summary>
    public virtual void Show(CurrencyType currencyType, int amountNeeded, Action<bool>? callback)
    {
        ViewConfig? view = currencyType is CurrencyType.Coins or CurrencyType.Keys ? _notEnoughCoinsOrKeysView : _notEnoughOtherCurrencyView;
        NavigationManager? navigation = Navigation;
        if (view != null && navigation != null)
        {
            var info = new NotEnoughCurrencyStateInfo
            {
                AmountNeeded = amountNeeded,
                CurrencyType = currencyType,
                Callback = callback,
                DismissWhenClosing = callback is null,
            };
            var context = new NavigationContext(view, false);
            context.Set(info);
            navigation.QueueNavigation(context, true);
            OnShown?.Invoke(currencyType, amountNeeded);
            return;
        }

        if (OnShown is null)
        {
            callback?.Invoke(false);
            return;
        }

        OnShown(currencyType, amountNeeded);
    }

    /// <summary>Closes the offer (one step back when a view of this system is open); with <paramref name="unpause"/> a pause the offer started is lifted.</summary>
    public virtual void Dismiss(bool unpause)
    {
        if (Navigation is { HasCurrentView: true } navigation
            && (navigation.CurrentView == _notEnoughCoinsOrKeysView || navigation.CurrentView == _notEnoughOtherCurrencyView))
        {
            navigation.GoBack();
        }

        OnDismissed?.Invoke(unpause);
    }
}
