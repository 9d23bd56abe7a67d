namespace ZOMA.Tarnix.Meta;

/// <summary>The player's currencies, as far as the run reads and spends them.</summary>
public class WalletModel
{
    private readonly Dictionary<CurrencyType, int> _currencies = new();

    /// <summary>Raised with the currency whenever an amount changes.</summary>
    public event Action<CurrencyType>? OnCurrencyChanged;

    /// <summary>The player's amount; a missing entry counts as 0.</summary>
    public int GetCurrency(CurrencyType type) => _currencies.TryGetValue(type, out int amount) ? amount : 0;

    public bool HasCurrency(CurrencyType type) => GetCurrency(type) > 0;

    public void AddCurrency(CurrencyType type, int amount, RewardOrigin origin)
    {
        if (amount <= 0)
        {
            return;
        }

        _currencies[type] = GetCurrency(type) + amount;
        OnCurrencyChanged?.Invoke(type);
    }

    /// <summary>Removes up to the amount held; never goes below 0.</summary>
    public void RemoveCurrency(CurrencyType type, int amount, RewardOrigin origin)
    {
        if (amount <= 0)
        {
            return;
        }

        _currencies[type] = Math.Max(0, GetCurrency(type) - amount);
        OnCurrencyChanged?.Invoke(type);
    }
}
