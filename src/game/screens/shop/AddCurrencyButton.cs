using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A button that adds a fixed amount of one currency to the wallet.</summary>
public class AddCurrencyButton : Component
{
    public CurrencyType _currencyType;
    public int _addedAmount = 1;

    /// <summary>Bound to the button.</summary>
    public void AddCurrency() => ProfileManager.Wallet.AddCurrency(_currencyType, _addedAmount, RewardOrigin.Default);
}
