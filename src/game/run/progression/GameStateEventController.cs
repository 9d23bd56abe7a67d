using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.CoreRunner;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Glues the run's channels to the meta layer: it starts and finishes runs on the core-runner bridge,
/// decides at a death whether a revive is offered, books key and box pickups and hunt letters, keeps
/// the currency and score-multiplier variables the screens show, and forwards hunt completions and
/// collected achievements to channels. Channels and variables left unset are skipped.
/// </summary>
public sealed class GameStateEventController : Component
{
    public ZomaRandomContainer? _randomContainer;
    public MainCharacterSystem? _mainCharacterSystem;
    public CharacterSelectionSystem? _charactersSystem;
    public HoverboardSystem? _hoverboardSystem;
    public EventChannelBool? _updateThinkingOverlay;
    public ReviveSystem? _reviveSystem;
    public IMissionRewardView? _rewardViewSystem;
    public EventChannel? _playerStartedRun;
    public EventChannel? _runEnded;
    public EventChannel? _wordHuntLetterPickedUp;
    public EventChannel? _characterLetterPickedUp;
    public EventChannel? _wordHuntCompleted;
    public EventChannel? _characterHuntCompleted;
    public EventChannel? _playerDiedEvent;
    public EventChannel? _reviveCancelledEvent;
    public AchievementEventChannel? _achievementCollectedEvent;
    public EventChannel? _keyPickedUp;
    public EventChannel? _seasonTokenPickedUp;
    public EventChannel? _mysterBoxPickedUp;
    public EventChannel? _superMysterBoxPickedUp;
    public BoolVariable? _endSliceDisplayed;
    public IntVariable? _missionScoreMultiplier;
    public IntVariable? _cityScoreMultiplier;
    public CurrencyVariableMapping[] _currencyVariables = Array.Empty<CurrencyVariableMapping>();
    public float _noReviveEndScreenDelay = 2f;
    public float _reviveEndScreenDelay = 1f;
    /// <summary>The navigation the revive offer opens on; none shows nothing (the offer is still decided).</summary>
    public NavigationManager? _navigation;
    public GameStateManager? _gameState;
    public GameDataManager? _gameData;
    public InGameNotificationsManager? _notifications;
    public ViewConfig? _emptyViewConfig;
    public ViewConfig? _runReviveView;

    private readonly List<(EventChannel Channel, Action Listener)> _listeners = new();
    private WalletModel? _wallet;
    private EndOfRunSequence? _endOfRun;
    private Routine? _endOfRunRoutine;
    private NavigationContext? _blankViewContext;

    /// <summary>Whether a revive by video may be offered now: by default, while the revive placement is not capped.</summary>
    public Func<bool> IsReviveAdAvailable { get; set; } = static () => !AppManagers.AdPlacements.IsRewardedAdCapped(AdPlacementsManager.ReviveWithAdsID);

    /// <summary>The state info of the last revive offer, or none.</summary>
    public RunReviveStateInfo? LastReviveOffer { get; private set; }

    private static CoreRunnerManager Bridge => AppManagers.CoreRunner;

    private NavigationManager? Navigation => _navigation;

    private GameStateManager State => Wired(_gameState);

    protected override void OnEnable()
    {
        Listen(_playerStartedRun, HandleRunStarted);
        Listen(_runEnded, HandleRunEnded);
        Listen(_playerDiedEvent, HandlePlayerDied);
        Listen(_wordHuntLetterPickedUp, WordHuntManager.WordHuntLetterPickedUp);
        Listen(_characterLetterPickedUp, CharacterHuntManager.CharacterHuntLetterPickedUp);
        Listen(_seasonTokenPickedUp, SeasonHuntManager.SeasonTokenPickedUp);
        Listen(_keyPickedUp, HandleKeyPickedUp);
        Listen(_mysterBoxPickedUp, HandleMysteryBoxPickedUp);
        Listen(_superMysterBoxPickedUp, HandleSuperMysteryBoxPickedUp);
        AppManagers.Missions.OnActiveMissionSetUpdated += HandleMissionsUpdated;
        AppManagers.Missions.OnMissionSetCompleted += HandleOnMissionSetCompleted;
        WordHuntManager.OnWordHuntCompleted += HandleWordHuntCompleted;
        CharacterHuntManager.OnCharacterHuntCompleted += HandleCharacterHuntCompleted;
        State.AchievementsController.AchievementCollected += HandleAchievementCollected;
        State.CityController.OnActiveCitiesChanged += UpdateCityScoreMultiplier;
        State.CityController.OnCityOwnedStateChanged += HandleCityOwnedStateChanged;
        State.CharactersController.OnSelectedCharacterChanged += HandleSelectedCharacterChanged;
        State.BoardsController.OnSelectedBoardChanged += HandleSelectedBoardChanged;
        State.BoardsController.OnBoardUpgradeStateChanged += HandleSelectedBoardChanged;
        HandleMissionsUpdated();
        HandleProfileLoaded(ProfileManager.ActiveProfile);
        if (_randomContainer != null)
        {
            State.RewardsController.SetRandom(_randomContainer.Random);
            State.BoardsController.SetRandom(_randomContainer.Random);
        }
    }

    protected override void OnDisable()
    {
        foreach ((EventChannel channel, Action listener) in _listeners)
        {
            channel.RemoveListener(listener);
        }

        _listeners.Clear();
        AppManagers.Missions.OnActiveMissionSetUpdated -= HandleMissionsUpdated;
        AppManagers.Missions.OnMissionSetCompleted -= HandleOnMissionSetCompleted;
        WordHuntManager.OnWordHuntCompleted -= HandleWordHuntCompleted;
        CharacterHuntManager.OnCharacterHuntCompleted -= HandleCharacterHuntCompleted;
        State.AchievementsController.AchievementCollected -= HandleAchievementCollected;
        State.CityController.OnActiveCitiesChanged -= UpdateCityScoreMultiplier;
        State.CityController.OnCityOwnedStateChanged -= HandleCityOwnedStateChanged;
        State.CharactersController.OnSelectedCharacterChanged -= HandleSelectedCharacterChanged;
        State.BoardsController.OnSelectedBoardChanged -= HandleSelectedBoardChanged;
        State.BoardsController.OnBoardUpgradeStateChanged -= HandleSelectedBoardChanged;
        if (_wallet is not null)
        {
            _wallet.OnCurrencyUpdated -= HandleCurrencyUpdated;
            _wallet = null;
        }
    }

    /// <summary>Follows the profile's wallet and shows its balances and the city multiplier.</summary>
    public void HandleProfileLoaded(ProfileModel model)
    {
        if (_wallet is not null)
        {
            _wallet.OnCurrencyUpdated -= HandleCurrencyUpdated;
        }

        _wallet = model.Wallet;
        _wallet.OnCurrencyUpdated += HandleCurrencyUpdated;
        UpdateCityScoreMultiplier();
        RefreshAllCurrency();
    }

    /// <summary>The city multiplier: the owned cities beyond the first; never below 0, so a profile without a city does not zero the score.</summary>
    public void UpdateCityScoreMultiplier()
    {
        if (_cityScoreMultiplier != null)
        {
            _cityScoreMultiplier.Value = Math.Max(0, State.CityController.OwnedCitiesAmount - 1);
        }
    }

    public void RefreshAllCurrency()
    {
        foreach (CurrencyVariableMapping mapping in _currencyVariables)
        {
            if (mapping.CurrencyVariable != null)
            {
                mapping.CurrencyVariable.Value = ProfileManager.ActiveProfile.Wallet.GetCurrency(mapping.Type);
            }
        }
    }

    /// <summary>The mission multiplier: the set index plus 1, at most the missions' maximum.</summary>
    public void HandleMissionsUpdated()
    {
        if (_missionScoreMultiplier != null)
        {
            _missionScoreMultiplier.Value = Math.Min(ProfileManager.ActiveProfile.Missions.CurrentMissionSet + 1, AppManagers.Missions.MaxMultiplier);
        }
    }

    /// <summary>
    /// A set completed outside a run shows its reward (paid by the missions meanwhile) a frame later, behind
    /// the reward screens already queued; one completed in a run shows nothing. The reward shown carries
    /// the missions' origin, so a loot box opens the box the set queued.
    /// </summary>
    public void HandleOnMissionSetCompleted(MissionSetData missionSet)
    {
        if (missionSet.Reward is { } reward && !Bridge.IsInActiveRun)
        {
            var shown = new RewardItemData { Type = reward.Type, ID = reward.ID, Value = reward.Value, Multiplier = reward.Multiplier, RewardOrigin = RewardOrigin.Mission };
            StartRoutine(QueueMissionSetRewardNextFrame(shown));
        }
    }

    private IEnumerator QueueMissionSetRewardNextFrame(RewardItemData reward)
    {
        yield return null;
        _rewardViewSystem?.QueueMissionReward(reward);
    }

    private void HandleCurrencyUpdated(Currency updated, int delta, RewardOrigin origin)
    {
        foreach (CurrencyVariableMapping mapping in _currencyVariables)
        {
            if (mapping.Type == updated.CurrencyType)
            {
                if (mapping.CurrencyVariable != null)
                {
                    mapping.CurrencyVariable.Value = updated.Value;
                }

                return;
            }
        }
    }

    /// <summary>The selected character is loaded into the main character; the busy overlay shows while its bundles load.</summary>
    public void HandleSelectedCharacterChanged(CharacterOutfitIdentifier characterOutfit)
    {
        if (_charactersSystem == null)
        {
            return;
        }

        CharacterSelectionSystem characters = _charactersSystem;
        characters.RefreshSelectedCharacter(() => characters.RequestSelectedCharacterForRun(
            () =>
            {
                if (_mainCharacterSystem != null && _mainCharacterSystem.MainCharacter?.Graphics is { } graphics)
                {
                    graphics.LoadCharacterOutfit(characters.SelectedRunOutfit);
                }
            },
            null));
        if (characters.Initialized)
        {
            SetSelectingCharacter(true);
            StartRoutine(LowerOverlayWhenIdle(() => characters.IsBusy));
        }
    }

    /// <summary>The selected board is loaded for the run; the busy overlay shows meanwhile.</summary>
    public void HandleSelectedBoardChanged(AvailableBoard? board)
    {
        if (_hoverboardSystem == null)
        {
            return;
        }

        HoverboardSystem boards = _hoverboardSystem;
        boards.RefreshSelectedBoard(null);
        SetSelectingBoard(true);
        StartRoutine(LowerOverlayWhenIdle(() => boards.IsBusy));
    }

    public void SetSelectingCharacter(bool isSelecting) => RaiseOverlay(isSelecting);

    public void SetSelectingBoard(bool isSelecting) => RaiseOverlay(isSelecting);

    private void RaiseOverlay(bool value)
    {
        if (_updateThinkingOverlay != null)
        {
            _updateThinkingOverlay.Raise(value);
        }
    }

    private IEnumerator LowerOverlayWhenIdle(Func<bool> busy)
    {
        while (busy())
        {
            yield return null;
        }

        RaiseOverlay(false);
    }

    private void HandleWordHuntCompleted()
    {
        if (_wordHuntCompleted != null)
        {
            _wordHuntCompleted.Raise();
        }
    }

    private void HandleCharacterHuntCompleted()
    {
        if (_characterHuntCompleted != null)
        {
            _characterHuntCompleted.Raise();
        }
    }

    private void HandleCityOwnedStateChanged(MapCity city) => UpdateCityScoreMultiplier();

    private void HandleAchievementCollected(Achievement achievement)
    {
        if (_achievementCollectedEvent != null)
        {
            _achievementCollectedEvent.Raise(achievement);
        }
    }

    private void HandleRunStarted()
    {
        SeasonHuntManager.Refresh();
        WordHuntManager.Refresh();
        Wired(_notifications).GatherNotifications();
        Bridge.StartRun();
        if (_endSliceDisplayed != null)
        {
            _endSliceDisplayed.Value = false;
        }

        AppManagers.AdPlacements.SetSessionViews(EndRunBanner.EndRunAdPlacementID, 0);
    }

    private void HandleRunEnded()
    {
        _ = Bridge.FinishRun();
        RefreshAllCurrency();
    }

    private void HandleKeyPickedUp() => Bridge.RunSessionData.AddKeys(1);

    private void HandleMysteryBoxPickedUp() => Bridge.RunSessionData.AddLootbox(BaseRewardsMetaController.MysteryBoxId, BaseRewardsMetaController.MysteryBoxPriority);

    private void HandleSuperMysteryBoxPickedUp() => Bridge.RunSessionData.AddLootbox(BaseRewardsMetaController.SuperMysteryBoxId, BaseRewardsMetaController.SuperMysteryBoxPriority);

    /// <summary>
    /// The bridge pauses (storing the run's takings); keys are offered from the configured run on when
    /// the cost is within the cap, a video from its own first run when the placement allows it; without
    /// either the run ends after the no-revive delay.
    /// </summary>
    private void HandlePlayerDied()
    {
        Bridge.Pause();
        ReviveCostsData costs = Wired(_gameData).ReviveCosts ?? new ReviveCostsData();
        int run = ProfileManager.ActiveProfile.Stats.CurrentRun;
        // the last offer is refilled once its sequence is over (its view has been queued by then); a
        // sequence still waiting holds on to its own
        RunReviveStateInfo info = LastReviveOffer is null || _endOfRunRoutine is { IsDone: false } ? new RunReviveStateInfo() : LastReviveOffer;
        info.KeyCost = _reviveSystem != null ? _reviveSystem.ReviveCost : 0;
        info.CurrentKeys = Bridge.GetAvailableKeysForUse();
        info.ReviveForAds = IsReviveAdAvailable() && run >= costs.FirstAllowedRunForAdsRevive;
        info.ReviveForKeys = info.KeyCost <= costs.KeyCostCap && run >= costs.FirstAllowedRunForKeysRevive;
        LastReviveOffer = info;
        if (info.ReviveForKeys || info.ReviveForAds)
        {
            if (_reviveSystem != null)
            {
                _reviveSystem.SelectReviveBonus();
            }

            PlayEndOfRun(info);
        }
        else
        {
            PlayEndOfRun(null);
        }
    }

    /// <summary>Plays the end of the run on the kept sequence and routine; a sequence still playing keeps its object and the new one gets another.</summary>
    private void PlayEndOfRun(RunReviveStateInfo? offer)
    {
        if (_endOfRun is null || _endOfRunRoutine is { IsDone: false })
        {
            _endOfRun = new EndOfRunSequence(this);
        }

        _endOfRunRoutine = RestartRoutine(_endOfRunRoutine, _endOfRun.Begin(offer));
    }

    /// <summary>The blank view at once and the revive offer after the delay, both queued so that a navigation under way does not drop them.</summary>
    private void QueueBlankView()
    {
        if (Navigation is { } blank && _emptyViewConfig != null)
        {
            // nothing writes into the blank view's context, so every death queues the same one
            if (_blankViewContext is null || !ReferenceEquals(_blankViewContext.ViewConfig, _emptyViewConfig))
            {
                _blankViewContext = new NavigationContext(_emptyViewConfig, false);
            }

            blank.QueueNavigation(_blankViewContext, true);
        }
    }

    private void QueueReviveOffer(RunReviveStateInfo info)
    {
        if (Navigation is { } navigation && _runReviveView != null)
        {
            var context = new NavigationContext(_runReviveView, false);
            context.Set(info);
            navigation.QueueNavigation(context, true);
        }
    }

    private void RaiseReviveCancelled()
    {
        if (_reviveCancelledEvent != null)
        {
            _reviveCancelledEvent.Raise();
        }
    }

    /// <summary>
    /// What follows a death, played again at every death: with a revive offer, the blank view at once and
    /// the offer after <see cref="_reviveEndScreenDelay"/>; without one, the revive's cancellation after
    /// <see cref="_noReviveEndScreenDelay"/>. Each wait is one of game time, kept while its length stays the same.
    /// </summary>
    private sealed class EndOfRunSequence : IEnumerator
    {
        private readonly GameStateEventController _owner;
        private RunReviveStateInfo? _offer;
        private WaitForSeconds? _wait;
        private int _step;

        public EndOfRunSequence(GameStateEventController owner) => _owner = owner;

        public object? Current => _step == 1 ? _wait : null;

        public EndOfRunSequence Begin(RunReviveStateInfo? offer)
        {
            _offer = offer;
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (_step == 0)
            {
                float delay = _offer is null ? _owner._noReviveEndScreenDelay : _owner._reviveEndScreenDelay;
                if (_offer is not null)
                {
                    _owner.QueueBlankView();
                }

                _wait ??= new WaitForSeconds(delay);
                _wait.Seconds = delay;
                _step = 1;
                return true;
            }

            if (_step == 1)
            {
                _step = 2;
                RunReviveStateInfo? offer = _offer;
                _offer = null;
                if (offer is not null)
                {
                    _owner.QueueReviveOffer(offer);
                }
                else
                {
                    _owner.RaiseReviveCancelled();
                }
            }

            return false;
        }

        public void Reset() => _step = 0;
    }

    private void Listen(EventChannel? channel, Action listener)
    {
        if (channel != null)
        {
            channel.AddListener(listener);
            _listeners.Add((channel, listener));
        }
    }
}
