using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The in-game notification badges, kept in the current profile's notifications model. It gathers
/// them from the meta state on every profile load or merge, game-data processing and run set-up, and
/// offers add, update, remove and query operations. Add and update match a notification by its exact
/// path and type; a node's query takes the node's own path and the paths below it (after a ".").
/// </summary>
[Service]
public sealed class InGameNotificationsManager
{
    private readonly ProfileAndDataFollower _follower;
    private GameStateManager? _state;

    public InGameNotificationsManager() => _follower = new ProfileAndDataFollower(OnProfileLoaded, HandleOnGameDataProcessed);

    /// <summary>A manager that gathers from <paramref name="state"/>'s controllers before it is initialised.</summary>
    public InGameNotificationsManager(GameStateManager state)
        : this()
    {
        _state = state;
    }

    /// <summary>Gathers from <paramref name="state"/>'s controllers from now on; for an owner that replaces its game state.</summary>
    public void Use(GameStateManager state) => _state = state;

    /// <summary>The engine runtime's notifications manager, registered by the host's start-up; throws naming it when none was.</summary>
    public static InGameNotificationsManager Instance => ServiceRegistry.Current.Get<InGameNotificationsManager>();

    public InGameNotificationsModel InGameNotificationState => ProfileManager.ActiveProfile.InGameNotifications;

    public IReadOnlyList<InGameNotificationInstance> Notifications => InGameNotificationState.CurrentNotifications;

    public bool IsInitialized { get; private set; }

    private GameStateManager State => _state ?? throw new InvalidOperationException("The in-game notifications manager was not initialised with the game state.");

    /// <summary>The season hunt's unlocked tiers whose main reward is not yet claimed, for the gathering; none when no hunt runs.</summary>
    public Func<IEnumerable<int>> UnclaimedSeasonHuntTiers { get; set; } = SeasonHuntManager.UnclaimedTiers;

    /// <summary>When the word of the day ends; tick 0 when no word hunt runs.</summary>
    public Func<DateTime> NextWordTime { get; set; } = static () => WordHuntManager.WordHuntInstance?.NextWordTime ?? default;

    /// <summary>The index of the next daily video of the ad placements; 0 means the day's first is still to watch.</summary>
    public Func<int> NextDailyVideoIndex { get; set; } = static () => -1;

    /// <summary>The app's registry initialises it once the profile is ready, with the game state whose controllers the gathering reads.</summary>
    public void Initialize(ProfileManager? profiles, GameDataManager dataManager, GameStateManager state)
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        _state = state;
        _follower.Follow(profiles, dataManager);
    }

    /// <summary>Removes the subscriptions of <see cref="Initialize(ProfileManager?, GameDataManager, GameStateManager)"/>.</summary>
    public void Release()
    {
        _follower.Release();

        IsInitialized = false;
    }

    public void OnProfileLoaded(ProfileModel profile) => GatherNotifications();

    public void HandleOnGameDataProcessed() => GatherNotifications();

    /// <summary>A new visible notification of that path and kind, appended unseen.</summary>
    public InGameNotificationInstance AddNotification(string path, UINotificationType type)
    {
        var n = new InGameNotificationInstance { Path = path, Type = type, CreationTime = DateTimeManager.Now, CanBeSeen = true };
        InGameNotificationState.AddNotification(n);
        return n;
    }

    /// <summary>
    /// Adds the notification of exactly that path and kind, or gives the one there the new expiry; an
    /// expired one shows as new again. Its seen flag is kept. The model is not marked changed.
    /// </summary>
    public InGameNotificationInstance AddOrUpdateNotification(string id, UINotificationType type, DateTime expirationDate, bool canBeSeen)
    {
        DateTime now = DateTimeManager.Now;
        InGameNotificationInstance? existing = InGameNotificationState.GetById(id, type);
        if (existing is null)
        {
            existing = new InGameNotificationInstance { Path = id, Type = type, CanBeSeen = canBeSeen, CreationTime = now };
            InGameNotificationState.AddNotification(existing);
        }
        else if (existing.IsExpired(now))
        {
            existing.Unsee();
        }

        existing.Expiration = expirationDate;
        return existing;
    }

    public void RefreshPermanentNotification(string id, UINotificationType type, bool isVisible, bool canBeSeen)
    {
        if (isVisible)
        {
            AddOrUpdateNotification(id, type, default, canBeSeen);
        }
        else
        {
            RemoveNotification(id, type);
        }
    }

    /// <summary>Removes the notification of exactly that path and kind.</summary>
    public void RemoveNotification(string id, UINotificationType type) => InGameNotificationState.Remove(id, type);

    /// <summary>
    /// A new list of the notifications at <paramref name="filter"/> or below it (all for an empty one),
    /// leaving out those seen at a path containing the filter unless <paramref name="includeSeen"/>.
    /// </summary>
    public List<InGameNotificationInstance> GetNotifications(string? filter, bool includeSeen)
    {
        var result = new List<InGameNotificationInstance>();
        string node = filter ?? string.Empty;
        foreach (InGameNotificationInstance n in InGameNotificationState.CurrentNotifications)
        {
            if ((includeSeen || !n.SeenPath.Contains(node, StringComparison.Ordinal)) && (node.Length == 0 || InGameNotificationsHelper.IsAtOrBelow(n.Path, node)))
            {
                result.Add(n);
            }
        }

        return result;
    }

    /// <summary>The first notification of that kind at <paramref name="id"/> or below it, seen or not; none.</summary>
    public InGameNotificationInstance? GetNotification(string id, UINotificationType type) =>
        GetNotifications(id, true).Find(n => n.Type == type);

    /// <summary>Rebuilds the gathered notifications on top of the stored ones; without a game state yet only the expired ones go.</summary>
    public void GatherNotifications()
    {
        InGameNotificationsModel model = InGameNotificationState;
        model.RemoveExpired(DateTimeManager.Now);
        if (_state is not { } state)
        {
            return;
        }

        AddCharacterNotifications(state);
        AddBoardNotifications(state);
        AddFreeLootboxNotifications(state);
        AddWordHuntsNotifications();
        AddSeasonHuntNotifications();
        AddTerrificTuesdayNotification(state);
        AddSalesNotifications(state);
        AddFTUENotifications();
        RefreshTopRunNotification(state);
        AddAchievementNotifications(state);
    }

    /// <summary>
    /// A character's outfits: a free one is a gift while not owned, one on promotion a limited offer
    /// until the promotion ends; then the character itself while it is a season-hunt reward or an
    /// event's character (of a product event only while not owned), until the season or event ends.
    /// </summary>
    public void RefreshNotifications(AvailableCharacter character)
    {
        GameStateManager state = State;
        foreach (OutfitData outfit in character.Data.Outfits)
        {
            if (character.GetProduct(outfit.ID) is { } product)
            {
                RefreshProductNotifications(state, product, InGameNotificationsHelper.OutfitNotification(character.ID, outfit.ID), !character.IsOutfitOwned(outfit.ID));
            }
        }

        string path = InGameNotificationsHelper.CharacterNotification(character.ID);
        if (state.CharactersController.IsSeasonHuntRewardCharacter(character.ID))
        {
            AddOrUpdateNotification(path, UINotificationType.Event, SeasonHuntManager.CurrentStatus.EndTime, true);
        }
        else if (state.LiveEventsController.IsEventCharacter(character.Data, out string eventId))
        {
            AddEventNotification(state, path, eventId, character.IsOwned);
        }
    }

    /// <summary>A board's upgrades, then the board's own product, as a character's outfits; then the board as a character.</summary>
    public void RefreshNotifications(AvailableBoard board)
    {
        GameStateManager state = State;
        foreach (BoardUpgradeData upgrade in board.Data.Upgrades)
        {
            if (board.GetProduct(upgrade.ID) is { } product)
            {
                RefreshProductNotifications(state, product, InGameNotificationsHelper.BoardUpgradeNotification(board.ID, upgrade.ID), !board.IsUpgradeOwned(upgrade.ID));
            }
        }

        if (board.HasProduct(BoardData.DefaultVariationId))
        {
            RefreshProductNotifications(state, board.GetProduct(BoardData.DefaultVariationId)!, InGameNotificationsHelper.BoardUpgradeNotification(board.ID, BoardData.DefaultVariationId), !board.IsOwned);
        }

        string path = InGameNotificationsHelper.BoardNotification(board.ID);
        if (state.BoardsController.IsSeasonHuntRewardBoard(board.ID))
        {
            AddOrUpdateNotification(path, UINotificationType.Event, SeasonHuntManager.CurrentStatus.EndTime, true);
        }
        else if (state.LiveEventsController.IsEventBoard(board.Data, out string eventId))
        {
            AddEventNotification(state, path, eventId, board.IsOwned);
        }
    }

    /// <summary>The free loot box (kept until collected) and the weekly social-network gift, while available.</summary>
    public void AddFreeLootboxNotifications(GameStateManager state)
    {
        BaseFreeStuffMetaController freeStuff = state.FreeStuffController;
        if (freeStuff.IsFreeLootBoxAvailable())
        {
            AddOrUpdateNotification(InGameNotificationsHelper.FreeLootboxNotification(), UINotificationType.Gift, default, false);
        }

        if (freeStuff.IsFacebookWeeklyGiftAvailable())
        {
            AddOrUpdateNotification(InGameNotificationsHelper.WeeklyFacebookGift(), UINotificationType.Gift, default, true);
        }
    }

    /// <summary>The latest live event, when it started on a Tuesday, until it ends.</summary>
    public void AddTerrificTuesdayNotification(GameStateManager state)
    {
        BaseLiveEventsMetaController events = state.LiveEventsController;
        string latest = events.GetLatestEventId();
        if (latest.Length == 0)
        {
            return;
        }

        TimeSlotStatus status = events.GetTimeStatusForEvent(latest);
        if (status.Happening && status.StartTime.DayOfWeek == DayOfWeek.Tuesday)
        {
            AddOrUpdateNotification(InGameNotificationsHelper.TerrificTuesdayNotification(), UINotificationType.Event, status.EndTime, false);
        }
    }

    /// <summary>
    /// One sale badge for the coin and key promotions shown as shop widgets, expiring with the last of
    /// them in the game data's order; then the daily video's badge while the day's first is unwatched.
    /// </summary>
    public void AddSalesNotifications(GameStateManager state)
    {
        BaseShopMetaController shop = state.ShopController;
        foreach (ScheduledPromotionData scheduled in shop.ScheduledPromotions)
        {
            if (!shop.IsValidPromotion(scheduled, DisplayInfoType.ShopWidget) || scheduled.PromotionData!.ShopPromotionDisplayData is not { Count: > 0 } displays || scheduled.TimeSlotData is not { } slot)
            {
                continue;
            }

            if (displays.Exists(static d => d.GetSubtype() is >= PromotionShopWidgetType.CoinBanner and <= PromotionShopWidgetType.KeyWidget))
            {
                AddOrUpdateNotification(InGameNotificationsHelper.CoinOrKeySaleNotification(), UINotificationType.Sale, state.Services.Scheduler.GetTimeSlotStatus(slot).EndTime, false);
            }
        }

        if (NextDailyVideoIndex() == 0)
        {
            AddOrUpdateNotification(InGameNotificationsHelper.DailyVideoAvailable(), UINotificationType.AdReward, default, true);
        }
    }

    /// <summary>The end-of-run leaderboards badge a new player is shown.</summary>
    public void AddFTUENotifications() =>
        AddOrUpdateNotification(InGameNotificationsHelper.EndRunLeaderboardsNotification(), UINotificationType.Generic, default, true);

    public bool OnlyAchievementsRelated(InGameNotificationInstance instance) => InGameNotificationsHelper.IsAchievementNotificationPath(instance.Path);

    public bool OnlySeasonHuntRelated(InGameNotificationInstance instance) => InGameNotificationsHelper.IsSeasonHuntNotificationPath(instance.Path);

    private void RefreshProductNotifications(GameStateManager state, ProductData product, string path, bool notOwned)
    {
        if (product.IsFree())
        {
            RefreshPermanentNotification(path, UINotificationType.Gift, notOwned, false);
        }

        if (state.ShopController.IsPromotionProduct(product.Id, out ScheduledPromotionData? promotion) && promotion?.TimeSlotData is { } slot)
        {
            AddOrUpdateNotification(path, UINotificationType.LimitedTimeOffer, state.Services.Scheduler.GetTimeSlotStatus(slot).EndTime, true);
        }
    }

    private void AddEventNotification(GameStateManager state, string path, string eventId, bool owned)
    {
        BaseLiveEventsMetaController events = state.LiveEventsController;
        if (!events.IsProductEvent(eventId) || !owned)
        {
            AddOrUpdateNotification(path, UINotificationType.Event, events.GetTimeStatusForEvent(eventId).EndTime, false);
        }
    }

    private void AddCharacterNotifications(GameStateManager state)
    {
        foreach (AvailableCharacter character in state.CharactersController.GetAvailableCharacters())
        {
            RefreshNotifications(character);
        }
    }

    private void AddBoardNotifications(GameStateManager state)
    {
        foreach (AvailableBoard board in state.BoardsController.GetAvailableBoards())
        {
            RefreshNotifications(board);
        }
    }

    private void AddWordHuntsNotifications()
    {
        if (ProfileManager.ActiveProfile.WordHunt.CurrentLetterIndex == 0)
        {
            AddOrUpdateNotification(InGameNotificationsHelper.NewWordHuntNotification(), UINotificationType.Event, NextWordTime(), true);
        }
    }

    private void AddSeasonHuntNotifications()
    {
        InGameNotificationState.RemoveAll(OnlySeasonHuntRelated);
        foreach (int tier in UnclaimedSeasonHuntTiers())
        {
            AddOrUpdateNotification(InGameNotificationsHelper.SeasonHuntRewardNotification(tier), UINotificationType.Generic, default, false);
        }
    }

    private void RefreshTopRunNotification(GameStateManager state) =>
        RefreshPermanentNotification(InGameNotificationsHelper.TopRunUnclaimedReward(), UINotificationType.Generic,
            state.TopRunController.CanBeInTopRun && ProfileManager.ActiveProfile.TopRun.HasUnclaimedReward, true);

    private void AddAchievementNotifications(GameStateManager state)
    {
        InGameNotificationState.RemoveAll(OnlyAchievementsRelated);
        foreach (Achievement achievement in state.AchievementsController.AllAchievements)
        {
            if (achievement.Progress >= achievement.Goal && !achievement.IsAchievementCompleted)
            {
                AddOrUpdateNotification(achievement.NotificationPath, UINotificationType.Generic, default, true);
            }
        }
    }
}
