using Engine;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The player's currencies and unopened loot boxes. Every grant, spend and purchase goes through it;
/// each change of an amount raises <see cref="OnCurrencyUpdated"/> with the new total, the change and
/// its origin. Amounts never go below 0 through <see cref="RemoveCurrency(CurrencyType, int, RewardOrigin)"/>,
/// and a negative amount given to add or remove is refused.
/// </summary>
public class WalletModel : ModelBase
{
    public const string FileName = "wallet.json";

    [SerializedAs("currencies")]
    public Dictionary<CurrencyType, int> Currencies = new();

    [SerializedAs("lootboxQueue")]
    public PendingLootboxes LootboxQueue = new();

    /// <summary>Booster types once used in a run; values are only ever true.</summary>
    [SerializedAs("currencyAllowedInRun")]
    public Dictionary<CurrencyType, bool> CurrencyAllowedInRun = new();

    [SerializedAs("lootBoxesOpened")]
    public Dictionary<string, int> LootBoxesOpened = new(StringComparer.Ordinal);

    /// <summary>Bought once-only products; an id may stand twice when added twice.</summary>
    [SerializedAs("ownedOnlyBuyOnceProducts")]
    public List<string> OwnedOnlyBuyOnceProducts = new();

    private bool _silenceEvents;

    /// <summary>Raised after each change of an amount with (new total, change, origin), unless silenced.</summary>
    public event Action<Currency, int, RewardOrigin>? OnCurrencyUpdated;

    public override string Identifier => "wallet";

    public int GetCurrency(CurrencyType type) => Currencies.TryGetValue(type, out int amount) ? amount : 0;

    public bool HasCurrency(CurrencyType type) => GetCurrency(type) > 0;

    /// <summary>A real-money price is always affordable here: the store decides.</summary>
    public bool CanAfford(Currency price) => price.CurrencyType == CurrencyType.IAP || GetCurrency(price.CurrencyType) >= price.Value;

    public bool CanAfford(CurrencyType type, int amount) => GetCurrency(type) >= amount;

    public Currency GetMissingCurrency(Currency price) => GetMissingCurrency(price.CurrencyType, price.Value);

    /// <summary>The amount still lacking; zero or negative when the wallet holds enough.</summary>
    public Currency GetMissingCurrency(CurrencyType type, int amount) => new(type, amount - GetCurrency(type));

    public bool OwnsProduct(string productId) => OwnedOnlyBuyOnceProducts.Contains(productId);

    public int GetLootBoxesOpened(string lootBoxId) => LootBoxesOpened.TryGetValue(lootBoxId, out int count) ? count : 0;

    public string? PeekNextPendingLootBox(RewardOrigin origin) => LootboxQueue.PeekNextPendingLootBox(origin);

    public void AddCurrency(CurrencyType type, int amount, RewardOrigin origin)
    {
        if (amount < 0)
        {
            Debug.LogError("[WalletModel]::AddCurrency refused a negative amount " + amount + " of " + type);
            return;
        }

        Currencies[type] = GetCurrency(type) + amount;
        NotifyCurrencyUpdated(type, amount, origin);
    }

    public void AddCurrency(Currency value, RewardOrigin origin) => AddCurrency(value.CurrencyType, value.Value, origin);

    /// <summary>Removes at most what is held; the change reported is minus the amount really removed.</summary>
    public void RemoveCurrency(CurrencyType type, int amount, RewardOrigin origin)
    {
        if (amount < 0)
        {
            Debug.LogError("[WalletModel]::RemoveCurrency refused a negative amount " + amount + " of " + type);
            return;
        }

        int held = GetCurrency(type);
        int removed = Math.Min(amount, held);
        Currencies[type] = held - removed;
        NotifyCurrencyUpdated(type, -removed, origin);
    }

    public void RemoveCurrency(CurrencyType type, int amount) => RemoveCurrency(type, amount, RewardOrigin.Default);

    /// <summary>A real-money price is paid at the store, so nothing is taken here.</summary>
    public void RemoveCurrency(Currency price, RewardOrigin origin)
    {
        if (price.CurrencyType != CurrencyType.IAP)
        {
            RemoveCurrency(price.CurrencyType, price.Value, origin);
        }
    }

    public void RemoveCurrency(Currency price) => RemoveCurrency(price, RewardOrigin.Default);

    /// <summary>Sets the amount; the event carries the new amount as its change.</summary>
    public void SetCurrency(CurrencyType type, int value)
    {
        Currencies[type] = value;
        NotifyCurrencyUpdated(type, value, RewardOrigin.Default);
    }

    public void NotifyCurrencyUpdated(CurrencyType currencyType, int delta, RewardOrigin origin)
    {
        NotifyChanges();
        if (!_silenceEvents)
        {
            OnCurrencyUpdated?.Invoke(new Currency(currencyType, GetCurrency(currencyType)), delta, origin);
        }
    }

    /// <summary>
    /// Moves a run's coins, keys and loot boxes into the wallet without raising
    /// <see cref="OnCurrencyUpdated"/>; every step still marks the model changed. Both credits carry
    /// <see cref="RewardOrigin.Run"/>.
    /// </summary>
    public void TransferFrom(RunSessionData runSessionData, RewardOrigin origin)
    {
        _silenceEvents = true;
        try
        {
            AddCurrency(CurrencyType.Coins, runSessionData.TotalCoins, RewardOrigin.Run);
            AddCurrency(CurrencyType.Keys, runSessionData.AvailableKeysForUse, RewardOrigin.Run);
            foreach (List<PendingLootboxItem> queue in runSessionData.LootboxQueue.UnopenedLootBoxes.Values)
            {
                if (queue is null)
                {
                    continue;
                }

                foreach (PendingLootboxItem entry in queue)
                {
                    AddPendingLootBox(entry);
                }
            }
        }
        finally
        {
            _silenceEvents = false;
        }
    }

    /// <summary>Empties everything without marking the model changed.</summary>
    public void Clear()
    {
        Currencies.Clear();
        LootboxQueue.ClearAll();
        LootBoxesOpened.Clear();
        OwnedOnlyBuyOnceProducts.Clear();
        CurrencyAllowedInRun.Clear();
    }

    public void AddPendingLootBox(PendingLootboxItem entry)
    {
        LootboxQueue.AddPendingLootBox(entry, addToFrontOfQueue: false);
        NotifyChanges();
    }

    public void AddPendingLootBox(string rewardId, RewardOrigin origin, int priority)
    {
        LootboxQueue.AddPendingLootBox(rewardId, origin, priority, addToFrontOfQueue: false);
        NotifyChanges();
    }

    public void AddPendingLootBox(string rewardId, RewardOrigin origin, bool addToFrontOfQueue)
    {
        LootboxQueue.AddPendingLootBox(rewardId, origin, 0, addToFrontOfQueue);
        NotifyChanges();
    }

    public PendingLootboxItem? DequeueLootBox(RewardOrigin origin)
    {
        PendingLootboxItem? item = LootboxQueue.DequeueLootBox(origin);
        NotifyChanges();
        return item;
    }

    public PendingLootboxItem? PeekNextPendingLootBoxItem(RewardOrigin origin) => LootboxQueue.PeekNextPendingLootBoxItem(origin);

    /// <summary>Removes that very box from its queue.</summary>
    public void RemoveLootBox(PendingLootboxItem item)
    {
        if (LootboxQueue.RemoveLootBox(item))
        {
            NotifyChanges();
        }
    }

    public void ClearLootBoxQueue(RewardOrigin origin)
    {
        LootboxQueue.ClearQueue(origin);
        NotifyChanges();
    }

    public void AddToOpenedLootBoxes(string lootBoxId)
    {
        LootBoxesOpened[lootBoxId] = GetLootBoxesOpened(lootBoxId) + 1;
        NotifyChanges();
    }

    public void AddOwnedProduct(string productId)
    {
        OwnedOnlyBuyOnceProducts.Add(productId);
        NotifyChanges();
    }

    public void MarkCurrencyAsAllowedInRun(CurrencyType boosterType)
    {
        CurrencyAllowedInRun[boosterType] = true;
        NotifyChanges();
    }
}
