/*
 * Turns game events into progress on the live achievements, which it keeps in a table by type.
 * Initialize subscribes the handlers and fills the table, and Release undoes the subscriptions.
 * Nearly all handlers end in UpdateAchievementProgress, which adds or sets an amount, announces a
 * newly reached tier and saves as the caller asks. Handlers that make several updates skip the
 * save in each and save once at the end. Single-run counts are cleared when a run starts, and
 * exact ones are judged only when it ends.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Listens to the game's events and advances the live achievements of the achievements controller:
/// mission completions and targets, owned characters, outfits and boards, opened boxes and jackpots,
/// trophies, the super sneakers' time on, the top run and friends, and the hunts. Single-run
/// achievements keep the best run; exact ones count only a run that ends on the goal.
/// </summary>
public sealed class AchievementSystem : DataAssetSystem
{
    public MissionTargetHelper? _missionTargetHelper;
    public EventChannel? _runStarted;
    public EventChannel? _sneakersEnabled;
    public EventChannel? _sneakersDisabled;
    public AchievementEventChannel? _achievementCompleteEvent;
    public EventChannel? _gameEndedRunEvent;
    public BoolVariable? _isInPlayState;
    public GameStateManager? _gameState;
    public InGameNotificationsManager? _notifications;

    /// <summary>
    /// Achievements by type, compared ordinally; rebuilt whenever the controller reports a change,
    /// so an Achievement taken from here should not be held for long.
    /// </summary>
    private readonly Dictionary<string, Achievement> _achievements = new(StringComparer.Ordinal);
    /// <summary>
    /// Game time at which the sneakers came on; a negative value means they are off.
    /// </summary>
    private float _sneakerTimer = -1f;
    /// <summary>
    /// The model subscribed to in Initialize, kept so that Release leaves that same object even if
    /// another profile has become active since.
    /// </summary>
    private TrophiesModel? _trophies;
    /// <summary>
    /// The delegate handed to the services, kept so that Release can tell whether the hook is still
    /// this system's own.
    /// </summary>
    private Action<string, int>? _progressHook;

    /// <summary>When an update saves the achievements' state.</summary>
    public enum AchievementSaveOption
    {
        /// <summary>
        /// For callers that save once after several updates, or whose values can be read from the
        /// profile again.
        /// </summary>
        SkipSave = 0,
        AlwaysSave = 1,
        /// <summary>
        /// Saves only when the update passes the check for a reached tier not yet notified; smaller
        /// steps stay in memory until some later save.
        /// </summary>
        SaveIfComplete = 2,
    }

    private GameStateManager GameState => HandedIn.Wired(this, _gameState);

    private BaseAchievementsMetaController Controller => GameState.AchievementsController;

    public override void Initialize()
    {
        // A refused start subscribes nothing, so the handlers are not attached a second time and
        // no event counts double.
        if (!TryBeginInitialize())
        {
            return;
        }

        _trophies = ProfileManager.ActiveProfile.Trophies;
        _trophies.OnChanged += HandleTrophiesUpdated;
        AppManagers.Missions.OnMissionCompleted += HandleMissionComplete;
        // The hunt events are static and hold on to this system until Release removes the
        // handlers.
        WordHuntManager.OnWordHuntCompleted += HandleWordHuntCompleted;
        CharacterHuntManager.OnCharacterHuntCompleted += HandleCharacterHuntComplete;
        _runStarted?.AddListener(HandleRunStarted);
        _sneakersEnabled?.AddListener(HandleSneakersEnabled);
        _sneakersDisabled?.AddListener(HandleSneakersDisabled);
        _gameEndedRunEvent?.AddListener(HandleOnRunEnded);
        if (_missionTargetHelper != null)
        {
            _missionTargetHelper.TargetUpdate += HandleMissionTargetUpdate;
            _missionTargetHelper.TargetReset += HandleMissionTargetReset;
        }

        Controller.AchievementsUpdated += HandleAchievementsUpdated;
        GameState.CharactersController.OnCharacterAdded += HandleCharacterAquired;
        GameState.CharactersController.OnOutfitAdded += HandleOutfitAquired;
        GameState.BoardsController.OnBoardAdded += HandleBoardAquired;
        GameState.RewardsController.MysteryBoxOpened += HandleMysteryBoxOpened;
        GameState.RewardsController.SuperMysteryBoxOpened += HandleSuperMysteryBoxOpened;
        GameState.RewardsController.JackpotAquired += HandleJackpotAquired;
        GameState.LeaderboardsController.CollectedCoinsFromFriend += HandleCollectedCoinsFromFriends;
        GameState.TopRunController.OnCollectTopRunReward += HandleCollectTopRunReward;
        _progressHook = SetProgressAndSave;
        // The hook is a single slot that is assigned, not added to, so this replaces whatever was
        // there.
        GameState.Services.SetAchievementProgress = _progressHook;
        // The subscription above covers later changes only; this call fills the table with the
        // achievements that are live now.
        HandleAchievementsUpdated();
    }

    /// <summary>Removes the subscriptions of <see cref="Initialize"/>.</summary>
    public void Release()
    {
        if (_trophies is not null)
        {
            _trophies.OnChanged -= HandleTrophiesUpdated;
        }

        AppManagers.Missions.OnMissionCompleted -= HandleMissionComplete;
        WordHuntManager.OnWordHuntCompleted -= HandleWordHuntCompleted;
        CharacterHuntManager.OnCharacterHuntCompleted -= HandleCharacterHuntComplete;
        _runStarted?.RemoveListener(HandleRunStarted);
        _sneakersEnabled?.RemoveListener(HandleSneakersEnabled);
        _sneakersDisabled?.RemoveListener(HandleSneakersDisabled);
        _gameEndedRunEvent?.RemoveListener(HandleOnRunEnded);
        if (_missionTargetHelper != null)
        {
            _missionTargetHelper.TargetUpdate -= HandleMissionTargetUpdate;
            _missionTargetHelper.TargetReset -= HandleMissionTargetReset;
        }

        Controller.AchievementsUpdated -= HandleAchievementsUpdated;
        GameState.CharactersController.OnCharacterAdded -= HandleCharacterAquired;
        GameState.CharactersController.OnOutfitAdded -= HandleOutfitAquired;
        GameState.BoardsController.OnBoardAdded -= HandleBoardAquired;
        GameState.RewardsController.MysteryBoxOpened -= HandleMysteryBoxOpened;
        GameState.RewardsController.SuperMysteryBoxOpened -= HandleSuperMysteryBoxOpened;
        GameState.RewardsController.JackpotAquired -= HandleJackpotAquired;
        GameState.LeaderboardsController.CollectedCoinsFromFriend -= HandleCollectedCoinsFromFriends;
        GameState.TopRunController.OnCollectTopRunReward -= HandleCollectTopRunReward;
        // A hook that someone else has set meanwhile is left alone. The system's own is replaced
        // by one that does nothing, not by null, so it can still be called.
        if (_progressHook is not null && GameState.Services.SetAchievementProgress == _progressHook)
        {
            GameState.Services.SetAchievementProgress = static (_, _) => { };
        }

        _progressHook = null;
    }

    /// <summary>
    /// Gives null for a type that is not live, which the callers here take as nothing to do.
    /// </summary>
    public Achievement? TryGetAchievement(string achievementType) => _achievements.GetValueOrDefault(achievementType);

    /// <summary>Adds to (or sets) an achievement's progress; a reached tier is announced once, its badge shown.</summary>
    public void UpdateAchievementProgress(string achievementType, int amount, bool setProgress, AchievementSaveOption saveOption)
    {
        // An unknown or completed achievement ends the call here, so even AlwaysSave saves nothing
        // for it.
        if (TryGetAchievement(achievementType) is not { IsAchievementCompleted: false } achievement)
        {
            return;
        }

        if (achievement.IsSingleRun)
        {
            // The running count is kept apart from Progress, which holds the best run. With a best
            // of 300 and a count of 270, adding 20 makes 290 and leaves 300; adding 20 more makes
            // 310 and raises Progress to 310.
            achievement.SingleRunProgress = setProgress ? amount : achievement.SingleRunProgress + amount;
            // An exact achievement must not advance mid-run, since the count may still pass the
            // goal; HandleOnRunEnded settles it.
            if (!achievement.IsTrackedExactly)
            {
                achievement.Progress = Math.Max(achievement.Progress, achievement.SingleRunProgress);
            }
        }
        else
        {
            achievement.Progress = setProgress ? amount : achievement.Progress + amount;
        }

        // The tier below the active one is the last one reached. With tier 2 active, reached is 1:
        // a NotifiedTier of 0 passes the check below, and once it is 1 further updates stay quiet.
        int reached = achievement.GetCurrentActiveTier() - 1;
        if (achievement.Progress >= achievement.Goal && !achievement.IsTrackedExactly && achievement.NotifiedTier < reached)
        {
            if (achievement.HasJustCompletedTier)
            {
                // Marked before the event is raised, so that a listener that updates the same
                // achievement does not announce the tier again.
                achievement.NotifiedTier = reached;
                if (_achievementCompleteEvent != null)
                {
                    _achievementCompleteEvent.Raise(achievement);
                }
            }

            if (saveOption == AchievementSaveOption.SaveIfComplete)
            {
                Controller.SaveState();
            }

            HandedIn.Wired(this, _notifications).AddOrUpdateNotification(achievement.NotificationPath, UINotificationType.Generic, default, true);
        }

        if (saveOption == AchievementSaveOption.AlwaysSave)
        {
            Controller.SaveState();
        }
    }

    /// <summary>The meta controllers' hook: sets the achievement's progress and saves.</summary>
    public void SetProgressAndSave(string achievementType, int progress) => UpdateAchievementProgress(achievementType, progress, true, AchievementSaveOption.AlwaysSave);

    /// <summary>
    /// Clears only the running count of a single-run achievement, so its best run survives; any
    /// other loses its whole Progress. Nothing is saved here.
    /// </summary>
    public void ResetAchievementProgress(string achievementType)
    {
        if (TryGetAchievement(achievementType) is not { } achievement)
        {
            return;
        }

        if (achievement.IsSingleRun)
        {
            achievement.SingleRunProgress = 0;
        }
        else
        {
            achievement.Progress = 0;
        }
    }

    /// <summary>A hunt completed: the character hunt counts for both character-hunt achievements, the word hunt sets the daily streak.</summary>
    public void HandleCharacterHuntComplete()
    {
        UpdateAchievementProgress(AchievementData.WordysComplete, 1, false, AchievementSaveOption.SkipSave);
        UpdateAchievementProgress(AchievementData.WordysCompleteSingleEvent, 1, false, AchievementSaveOption.SkipSave);
        // One save covers both updates above.
        Controller.SaveState();
    }

    /// <summary>
    /// Sets the streak as it stands instead of adding 1, so the progress follows a streak that has
    /// started over.
    /// </summary>
    public void HandleWordHuntCompleted() =>
        UpdateAchievementProgress(AchievementData.CompleteDailyInRow, ProfileManager.ActiveProfile.WordHunt.CurrentStreak, true, AchievementSaveOption.AlwaysSave);

    public void HandleDailyVideoWatched() => UpdateAchievementProgress(AchievementData.WatchAdForKeys, 1, false, AchievementSaveOption.AlwaysSave);

    private void HandleAchievementsUpdated()
    {
        // Clearing first drops achievements that are no longer live; if two share a type, the
        // later one stays.
        _achievements.Clear();
        foreach (Achievement achievement in Controller.AllAchievements)
        {
            _achievements[achievement.Type] = achievement;
        }

        InitializeAchievementState();
    }

    /// <summary>
    /// Brings the owned counts in line with the profile. They are set, not added, so running this
    /// at every rebuild of the table counts nothing twice.
    /// </summary>
    private void InitializeAchievementState()
    {
        ProfileModel profile = ProfileManager.ActiveProfile;
        UpdateAchievementProgress(AchievementData.OwnCharacters, profile.Characters.OwnedCharacters.Count, true, AchievementSaveOption.SkipSave);
        UpdateAchievementProgress(AchievementData.OwnOutfits, profile.Characters.NumberOfOwnedOutfits(), true, AchievementSaveOption.SkipSave);
        UpdateAchievementProgress(AchievementData.OwnBoards, profile.Boards.OwnedBoards.Count, true, AchievementSaveOption.SkipSave);
        // At word index 0 no word of the hunt is behind the player, so the single-event count
        // starts again from nothing.
        if (profile.CharacterHunt.CurrentWordIndex == 0)
        {
            ResetAchievementProgress(AchievementData.WordysCompleteSingleEvent);
        }
    }

    private void HandleTrophiesUpdated(ModelBase model)
    {
        // The event does not say which set changed, so the progress of each set with an id is read
        // anew; one save follows the loop.
        foreach (TrophyData set in Controller.GetTrophySets())
        {
            if (set.Id is { } id)
            {
                UpdateAchievementProgress(id, Controller.GetTrophyAchievementProgress(id), true, AchievementSaveOption.SkipSave);
            }
        }

        Controller.SaveState();
    }

    private void HandleMissionComplete(MissionEntry mission)
    {
        UpdateAchievementProgress(AchievementData.CompleteMissions, 1, false, AchievementSaveOption.SaveIfComplete);
        // The single-run count needs the play state: a mission completed in the menus, or with the
        // variable unset, counts only towards the total.
        if (_isInPlayState != null && _isInPlayState.Value)
        {
            UpdateAchievementProgress(AchievementData.MissionsSingleRun, 1, false, AchievementSaveOption.SaveIfComplete);
        }
    }

    /// <summary>
    /// Amounts are steps to add, not totals. Score feeds three achievements at once, and breaking
    /// the condition of one resets its count: after 400 points a coin brings the no-coins count to
    /// 0, and 250 more points make it 250. Targets without a case here are ignored.
    /// </summary>
    private void HandleMissionTargetUpdate(MissionTarget target, int amount)
    {
        switch (target)
        {
            case MissionTarget.PickupPowerups:
                UpdateAchievementProgress(AchievementData.PickupPowerups, amount, false, AchievementSaveOption.SaveIfComplete);
                break;
            case MissionTarget.PickupKeys:
                UpdateAchievementProgress(AchievementData.PickupKeys, amount, false, AchievementSaveOption.SaveIfComplete);
                break;
            case MissionTarget.PickupCoins:
                UpdateAchievementProgress(AchievementData.PickupCoinsSingleRun, amount, false, AchievementSaveOption.SaveIfComplete);
                ResetAchievementProgress(AchievementData.ScoreNoCoinsSingleRun);
                break;
            case MissionTarget.DodgeBarriers:
                // Dodging earns nothing in this switch; it only breaks the no-dodge score.
                ResetAchievementProgress(AchievementData.ScoreNoDodgeSingleRun);
                break;
            case MissionTarget.CollectScore:
                UpdateAchievementProgress(AchievementData.ScoreNoCoinsSingleRun, amount, false, AchievementSaveOption.SaveIfComplete);
                UpdateAchievementProgress(AchievementData.ScoreNoDodgeSingleRun, amount, false, AchievementSaveOption.SaveIfComplete);
                UpdateAchievementProgress(AchievementData.ScoreSingleLane, amount, false, AchievementSaveOption.SaveIfComplete);
                break;
        }
    }

    private void HandleMissionTargetReset(MissionTarget target)
    {
        // When the stay-in-lane target starts over, so does the score gathered in a single lane.
        if (target == MissionTarget.StayInLane)
        {
            ResetAchievementProgress(AchievementData.ScoreSingleLane);
        }
    }

    private void HandleRunStarted()
    {
        // Forgets a sneaker time left over from the last run, so that the time between runs is not
        // counted.
        _sneakerTimer = -1f;
        foreach (Achievement achievement in _achievements.Values)
        {
            if (achievement.IsSingleRun)
            {
                achievement.SingleRunProgress = 0;
            }
        }
    }

    private void HandleOnRunEnded()
    {
        foreach (Achievement achievement in _achievements.Values)
        {
            // Only an exact hit counts: with a goal of 100, a run that ends on 100 sets Progress
            // to 100, while one that ends on 99 or 101 leaves it alone.
            if (achievement.IsTrackedExactly && achievement.SingleRunProgress == achievement.Goal)
            {
                achievement.Progress = achievement.SingleRunProgress;
            }
        }
    }

    private void HandleSneakersEnabled()
    {
        // Enabling again while the time is already running keeps the first start, so a renewed
        // pickup counts as one stretch.
        if (_sneakerTimer < 0f)
        {
            _sneakerTimer = Time.GameTime;
        }
    }

    private void HandleSneakersDisabled()
    {
        if (_sneakerTimer >= 0f)
        {
            // Whole seconds only, the fraction being dropped: on at 30.0 and off at 42.7 adds 12.
            // A disable without an enable before it adds nothing.
            UpdateAchievementProgress(AchievementData.SneakersActive, (int)(Time.GameTime - _sneakerTimer), false, AchievementSaveOption.SaveIfComplete);
        }

        _sneakerTimer = -1f;
    }

    /// <summary>
    /// The owned count is read from the profile instead of adding 1, so a repeated event cannot
    /// count a character twice; outfits and boards below work the same way.
    /// </summary>
    private void HandleCharacterAquired(CharacterOutfitIdentifier id, RewardOrigin origin) =>
        UpdateAchievementProgress(AchievementData.OwnCharacters, ProfileManager.ActiveProfile.Characters.OwnedCharacters.Count, true, AchievementSaveOption.AlwaysSave);

    private void HandleOutfitAquired(CharacterOutfitIdentifier id, RewardOrigin origin) =>
        UpdateAchievementProgress(AchievementData.OwnOutfits, ProfileManager.ActiveProfile.Characters.NumberOfOwnedOutfits(), true, AchievementSaveOption.AlwaysSave);

    private void HandleBoardAquired(BoardUpgradeIdentifier id, RewardOrigin origin) =>
        UpdateAchievementProgress(AchievementData.OwnBoards, ProfileManager.ActiveProfile.Boards.OwnedBoards.Count, true, AchievementSaveOption.AlwaysSave);

    private void HandleMysteryBoxOpened() => UpdateAchievementProgress(AchievementData.OpenMysteryBoxes, 1, false, AchievementSaveOption.AlwaysSave);

    private void HandleSuperMysteryBoxOpened() => UpdateAchievementProgress(AchievementData.OpenSuperMysteryBoxes, 1, false, AchievementSaveOption.AlwaysSave);

    private void HandleJackpotAquired() => UpdateAchievementProgress(AchievementData.Jackpots, 1, false, AchievementSaveOption.AlwaysSave);

    /// <summary>
    /// Adds the coins collected, not 1 for each collection.
    /// </summary>
    private void HandleCollectedCoinsFromFriends(int coins) => UpdateAchievementProgress(AchievementData.CoinsFromFriends, coins, false, AchievementSaveOption.AlwaysSave);

    /// <summary>
    /// Any bracket earns the medal. Gold counts for TopRunRank1 and Diamond for TopRunRank0 as
    /// well, but Diamond does not also count as Gold.
    /// </summary>
    private void HandleCollectTopRunReward(TopRunBracket bracket)
    {
        UpdateAchievementProgress(AchievementData.TopRunMedal, 1, false, AchievementSaveOption.SkipSave);
        if (bracket == TopRunBracket.Gold)
        {
            UpdateAchievementProgress(AchievementData.TopRunRank1, 1, false, AchievementSaveOption.SkipSave);
        }
        else if (bracket == TopRunBracket.Diamond)
        {
            UpdateAchievementProgress(AchievementData.TopRunRank0, 1, false, AchievementSaveOption.SkipSave);
        }

        Controller.SaveState();
    }
}
