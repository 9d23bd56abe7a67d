using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>Opens the offer to buy a currency the player lacks.</summary>
public class NotEnoughCurrencySystem : DataAsset
{
    /// <summary>Raised with the currency and the amount needed each time the offer opens.</summary>
    public event Action<CurrencyType, int>? OnShown;

    /// <summary>
    /// Opens the not-enough-currency view; the callback gets true when the player bought. With no view to
    /// open (nothing listens), nothing can be bought: the callback gets false at once, so a caller waiting
    /// on the purchase goes on.
    /// </summary>
    public virtual void Show(CurrencyType currencyType, int amountNeeded, Action<bool>? callback)
    {
        if (OnShown is null)
        {
            callback?.Invoke(false);
            return;
        }

        OnShown(currencyType, amountNeeded);
    }

    /// <summary>Closes the offer; with <paramref name="unpause"/> a pause the offer started is lifted.</summary>
    public virtual void Dismiss(bool unpause) => OnDismissed?.Invoke(unpause);

    /// <summary>Raised with the unpause flag each time the offer is dismissed.</summary>
    public event Action<bool>? OnDismissed;
}
