using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Every grant of the meta layer: a reward item becomes wallet currency, a character or outfit, a
/// board or upgrade, a trophy, a city owned for good or a queued loot box. Loot boxes are rolled here
/// with the game's one shared seeded generator; the order of draws (entry pick, rerolls, token pick,
/// then the value or trophy draw) is fixed, so a seed always opens a box the same way.
/// </summary>
public class BaseRewardsMetaController : BaseMetaController
{
    public const string MysteryBoxId = "mystery_box";
    public const int MysteryBoxPriority = 1;
    public const string SuperMysteryBoxId = "super_mystery_box";
    public const int SuperMysteryBoxPriority = 0;
    public const int JackpotThreshold = 100000;

    /// <summary>How many entries a reroll fallback draws at most before it gives no entry.</summary>
    public const int MaxRerolls = 32;

    private readonly UpgradesMetaHelper _upgradesHelper;
    private ZomaRandom? _random;

    public BaseRewardsMetaController(GameStateManager manager)
        : base(manager)
    {
        _upgradesHelper = new UpgradesMetaHelper(manager);
    }

    public event Action? MysteryBoxOpened;

    public event Action? SuperMysteryBoxOpened;

    public event Action? JackpotAquired;

    public LootBoxDataCollection? LootBoxDataCollection => Data?.LootBoxes;

    public LootTableDataCollection? LootTableDataCollection => Data?.LootTables;

    private GameDataManager? Data => DataManager;

    private ProfileModel Profile => Manager.CurrentProfile;

    public virtual void SetRandom(ZomaRandom random) => _random = random;

    /// <summary>Grants one reward with its origin; bad data is logged and grants nothing.</summary>
    public void AddRewardToWallet(RewardItemData? reward, RewardOrigin origin, bool forceQueue)
    {
        if (reward is null)
        {
            return;
        }

        reward.RewardOrigin = origin;
        string id = reward.ID ?? string.Empty;
        switch (reward.Type)
        {
            case RewardType.Currency:
                CurrencyType currency = reward.GetCurrencyType();
                if (currency == CurrencyType.None)
                {
                    Log.Meta.LogWarningFormat("Currency reward {0} names no currency", id);
                    return;
                }

                Profile.Wallet.AddCurrency(currency, reward.Value, origin);
                break;
            case RewardType.Character:
                Manager.CharactersController.AddCharacter(reward.GetCharacterOutfitId(), origin, ProductType.Character);
                break;
            case RewardType.Trophy:
                Profile.Trophies.AddTrophy(id);
                break;
            case RewardType.Hoverboard:
                Manager.BoardsController.AddBoardOrUpgrade(reward.GetBoardUpgradeId(), origin);
                break;
            case RewardType.City:
                if (Manager.CityController.GetCity(id) is { } city)
                {
                    Manager.CityController.SetCityPermanentlyOwned(city);
                }
                else
                {
                    Log.Meta.LogWarningFormat("City reward {0} names no active city", id);
                }

                break;
            case RewardType.LootBox:
                Profile.Wallet.AddPendingLootBox(id, origin, !forceQueue && !ShouldQueueLootboxFrom(origin));
                break;
            default:
                Log.Meta.LogWarningFormat("{0} received as a reward! This shouldn't be happening yet!", reward.Type);
                break;
        }
    }

    public virtual void AddRewardsToWallet(IEnumerable<RewardItemData>? rewards, RewardOrigin origin)
    {
        foreach (RewardItemData reward in rewards ?? Array.Empty<RewardItemData>())
        {
            AddRewardToWallet(reward, origin, false);
        }
    }

    /// <summary>Boxes of these origins join their queue by priority; boxes of any other origin go to its head.</summary>
    public virtual bool ShouldQueueLootboxFrom(RewardOrigin origin) =>
        origin is RewardOrigin.Default or RewardOrigin.Pickup or RewardOrigin.WordHunt or RewardOrigin.WordyWeekend;

    public virtual string? PeekNextLootBoxInQueue(RewardOrigin lootboxOrigin) => Profile.Wallet.PeekNextPendingLootBox(lootboxOrigin);

    /// <summary>
    /// Opens the next box of that queue. The box leaves the queue only once it has been rolled and
    /// granted, so a failed roll keeps it; with no box or a failed roll the callback gets none.
    /// </summary>
    public virtual void OpenQueuedLootbox(RewardOrigin lootboxOrigin, Action<PendingLootboxItem?, List<RewardItemData>?>? onDone)
    {
        WalletModel wallet = Profile.Wallet;
        if (wallet.PeekNextPendingLootBoxItem(lootboxOrigin) is not { LootboxID: { } id } item)
        {
            onDone?.Invoke(null, null);
            return;
        }

        using ProfileCommitScope commit = ProfileCommitScope.Open(Manager.Profiles);
        OpenLootBox(id, rewards =>
        {
            if (rewards is not null)
            {
                wallet.RemoveLootBox(item);
            }

            onDone?.Invoke(rewards is null ? null : item, rewards);
        });
    }

    /// <summary>Rolls and grants a box with origin <see cref="RewardOrigin.Box"/>; a failed roll grants nothing, raises no box event and calls back with none.</summary>
    public virtual void OpenLootBox(string lootboxId, Action<List<RewardItemData>?>? onDone)
    {
        List<RewardItemData>? rewards;
        using (ProfileCommitScope.Open(Manager.Profiles))
        {
            // The opening's count, the rewards and the achievements are one commit.
            rewards = OpenLootBox(lootboxId);
            if (rewards is not null)
            {
                AddRewardsToWallet(rewards, RewardOrigin.Box);
                UpdateLootboxAchievements(lootboxId, rewards);
            }
        }

        onDone?.Invoke(rewards);
    }

    /// <summary>Rolls a box without granting; none when no valid entry came up. Each call counts as an opening.</summary>
    public List<RewardItemData>? OpenLootBox(string lootBoxId)
    {
        if (_random is null)
        {
            Log.Meta.LogWarningFormat("No random was assigned to RewardsMetaController, using a new one to avoid crashing. Fix this.");
            _random = new ZomaRandom();
        }

        int index = Profile.Wallet.GetLootBoxesOpened(lootBoxId);
        Profile.Wallet.AddToOpenedLootBoxes(lootBoxId);
        LootTableData? table = LootBoxDataCollection?.GetLootBoxData(lootBoxId)?.LootTable;
        LootTableEntryData? entry = table is null ? null : GetRewardFromLootTable(index, table);
        if (entry is null)
        {
            Log.Meta.LogErrorFormat("{0}: Invalid loot table entry was selected and no fallback behaviour could fix it.", table?.ID ?? lootBoxId);
            return null;
        }

        return new List<RewardItemData> { GetRewardFromEntry(entry) };
    }

    /// <summary>One rolled reward from a table (an override applies at <paramref name="lootBoxIndex"/>, -1 for none), or none.</summary>
    public virtual RewardItemData? GetRewardItemFromLootTable(LootTableData lootTable, int lootBoxIndex)
    {
        LootTableEntryData? entry = GetRewardFromLootTable(lootBoxIndex, lootTable);
        if (entry is null)
        {
            Log.Meta.LogErrorFormat("{0}: Invalid loot table entry was selected and no fallback behaviour could fix it.", lootTable.ID);
            return null;
        }

        return GetRewardFromEntry(entry);
    }

    /// <summary>The table's override at that index is rolled instead; a pick that is not valid goes to the fallbacks.</summary>
    public virtual LootTableEntryData? GetRewardFromLootTable(int lootBoxIndex, LootTableData lootTableData)
    {
        if (lootTableData.GetRewardOverrideAt(lootBoxIndex)?.LootTable is { } overrideTable)
        {
            return GetRewardFromLootTable(lootBoxIndex, overrideTable);
        }

        LootTableEntryData? pick = Random.WeightedElement(lootTableData.Entries);
        if (IsValid(pick))
        {
            return pick;
        }

        return lootTableData.FallbackBehaviours is { Length: > 0 } ? GetFallbackRewardFromLootTable(lootTableData, 0) : null;
    }

    /// <summary>
    /// Walks the fallbacks from <paramref name="fallbackIndex"/>: a valid reward entry is given, a reroll
    /// draws again up to <see cref="MaxRerolls"/> times (then no entry), anything else is an error.
    /// </summary>
    public LootTableEntryData? GetFallbackRewardFromLootTable(LootTableData lootTableData, int fallbackIndex)
    {
        RollFallbackData[] fallbacks = lootTableData.FallbackBehaviours ?? Array.Empty<RollFallbackData>();
        for (int i = fallbackIndex; i < fallbacks.Length; i++)
        {
            switch (fallbacks[i].Behaviour)
            {
                case RollFallbackBehaviour.Reward:
                    if (fallbacks[i].Reward is null)
                    {
                        Log.Meta.LogErrorFormat("Null reward for fallback behaviour of type `Reward`. Please fix. Loot table: {0}", lootTableData.ID);
                    }
                    else if (IsValid(fallbacks[i].Reward))
                    {
                        return fallbacks[i].Reward;
                    }

                    break;
                case RollFallbackBehaviour.Reroll:
                    for (int roll = 0; roll < MaxRerolls; roll++)
                    {
                        LootTableEntryData? pick = Random.WeightedElement(lootTableData.Entries);
                        if (IsValid(pick))
                        {
                            return pick;
                        }
                    }

                    Log.Meta.LogErrorFormat("{0}: no valid entry in {1} rerolls.", lootTableData.ID, MaxRerolls);
                    return null;
                default:
                    Log.Meta.LogErrorFormat("{0}: Invalid fallback behaviour for loot table.", lootTableData.ID);
                    return null;
            }
        }

        return null;
    }

    /// <summary>A new reward from an entry, with the entry's multiplier; amounts are drawn from min to max inclusive.</summary>
    public virtual RewardItemData GetRewardFromEntry(LootTableEntryData entry)
    {
        var reward = new RewardItemData { Multiplier = entry.Multiplier };
        switch (entry.Type)
        {
            case LootTableEntryType.Currency:
                reward.Type = RewardType.Currency;
                reward.ID = entry.ID;
                reward.Value = DrawValue(entry);
                break;
            case LootTableEntryType.Token:
                reward.Type = RewardType.Currency;
                reward.ID = string.IsNullOrEmpty(entry.ID) ? GetRandomCharacterTokenFromWeights() : entry.ID;
                reward.Value = DrawValue(entry);
                break;
            case LootTableEntryType.Trophy:
                reward.Type = RewardType.Trophy;
                List<string> missing = Profile.Trophies.GetMissingTrophies(Data?.TrophySets?.GetDataById(entry.ID)?.Targets);
                reward.ID = missing.Count == 0 ? null : Random.RandomElement(missing);
                break;
            case LootTableEntryType.LootBox:
                reward.Type = RewardType.LootBox;
                reward.ID = entry.ID;
                reward.Value = DrawValue(entry);
                break;
            default:
                reward.Type = RewardType.Default;
                break;
        }

        return reward;
    }

    /// <summary>The index of the first entry whose freshly built reward equals <paramref name="reward"/>, or -1; each build draws.</summary>
    public int GetEntryIndexFromLootable(LootTableData lootTableData, RewardItemData reward)
    {
        for (int i = 0; i < lootTableData.Entries.Length; i++)
        {
            if (GetRewardFromEntry(lootTableData.Entries[i]).Equals(reward))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>False for a character, board or city already owned.</summary>
    public virtual bool IsRewardAvailable(RewardItemData rewardItemData)
    {
        string id = rewardItemData.ID ?? string.Empty;
        return rewardItemData.Type switch
        {
            RewardType.Character => !Manager.CharactersController.IsOwned(rewardItemData.GetCharacterOutfitId()),
            RewardType.Hoverboard => !Manager.BoardsController.IsOwned(rewardItemData.GetBoardUpgradeId()),
            RewardType.City => Manager.CityController.GetCity(id)?.IsPermanentlyOwned != true,
            _ => true,
        };
    }

    public void AddPurchasedUpgrade(string productId, ProductItemData upgradeProduct, RewardOrigin origin) =>
        _upgradesHelper.HandleUpgradePurchased(productId, upgradeProduct.Id ?? string.Empty, upgradeProduct.Value, origin);

    public virtual List<ProductData> GetPurchasablePowerupUpgrades() => _upgradesHelper.GetProductsForPowerupUpgrade();

    /// <summary>The mystery boxes' events, and the jackpot when the first reward is at least 100000 coins.</summary>
    public void UpdateLootboxAchievements(string lootboxId, List<RewardItemData> rewards)
    {
        if (lootboxId != MysteryBoxId && lootboxId != SuperMysteryBoxId)
        {
            return;
        }

        if (lootboxId == SuperMysteryBoxId)
        {
            SuperMysteryBoxOpened?.Invoke();
        }
        else
        {
            MysteryBoxOpened?.Invoke();
        }

        if (rewards.Count > 0 && rewards[0].GetCurrencyType() == CurrencyType.Coins && rewards[0].Value >= JackpotThreshold)
        {
            JackpotAquired?.Invoke();
        }
    }

    /// <summary>The player still needs more of that token than the wallet holds.</summary>
    public bool HasTokensToReceive(string tokenId) =>
        Enum.TryParse(tokenId, false, out CurrencyType token) &&
        Profile.Wallet.GetCurrency(token) < Manager.CharactersController.GetRemainingRequiredTokens(token);

    public List<WeightedToken> GetAvailableTokens() =>
        (LootTableDataCollection?.GetWeightedTokens() ?? new List<WeightedToken>()).FindAll(t => HasTokensToReceive(t.ID));

    public string? GetRandomCharacterTokenFromWeights() => Random.WeightedElement(GetAvailableTokens())?.ID;

    private ZomaRandom Random => _random ??= new ZomaRandom();

    private bool IsValid(LootTableEntryData? entry)
    {
        if (entry is null)
        {
            return false;
        }

        return entry.Type switch
        {
            LootTableEntryType.Trophy => Data?.TrophySets?.GetDataById(entry.ID) is { } set && !Profile.Trophies.IsSetComplete(set.Targets),
            LootTableEntryType.Token => string.IsNullOrEmpty(entry.ID) ? GetAvailableTokens().Count > 0 : HasTokensToReceive(entry.ID),
            _ => true,
        };
    }

    private int DrawValue(LootTableEntryData entry) => Random.Range(entry.Min, entry.Max + 1);
}
