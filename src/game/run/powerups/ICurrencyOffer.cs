using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The offer to buy a currency the run lacks, as the run asks for it: the screens implement it.
/// The callback gets true when the player has what was missing.
/// </summary>
[Service]
public interface ICurrencyOffer
{
    void Show(CurrencyType currencyType, int amountNeeded, Action<bool>? callback);

    /// <summary>Closes the offer; with <paramref name="unpause"/> a pause the offer started is lifted.</summary>
    void Dismiss(bool unpause);
}
