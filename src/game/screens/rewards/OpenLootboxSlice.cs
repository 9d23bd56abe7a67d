/*
 * Runs the loot-box screen as a state machine over _currentState. The pointer handlers make the
 * transitions that depend on input; UpdateSlice makes the timed ones by comparing _stateTime,
 * which grows by delta time times _speed, with the delay fields. PrepareShow resets the state of a
 * showing and adds the event listeners that PrepareHide removes. SetUpBox prepares a closed box,
 * OpenBox fetches and shows its prize, and EndFlow either goes on with the queue or leaves.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The loot-box view: a press squeezes the box, the release opens the next queued box of the reward's
/// origin, the prize model pops out and its details follow; a tap after that may unlock a token
/// character (shown as a further reward view), then opens the next queued box of the same origin or
/// closes. A second release after <see cref="_speedUpDelay"/> hurries the prize and the waits.
/// </summary>
public class OpenLootboxSlice : RewardSlice
{
    public const string TapToContinueKey = "ui.openLootbox.tapToContinue";
    public const string TapToOpenKey = "ui.openLootbox.tapToOpen";

    public Transform? _lootboxRoot;
    public TextLabel? _tapToContinueText;
    public SceneObject? _characterEventWidget;
    public CharacterEventRewardInfoWidget? _characterEventRewardInfo;
    public SceneObject? _lootBoxStars;
    public SceneObject? _multipliedRewardStars;
    /// <summary>
    /// Measured in scaled time. With the defaults, a hurrying release at 0.6 seconds leaves 0.4,
    /// which passes in 0.2 real seconds at speed 2, so the details appear after about 0.8 seconds
    /// instead of 1.
    /// </summary>
    public float _rewardDetailsDisplayTime = 1f;
    public float _speedUpDelay = 0.6f;
    public float _animatorBoostSpeed = 2f;
    public float _tapToContinueTextDelay = 0.3f;
    public float _tapToContinueDelay = 0.3f;
    public RewardViewSystem? _rewardViewSystem;
    public ViewConfig? _lootBoxContentPopupView;
    public EngineEvent _onLootboxSqueeze = new();
    public EngineEvent _onLootboxOpen = new();
    public EngineEvent _onAllowTapToContinue = new();
    public EngineEvent _onShowNextLootbox = new();
    public EventChannel? _playLootboxOpenAudioEvent;
    public EventChannel? _androidBackButton;
    public BoxOpenedEventChannel? _boxOpenedEvent;
    public EventChannel? _onRewardMultiplied;

    private MenuLootboxController? _lootboxInstance;
    private ScreenState _currentState;
    private LootBoxData? _lootboxData;
    /// <summary>
    /// When false, the flow ends after one box even if more of the same origin are queued.
    /// </summary>
    private bool _goThroughQueue;
    private RewardOrigin _lootboxOrigin;
    private Animator? _currentAnimator;
    private float _stateTime;
    private float _speed = 1f;
    private bool _hasTouch;
    private RewardItemData? _lootboxReward;
    /// <summary>
    /// None unless the prize is a currency; a token type makes the closing tap try a character
    /// unlock.
    /// </summary>
    private CurrencyType _rewardCurrencyType;
    /// <summary>
    /// Set by UpdateContext during an additional reward and consumed by UpdateSlice once this view
    /// is current again.
    /// </summary>
    private bool _waitingToEndFlow;

    public enum ScreenState
    {
        ClosedBox = 0,
        SqueezingBox = 1,
        OpeningBox = 2,
        OpenBox = 3,
        /// <summary>
        /// The only state in which a release can end the flow, and only after _tapToContinueDelay.
        /// </summary>
        Done = 4,
        Exiting = 5,
        ShowingAdditionalReward = 6,
    }

    public ScreenState CurrentState => _currentState;

    public MenuLootboxController? LootboxInstance => _lootboxInstance;

    public RewardItemData? Prize => _lootboxReward;

    public float Speed => _speed;

    public override void PrepareShow()
    {
        _goThroughQueue = false;
        _lootboxReward = null;
        _rewardCurrencyType = CurrencyType.None;
        _waitingToEndFlow = false;
        _stateTime = 0f;
        _speed = 1f;
        base.PrepareShow();
        if (_androidBackButton != null)
        {
            _androidBackButton.AddListener(OnTapPointerUp);
        }

        if (_onRewardMultiplied != null)
        {
            _onRewardMultiplied.AddListener(HandleRewardMultiplied);
        }

        if (NavigationContext is { } context && context.TryGet(out OpenLootboxStateInfo? queueInfo) && queueInfo is not null)
        {
            _goThroughQueue = queueInfo.GoThroughQueue;
        }

        // Selects the queue that OpenBox opens from and that the later peeks look into; Default
        // applies when there is no state info or reward.
        _lootboxOrigin = _stateInfo?.RewardData?.RewardOrigin ?? RewardOrigin.Default;
        CharacterHuntRewardStateInfo? huntInfo = null;
        bool hunt = NavigationContext is { } c && c.TryGet(out huntInfo) && huntInfo is not null;
        if (_characterEventWidget != null)
        {
            _characterEventWidget.SetActive(hunt);
        }

        if (hunt && _characterEventRewardInfo != null)
        {
            _characterEventRewardInfo.Populate(huntInfo);
        }

        SetActive(_multipliedRewardStars, false);
    }

    public override void SetData(RewardSliceStateInfo stateInfo) => SetUpBox(stateInfo.RewardData?.ID ?? string.Empty);

    public override void PrepareHide()
    {
        if (_androidBackButton != null)
        {
            _androidBackButton.RemoveListener(OnTapPointerUp);
        }

        if (_onRewardMultiplied != null)
        {
            _onRewardMultiplied.RemoveListener(HandleRewardMultiplied);
        }

        base.PrepareHide();
    }

    /// <summary>Bound to the screen's tap area.</summary>
    public void OnTapPointerDown()
    {
        // Recorded in every state, because the release handler also needs it for hurrying and for
        // continuing.
        _hasTouch = true;
        if (_currentState == ScreenState.ClosedBox)
        {
            _stateTime = 0f;
            _speed = 1f;
            if (_lootboxInstance != null)
            {
                _lootboxInstance.SqueezeBox();
            }

            _onLootboxSqueeze.Invoke();
            _currentState = ScreenState.SqueezingBox;
        }
    }

    /// <summary>Bound to the screen's tap area; the back key runs it too, and neither does anything unless a finger is down.</summary>
    public void OnTapPointerUp()
    {
        if (!_hasTouch)
        {
            return;
        }

        _hasTouch = false;
        if (_currentState is ScreenState.ClosedBox or ScreenState.SqueezingBox)
        {
            _stateTime = 0f;
            _speed = 1f;
            OpenBox();
            _currentState = ScreenState.OpeningBox;
        }
        else if (_currentState == ScreenState.OpeningBox)
        {
            // A release before the delay still uses up the touch, so hurrying then takes a new
            // press and release. With the default 0.6, a release at 0.5 seconds does nothing and
            // one at 0.7 speeds things up.
            if (_stateTime >= _speedUpDelay)
            {
                if (_currentAnimator != null)
                {
                    _currentAnimator.Speed = _animatorBoostSpeed;
                }

                _speed = _animatorBoostSpeed;
            }
        }
        else if (_currentState == ScreenState.Done && _stateTime >= _tapToContinueDelay)
        {
            if (Currency.IsTokenType(_rewardCurrencyType))
            {
                // Set before the call, because a callback that runs within it may move the state
                // on, and setting it afterwards would overwrite that. Further releases do nothing
                // in this state.
                _currentState = ScreenState.ShowingAdditionalReward;
                GameState.CharactersController.TryUnlockTokenCharacter(_rewardCurrencyType, HandleCharacterUnlocked);
            }
            else
            {
                EndFlow();
            }
        }
    }

    /// <summary>Bound to the close button.</summary>
    public void Exit()
    {
        // No branch of the pointer handlers or UpdateSlice matches Exiting, so taps have no effect
        // while the view closes.
        _currentState = ScreenState.Exiting;
        CloseRewardDetails();
        CloseView();
    }

    /// <summary>Bound to the prizes button.</summary>
    public void ShowLootboxContent()
    {
        if (_lootboxData is null || !_lootBoxContentPopupView || Navigation is not { } navigation)
        {
            return;
        }

        var context = new NavigationContext(_lootBoxContentPopupView!, false);
        context.Set(new LootTableContentPopupStateInfo { LootBoxData = _lootboxData });
        navigation.QueueNavigation(context, false);
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        if (_currentState == ScreenState.ClosedBox)
        {
            return;
        }

        if (_currentState == ScreenState.OpeningBox && _stateTime >= _rewardDetailsDisplayTime)
        {
            // Without a prize only the details are skipped; the state still advances, so a tap can
            // lead out of the screen.
            if (_lootboxReward is not null)
            {
                DisplayRewardDetails(_lootboxReward);
            }

            _currentState = ScreenState.OpenBox;
            _stateTime = 0f;
            _speed = 1f;
        }

        // Separate from the step above, so a text delay of 0 lets both happen in one update. With
        // the defaults an unhurried box accepts the closing tap after about 1 + 0.3 + 0.3 = 1.6
        // seconds.
        if (_currentState == ScreenState.OpenBox && _stateTime >= _tapToContinueTextDelay)
        {
            SetTapText(TapToContinueKey);
            _onAllowTapToContinue.Invoke();
            _currentState = ScreenState.Done;
            _stateTime = 0f;
        }
        else if (_currentState == ScreenState.ShowingAdditionalReward && _waitingToEndFlow
            && Navigation is { } navigation && navigation.IsReadyForNavigation && !navigation.HasNavigationQueued && IsOwnViewCurrent(navigation))
        {
            // Reached only when navigation is idle with nothing queued and this view is current,
            // so the next box is not set up behind the character's screen. Clearing the flag makes
            // EndFlow run once.
            _waitingToEndFlow = false;
            EndFlow();
            // Skips the time step, so a box just set up starts with a _stateTime of 0.
            return;
        }

        _stateTime += Time.DeltaTime * _speed;
    }

    /// <summary>
    /// Only raises the flag; UpdateSlice ends the flow later, since navigation may not be ready at
    /// this point.
    /// </summary>
    public override void UpdateContext()
    {
        base.UpdateContext();
        if (_currentState == ScreenState.ShowingAdditionalReward)
        {
            _waitingToEndFlow = true;
        }
    }

    /// <summary>
    /// Serves the first box through SetData and the following ones through ShowNextBoxOrExit. The
    /// id decides only what is drawn and listed; OpenBox opens by origin and does not use it.
    /// </summary>
    private void SetUpBox(string id)
    {
        _lootboxData = GameData.LootBoxes?.GetLootBoxData(id);
        if (_lootboxData is null)
        {
            // Skips the press and opening steps, so that after the usual delays a tap leads on
            // through EndFlow although there is no box to open.
            _currentState = ScreenState.OpenBox;
            Log.UI.LogErrorFormat("No lootbox data found for id " + id);
            return;
        }

        // A finger still down from the previous box has to press again; its release does not open
        // the new one.
        _hasTouch = false;
        _currentState = ScreenState.ClosedBox;
        if (_lootboxInstance != null)
        {
            Destroy(_lootboxInstance.SceneObject);
            _lootboxInstance = null;
        }

        PrepareForShowingReward();
        // A box without a model can still be opened; only its squeeze and opening animations are
        // missing.
        Template? model = _itemVisualsSystem != null ? _itemVisualsSystem.GetLootBoxMenuModel(_lootboxData.VisualId) : null;
        if (model != null)
        {
            SceneObject box = _lootboxRoot != null ? Instantiate(model, _lootboxRoot) : Instantiate(model);
            _lootboxInstance = box.GetComponentInChildren<MenuLootboxController>();
        }

        SetActive(_lootBoxStars, _lootboxInstance != null && _lootboxInstance.HasStars);
        SetTapText(TapToOpenKey);
    }

    /// <summary>
    /// Shows only the first reward handed to the callback. The box animation, sound and open event
    /// follow even when no reward came back, so the screen does not stall on a closed box.
    /// </summary>
    private void OpenBox()
    {
        GameState.RewardsController.OpenQueuedLootbox(_lootboxOrigin, (box, rewards) =>
        {
            if (box is not null && _boxOpenedEvent != null)
            {
                _boxOpenedEvent.Raise(new BoxOpenedEventData { Id = box.LootboxID, Origin = box.AnalyticsOrigin });
            }

            if (rewards is { Count: > 0 })
            {
                _lootboxReward = rewards[0];
                _rewardCurrencyType = _lootboxReward.Type == RewardType.Currency ? SafeCurrency(_lootboxReward) : CurrencyType.None;
                SceneObject? prize = CreateRewardModel(_lootboxReward);
                OnRewardDisplayed();
                // Kept for a hurrying release; when it is null, only the waits get shorter.
                _currentAnimator = prize != null ? prize.GetComponentInChildren<Animator>() : null;
            }
            else
            {
                Log.UI.LogWarningFormat("No queued loot box of origin {0} could be opened", _lootboxOrigin);
            }

            if (_lootboxInstance != null)
            {
                _lootboxInstance.OpenBox();
            }

            if (_playLootboxOpenAudioEvent != null)
            {
                _playLootboxOpenAudioEvent.Raise();
            }

            _onLootboxOpen.Invoke();
            SetActive(_characterEventWidget, false);
        });
    }

    /// <summary>
    /// An identifier without a character, a missing view system or a view that did not open leads
    /// straight to EndFlow. Otherwise the state stays ShowingAdditionalReward until UpdateSlice
    /// finds this view current again.
    /// </summary>
    private void HandleCharacterUnlocked(CharacterOutfitIdentifier id)
    {
        if (string.IsNullOrEmpty(id.Character) || _rewardViewSystem == null)
        {
            EndFlow();
            return;
        }

        bool moreBoxes = GameState.RewardsController.PeekNextLootBoxInQueue(_lootboxOrigin) is not null;
        // The follow-up view is handed on only when no further box will be shown here. Queue mode
        // with a box waiting gives null; queue mode with none waiting, or no queue mode at all,
        // gives NextView.
        ViewConfig? next = !_goThroughQueue || !moreBoxes ? _stateInfo?.NextView : null;
        var reward = new RewardItemData { Type = RewardType.Character, ID = id.ToString() };
        if (_rewardViewSystem.ShowRewardView(reward, RewardPlacement.OpenLootbox, next, null) is null)
        {
            EndFlow();
        }
    }

    private void EndFlow()
    {
        if (_goThroughQueue)
        {
            ShowNextBoxOrExit();
        }
        else
        {
            Exit();
        }
    }

    private void ShowNextBoxOrExit()
    {
        string? next = GameState.RewardsController.PeekNextLootBoxInQueue(_lootboxOrigin);
        if (next is null)
        {
            Exit();
            return;
        }

        _currentState = ScreenState.ClosedBox;
        CloseRewardDetails();
        if (_lootboxInstance != null)
        {
            _lootboxInstance.OverrideOnSpeedup();
        }

        // Cleared before the next box, so that one yielding no reward cannot show the previous
        // prize's details or repeat its unlock attempt.
        _lootboxReward = null;
        _rewardCurrencyType = CurrencyType.None;
        _stateTime = 0f;
        _speed = 1f;
        SetUpBox(next);
        _onShowNextLootbox.Invoke();
    }

    private void HandleRewardMultiplied()
    {
        SetActive(_multipliedRewardStars, true);
        if (_onRewardMultiplied != null)
        {
            // One event is enough for a showing; PrepareShow hides the stars and adds the listener
            // again.
            _onRewardMultiplied.RemoveListener(HandleRewardMultiplied);
        }
    }

    /// <summary>
    /// Compares view configurations: true only while the current view has the one this slice's
    /// context was opened with.
    /// </summary>
    private bool IsOwnViewCurrent(NavigationManager navigation) =>
        navigation.HasCurrentView && NavigationContext is { } context && navigation.CurrentView == context.ViewConfig;

    private void SetTapText(string key)
    {
        if (_tapToContinueText != null)
        {
            _tapToContinueText.Text = Texts.GetString(key) ?? string.Empty;
        }
    }

    /// <summary>
    /// Treats an ArgumentException as no currency, so the prize is still shown and the closing tap
    /// skips the unlock step.
    /// </summary>
    private static CurrencyType SafeCurrency(RewardItemData reward)
    {
        try
        {
            return reward.GetCurrencyType();
        }
        catch (ArgumentException)
        {
            return CurrencyType.None;
        }
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}
