using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Meta;

/// <summary>What the not-enough-currency popup is asked for: the currency, how much is missing, and whom to tell.</summary>
public class NotEnoughCurrencyStateInfo : StateInfo
{
    public int AmountNeeded { get; set; }

    public CurrencyType CurrencyType { get; set; }

    /// <summary>Told true once the player has what was missing, false when the popup closes without it.</summary>
    public Action<bool>? Callback { get; set; }

    /// <summary>Without a callback the popup goes back by itself when it closes.</summary>
    public bool DismissWhenClosing { get; set; }
}
