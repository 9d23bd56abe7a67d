using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The rewarded-video placements: whether each may be offered now (daily and session caps, and the ad
/// service's own capping), the counting of videos shown, and the reward of each placement. The daily
/// video grants its loot table's fixed rewards in order, then random ones, each chosen once and kept
/// until watched. Day counts live in the profile's <see cref="AdPlacementsModel"/>, session counts here.
/// </summary>
[Service]
public class AdPlacementsManager
{
    public const int UNCAPPED = -1;
    public const int ALWAYS_CAPPED = 0;
    public const string DailyVideoID = "dailyVideo";
    public const string NeedHoverBoardsID = "needHoverBoards";
    public const string NeedScoreBoosterID = "needScoreBooster";
    public const string NeedHeadStartID = "needHeadStart";
    public const string FreeCoinsID = "freeCoins";
    public const string SkipCharacterID = "skipCharacter";
    public const string SkipMissionID = "skipMission";
    public const string ReviveWithAdsID = "reviveWithAds";
    public const string GachaBoxDuplicationID = "gachaBoxDuplication";
    public const string WorldMapTryCityID = "worldMapTryCity";
    public const string RewardDoublerID = "rewardDoubler";
    public const string RewardTriplerID = "rewardTripler";
    public const string RewardQuadruplerID = "rewardQuadrupler";
    public const string CoinKingID = "coinKing";

    private readonly AdPlacementsViews _adPlacementsSessionViews = new();
    private readonly Func<ProfileModel> _currentProfile;
    private readonly Func<GameDataManager> _gameData;
    private readonly Func<BaseRewardsMetaController> _rewards;
    private readonly Func<DateTime> _now;
    private readonly InGameNotificationsManager _notifications;
    private int _dailyVideoFixedPricesCount = -1;
    private int? _dailyVideoEndRunCap;
    private readonly ProfileAndDataFollower _follower;

    /// <param name="notifications">The badges a capped daily video loses its own from.</param>
    public AdPlacementsManager(Func<ProfileModel> currentProfile, Func<GameDataManager> gameData, Func<BaseRewardsMetaController> rewards, Func<DateTime> now, InGameNotificationsManager notifications)
    {
        _notifications = notifications;
        _currentProfile = currentProfile;
        _gameData = gameData;
        _rewards = rewards;
        _now = now;
        _follower = new ProfileAndDataFollower(OnProfileChanged, ResetAdPlacementsCap);
    }

    public event Action? OnAdVisualizationFinished;

    public event Action? OnDailyVideoWatched;

    public static IReadOnlyList<string> MultiplierVideoPlacementIds { get; } = [RewardDoublerID, RewardTriplerID, RewardQuadruplerID];

    public bool IsInitialized { get; private set; }

    /// <summary>The ad service's capping; the app registers the ad manager's at start-up.</summary>
    public IRewardedAdCapping AdCapping { get; set; } = new NoRewardedAdCapping();

    /// <summary>The number of the daily video table's fixed rewards, computed once on first read.</summary>
    public int DailyVideoFixedPricesCount
    {
        get
        {
            if (_dailyVideoFixedPricesCount == -1)
            {
                _dailyVideoFixedPricesCount = GetDailyVideoFixedPrices();
            }

            return _dailyVideoFixedPricesCount;
        }
        set => _dailyVideoFixedPricesCount = value;
    }

    private AdPlacementsModel Model => _currentProfile().AdPlacement;

    private AdPlacementsDataCollection? Placements => _gameData().DataObject?.AdPlacements;

    /// <summary>Resets the day's caps on every profile load and merge and every processed game data.</summary>
    public void Initialize(ProfileManager? profiles, GameDataManager? gameData)
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        _follower.Follow(profiles, gameData);
    }

    public void Release()
    {
        _follower.Release();

        IsInitialized = false;
    }

    public AdPlacementData? GetAdPlacement(string? id)
    {
        AdPlacementsDataCollection? placements = Placements;
        if (placements is null)
        {
            return null;
        }

        if (placements.DailyVideoPlacement is { } daily && daily.ID == id)
        {
            return daily;
        }

        foreach (AdPlacementData p in placements.AdPlacements)
        {
            if (p.ID == id)
            {
                return p;
            }
        }

        return null;
    }

    public AdPlacementData? GetAdPlacementByPlacementId(string? servicePlacementName)
    {
        AdPlacementsDataCollection? placements = Placements;
        if (placements is null)
        {
            return null;
        }

        if (placements.DailyVideoPlacement is { } daily && daily.AdPlacementID == servicePlacementName)
        {
            return daily;
        }

        return Array.Find(placements.AdPlacements, p => p.AdPlacementID == servicePlacementName);
    }

    public bool IsRewardedAdCapped(string? id) => IsRewardedAdCapped(GetAdPlacement(id));

    /// <summary>Capped without a placement, with a cap of 0, when the service caps it, or when the day's or the session's count reached its cap.</summary>
    public bool IsRewardedAdCapped(AdPlacementData? placement)
    {
        if (placement is null)
        {
            return true;
        }

        if (placement.SessionCap == ALWAYS_CAPPED || placement.DailyCap == ALWAYS_CAPPED)
        {
            return true;
        }

        if (AdCapping.IsRewardedAdCapped(placement.AdPlacementID))
        {
            return true;
        }

        int daily = Model.AdPlacementsDailyViews.AdsShown.TryGetValue(placement.AdPlacementID, out int d) ? d : 0;
        int session = _adPlacementsSessionViews.AdsShown.TryGetValue(placement.AdPlacementID, out int s) ? s : 0;
        if (placement.DailyCap == UNCAPPED && placement.SessionCap == UNCAPPED)
        {
            return false;
        }

        return (placement.DailyCap != UNCAPPED && daily >= placement.DailyCap) || (placement.SessionCap != UNCAPPED && session >= placement.SessionCap);
    }

    /// <summary>Counts a video shown at the placement's service name, for the session and for the day.</summary>
    public void NotifyAdShown(AdPlacementData placement)
    {
        SetSessionViews(placement.AdPlacementID, GetSessionViews(placement.AdPlacementID) + 1);
        _adPlacementsSessionViews.LastTimeShown = _now();
        Model.UpdateVisualizations(placement.AdPlacementID);
        OnAdVisualizationFinished?.Invoke();
    }

    public int GetSessionViews(string name)
    {
        if (!_adPlacementsSessionViews.AdsShown.TryGetValue(name, out int views))
        {
            _adPlacementsSessionViews.AdsShown[name] = 0;
        }

        return views;
    }

    public void SetSessionViews(string name, int value) => _adPlacementsSessionViews.AdsShown[name] = value;

    public void IncreaseSessionViews(string name) => SetSessionViews(name, GetSessionViews(name) + 1);

    /// <summary>The reward a video at this placement grants: the daily sequence, the fixed reward, or a roll of its table; none without.</summary>
    public RewardItemData? GetNextVideoReward(AdPlacementData? placement)
    {
        if (placement is null)
        {
            return null;
        }

        if (Placements?.DailyVideoPlacement is { } daily && daily.ID == placement.ID)
        {
            return GetNextDailyVideoReward(daily);
        }

        if (placement.Reward is { } reward)
        {
            return reward;
        }

        return LootTable(placement.RewardLootTable) is { } table ? _rewards().GetRewardItemFromLootTable(table, -1) : null;
    }

    public void AddRewardFromAd(string servicePlacementName)
    {
        if (GetNextVideoReward(GetAdPlacementByPlacementId(servicePlacementName)) is { } reward)
        {
            _rewards().AddRewardToWallet(reward, RewardOrigin.RewardedVideo, false);
            return;
        }

        Log.Meta.LogWarningFormat("Error fetching next reward for placement id : " + servicePlacementName);
    }

    /// <summary>Grants the daily reward shown to the player and moves the sequence on; the first of a day raises <see cref="OnDailyVideoWatched"/>.</summary>
    public void HandleDailyVideoWatchedSuccessfully(RewardItemData reward)
    {
        AdPlacementsModel model = Model;
        if (model.DailyVideoRewardIndex == 0)
        {
            OnDailyVideoWatched?.Invoke();
        }

        _rewards().AddRewardToWallet(reward, RewardOrigin.RewardedVideo, false);
        model.DailyVideoLootableEntryIndex = -1;
        model.SetDailyVideoRewardIndex(model.DailyVideoRewardIndex + 1);
        int fixedCount = DailyVideoFixedPricesCount;
        if (fixedCount > 0 && model.DailyVideoRewardIndex > fixedCount)
        {
            model.SetDailyVideoRewardIndex(fixedCount);
        }

        if (IsRewardedAdCapped(Placements?.DailyVideoPlacement))
        {
            _notifications.RemoveNotification(InGameNotificationsHelper.DailyVideoAvailable(), UINotificationType.AdReward);
        }
    }

    public int GetNextDailyVideoIndex() => Model.DailyVideoRewardIndex;

    public int GetDailyVideoEndRunCap() => Placements?.DailyVideoPlacement?.EndRunSessionCap ?? 0;

    /// <summary>Daily videos allowed from the end of one run (below 1: no cap); the game data's unless set.</summary>
    public int DailyVideoEndRunCap
    {
        get => _dailyVideoEndRunCap ?? GetDailyVideoEndRunCap();
        set => _dailyVideoEndRunCap = value;
    }

    public int GetDailyVideoFixedPrices() => LootTable(Placements?.DailyVideoPlacement?.RewardLootTable)?.RewardOverrides?.Length ?? 0;

    /// <summary>At least 24 hours after the last reset: the day's counts, the total and the daily reward index start again.</summary>
    public void ResetAdPlacementsCap()
    {
        AdPlacementsModel model = Model;
        if ((_now() - model.AdPlacementsDailyViews.LastCapReset).TotalDays >= 1)
        {
            model.Reset();
            model.TotalDailyCount = 0;
        }
    }

    private void OnProfileChanged(ProfileModel profile) => ResetAdPlacementsCap();

    private LootTableData? LootTable(string? id) =>
        string.IsNullOrEmpty(id) ? null : _gameData().DataObject?.LootTables?.GetLootTableData(id);

    private RewardItemData? GetNextDailyVideoReward(DailyVideoPlacement daily)
    {
        LootTableData? table = LootTable(daily.RewardLootTable);
        if (table is null)
        {
            return null;
        }

        AdPlacementsModel model = Model;
        BaseRewardsMetaController rewards = _rewards();
        if (model.DailyVideoRewardIndex < DailyVideoFixedPricesCount)
        {
            model.DailyVideoLootableEntryIndex = model.DailyVideoRewardIndex;
            return rewards.GetRewardItemFromLootTable(table, model.DailyVideoRewardIndex);
        }

        if (model.DailyVideoLootableEntryIndex == -1)
        {
            LootTableEntryData? entry = rewards.GetRewardFromLootTable(-1, table);
            if (entry is null)
            {
                return null;
            }

            model.DailyVideoLootableEntryIndex = Math.Max(0, Array.IndexOf(table.Entries, entry));
            return rewards.GetRewardFromEntry(entry);
        }

        if (table.Entries.Length == 0)
        {
            return null;
        }

        int index = model.DailyVideoLootableEntryIndex < table.Entries.Length ? model.DailyVideoLootableEntryIndex : 0;
        return rewards.GetRewardFromEntry(table.Entries[index]);
    }
}
