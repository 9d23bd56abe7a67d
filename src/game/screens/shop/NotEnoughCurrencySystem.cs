using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Opens the offer to buy a currency the player lacks: the coins-or-keys popup for coins and keys,
/// the other-currency popup otherwise, each with a state info naming the currency, the amount and
/// the caller's callback. During a run an offer of another currency than coins or keys pauses the
/// game; only that pause of its own is lifted again, and only when a dismissal asks for it.
/// </summary>
public class NotEnoughCurrencySystem : DataAsset, ICurrencyOffer
{
    public ViewConfig? _notEnoughCoinsOrKeysView;
    public ViewConfig? _notEnoughOtherCurrencyView;
    public EventChannel? _pauseEvent;
    public EventChannel? _unpauseEvent;
    public BoolVariable? _isInPlayVariable;
    public BoolVariable? _isGamePaused;

    /// <summary>The navigation the offer's views open in; needed only by a system that has views.</summary>
    public NavigationManager? _navigation;

    private bool _isPausedByThis;

    /// <summary>Raised with the currency and the amount needed each time the offer opens.</summary>
    public event Action<CurrencyType, int>? OnShown;

    /// <summary>Raised with the unpause flag each time the offer is dismissed.</summary>
    public event Action<bool>? OnDismissed;

    public bool IsPausedByThis => _isPausedByThis;

    private NavigationManager? Navigation => _notEnoughCoinsOrKeysView == null && _notEnoughOtherCurrencyView == null
        ? null
        : HandedIn.Wired(this, _navigation);

    /// <summary>
    /// Opens the not-enough-currency view; the callback gets true when the player has what was missing.
    /// With no view to open (and nothing listening), nothing can be bought: the callback gets false at
    /// once, so a caller waiting on the purchase goes on.
    /// </summary>
    public virtual void Show(CurrencyType currencyType, int amountNeeded, Action<bool>? callback)
    {
        bool coinsOrKeys = currencyType is CurrencyType.Coins or CurrencyType.Keys;
        if (!coinsOrKeys && _isInPlayVariable != null && _isInPlayVariable.Value && !_isPausedByThis && !(_isGamePaused != null && _isGamePaused.Value))
        {
            _isPausedByThis = true;
            if (_pauseEvent != null)
            {
                _pauseEvent.Raise();
            }
        }

        ViewConfig? view = coinsOrKeys ? _notEnoughCoinsOrKeysView : _notEnoughOtherCurrencyView;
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

    /// <summary>The same with an amount of one.</summary>
    public void Show(CurrencyType currencyType, Action<bool>? callback) => Show(currencyType, 1, callback);

    /// <summary>Closes the offer (one step back when a view of this system is open); with <paramref name="unpause"/> a pause the offer started is lifted.</summary>
    public virtual void Dismiss(bool unpause)
    {
        if (Navigation is { HasCurrentView: true } navigation
            && (navigation.CurrentView == _notEnoughCoinsOrKeysView || navigation.CurrentView == _notEnoughOtherCurrencyView))
        {
            navigation.GoBack();
        }

        if (_isPausedByThis && unpause)
        {
            _isPausedByThis = false;
            if (_unpauseEvent != null)
            {
                _unpauseEvent.Raise();
            }
        }

        OnDismissed?.Invoke(unpause);
    }

    /// <summary>Opens a view with a state info, queued after the navigation in progress.</summary>
    public void NavigateTo(ViewConfig viewConfig, StateInfo info)
    {
        if (Navigation is { } navigation)
        {
            var context = new NavigationContext(viewConfig, false);
            context.Set(info);
            navigation.QueueNavigation(context, true);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _isPausedByThis = false;
    }
}
