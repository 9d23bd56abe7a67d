/*
 * Runs a reward bag as a small state machine: a press squeezes the bag, the release opens it, and
 * timed steps lead through the reveal to the state in which a tap collects the tier and closes.
 * The pointer handlers, the animation's end event and UpdateSlice share _currentState and the
 * clock _stateTime, while a separate routine shows the can. PrepareShow has to run before each
 * showing: it clears what the last one left, receives the reward through the base class and
 * SetData, and reads the achievement from the navigation context.
 */
using System.Collections;
using System.Globalization;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The reward view of a completed achievement tier: a bag squeezed and opened, a can in the tier's
/// colour, then the amount, the achievement's title and the tier's name. A tap after the reveal
/// collects the tier and closes; the close button leaves without collecting.
/// </summary>
public class AchievementRewardSlice : BaseRewardSlice
{
    public const string TapToContinueKey = "ui.openLootbox.tapToContinue";
    public const string TapToOpenKey = "ui.openLootbox.tapToOpen";
    public const string SqueezeTrigger = "Squeeze";
    public const string OpenTrigger = "Open";
    public const string ShineFxShowTrigger = "Show";

    /// <summary>Seconds from the open trigger to the can's appearance.</summary>
    public const float BagOpenDelay = 0.85f;

    public Animator? _rootAnimator;
    public Animator? _bagAnimator;
    public Animator? _shineFxAnimator;
    public SceneObject? _rewardTextGrouping;
    public TextLabel? _tapToContinueText;
    public TextLabel? _achievementNameText;
    public TextLabel? _rewardTierText;
    public TextLabel? _rewardAmountText;
    /// <summary>
    /// Counted from the release that opens the bag. With the default times the details show after 1
    /// s, Done follows 0.3 s later and a closing tap is accepted 0.3 s after that, about 1.6 s in
    /// all, unless the end event reveals sooner.
    /// </summary>
    public float _rewardDetailsDisplayTime = 1f;
    public float _speedUpDelay = 0.6f;
    public float _animatorBoostSpeed = 2f;
    public float _tapToContinueTextDelay = 0.3f;
    public float _tapToContinueDelay = 0.3f;
    public EngineEvent _onLootboxSqueeze = new();
    public EngineEvent _onLootboxOpen = new();
    public EngineEvent _onAllowTapToContinue = new();
    public SceneObject?[] _canObjects = Array.Empty<SceneObject?>();
    public EventChannel? _backHandlingEvent;
    public EventChannel? _playBagOpenAudioEvent;

    private ScreenState _currentState;
    /// <summary>
    /// Seconds on the current step's clock. It stands still while the bag is closed, and a boost
    /// speeds up the animators but not this clock.
    /// </summary>
    private float _stateTime;
    private float _speed = 1f;
    /// <summary>
    /// Set by a press and used up by the next release, so a release without a press does nothing.
    /// </summary>
    private bool _hasTouch;
    private bool _speedUp;
    private RewardItemData? _receivedReward;
    private Achievement? _achievement;
    private Routine? _openRoutine;

    public enum ScreenState
    {
        None = 0,
        ClosedBag = 1,
        SqueezingBag = 2,
        OpeningBag = 3,
        OpenBag = 4,
        Done = 5,
        Exiting = 6,
    }

    public ScreenState CurrentState => _currentState;

    public bool IsSpedUp => _speedUp;

    /// <summary>The tier's word in the "ui.achievements" texts.</summary>
    public static string GetTierWord(int tier) => tier switch
    {
        1 => "silver",
        2 => "gold",
        3 => "diamond",
        _ => "bronze",
    };

    public override void PrepareShow()
    {
        // These resets must precede base.PrepareShow, which passes the new reward to SetData;
        // clearing _receivedReward after it would lose the reward.
        _receivedReward = null;
        _achievement = null;
        _hasTouch = false;
        _speedUp = false;
        _stateTime = 0f;
        _speed = 1f;
        // A can still waiting from an earlier showing would otherwise appear over the newly closed
        // bag.
        if (_openRoutine is not null)
        {
            StopRoutine(_openRoutine);
            _openRoutine = null;
        }

        SetAnimatorSpeeds(1f);
        base.PrepareShow();
        if (_backHandlingEvent != null)
        {
            // Paired with the removal in PrepareHide, so the channel reaches this view only
            // between the two calls.
            _backHandlingEvent.AddListener(OnPointerUp);
        }

        SetActive(_rewardTextGrouping, false);
        foreach (SceneObject? can in _canObjects)
        {
            SetActive(can, false);
        }

        if (NavigationContext is { } context && context.TryGet(out AchievementRewardStateInfo? info))
        {
            _achievement = info?.Achievement;
        }

        SetTapText(TapToOpenKey);
        _currentState = ScreenState.ClosedBag;
    }

    public override void SetData(RewardSliceStateInfo stateInfo) => _receivedReward = stateInfo.RewardData;

    public override void PrepareHide()
    {
        if (_backHandlingEvent != null)
        {
            _backHandlingEvent.RemoveListener(OnPointerUp);
        }

        base.PrepareHide();
    }

    /// <summary>Bound to the tap area.</summary>
    public void OnPointerDown()
    {
        _hasTouch = true;
        // Only the first press squeezes; in later states a press just arms the release that
        // follows it.
        if (_currentState == ScreenState.ClosedBag)
        {
            _stateTime = 0f;
            _speed = 1f;
            Trigger(_bagAnimator, SqueezeTrigger);
            _onLootboxSqueeze.Invoke();
            _currentState = ScreenState.SqueezingBag;
        }
    }

    /// <summary>Bound to the tap area; the back key runs it too.</summary>
    public void OnPointerUp()
    {
        if (!_hasTouch)
        {
            return;
        }

        _hasTouch = false;
        // Opening resets the clock, so with the default delay the same release falls short of the
        // speed-up test below and only a later tap can boost.
        if (_currentState is ScreenState.ClosedBag or ScreenState.SqueezingBag)
        {
            _stateTime = 0f;
            _speed = 1f;
            OpenBag();
            _currentState = ScreenState.OpeningBag;
        }

        if (_currentState is ScreenState.ClosedBag or ScreenState.SqueezingBag or ScreenState.OpeningBag)
        {
            // With the defaults, a tap 0.7 s into the opening doubles the animator speed, while
            // one at 0.4 s does nothing. _speedUp limits this to once per showing.
            if (_stateTime >= _speedUpDelay && !_speedUp)
            {
                _speedUp = true;
                SetAnimatorSpeeds(_animatorBoostSpeed);
            }
        }
        else if (_currentState == ScreenState.Done && _stateTime >= _tapToContinueDelay)
        {
            if (_achievement is not null)
            {
                GameState.AchievementsController.CollectAchievement(_achievement);
            }

            // Set before CloseView because the close may wait for another navigation; a further
            // tap in that time matches no branch and cannot collect the tier again.
            _currentState = ScreenState.Exiting;
            CloseView();
        }
    }

    /// <summary>Bound to the close button: leaves without collecting.</summary>
    public void Exit()
    {
        _currentState = ScreenState.Exiting;
        CloseView();
    }

    /// <summary>The open animation's end event; the per-frame step reveals the same way if the event never comes.</summary>
    public void OnOpenAnimationEnded()
    {
        // An event arriving in any other state, such as Done or Exiting, is ignored. In OpenBag
        // the reveal only writes the same details again.
        if (_currentState is ScreenState.OpeningBag or ScreenState.OpenBag)
        {
            _currentState = ScreenState.OpenBag;
            Reveal();
        }
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        if (_currentState == ScreenState.ClosedBag)
        {
            return;
        }

        // The clock restarts here, so the OpenBag check below normally passes on a later frame and
        // the continue delay is counted from the reveal.
        if (_currentState == ScreenState.OpeningBag && _stateTime >= _rewardDetailsDisplayTime)
        {
            _currentState = ScreenState.OpenBag;
            _stateTime = 0f;
            _speed = 1f;
            Reveal();
        }

        if (_currentState == ScreenState.OpenBag && _stateTime >= _tapToContinueTextDelay)
        {
            SetTapText(TapToContinueKey);
            _onAllowTapToContinue.Invoke();
            _currentState = ScreenState.Done;
            _stateTime = 0f;
            return;
        }

        _stateTime += Time.DeltaTime * _speed;
    }

    private void OpenBag()
    {
        Trigger(_bagAnimator, OpenTrigger);
        if (_playBagOpenAudioEvent != null)
        {
            _playBagOpenAudioEvent.Raise();
        }

        _onLootboxOpen.Invoke();
        _openRoutine = StartRoutine(ShowCanAfterDelay());
    }

    private IEnumerator ShowCanAfterDelay()
    {
        yield return new WaitForSeconds(BagOpenDelay);
        // Cleared once the wait is over, so the next PrepareShow stops only a routine that is
        // still waiting.
        _openRoutine = null;
        if (_currentState is ScreenState.SqueezingBag or ScreenState.ClosedBag)
        {
            _currentState = ScreenState.OpeningBag;
        }

        Trigger(_shineFxAnimator, ShineFxShowTrigger);
        int tier = _achievement?.CurrentTier ?? 0;
        if (_canObjects.Length > 0)
        {
            // The clamp keeps a tier beyond the array on the last can: with four cans, tier 5
            // picks index 3. Without an achievement the tier is 0, the first can.
            SetActive(_canObjects[Math.Clamp(tier, 0, _canObjects.Length - 1)], true);
        }
    }

    private void Reveal()
    {
        SetTapText(TapToContinueKey);
        if (_achievementNameText != null)
        {
            _achievementNameText.Text = LocalizationHelper.GetAchievementTitle(_achievement?.Type);
        }

        if (_rewardTierText != null)
        {
            _rewardTierText.Text = LocalizationHelper.GetAchievementTierName(GetTierWord(_achievement?.CurrentTier ?? 0));
        }

        if (_rewardAmountText != null && _receivedReward is { } reward)
        {
            // Only a currency reward has a name to add: 50 of a currency named Coins reads "+50
            // Coins", while other types leave the part after the space empty.
            string currency = reward.Type == RewardType.Currency ? MetaTexts.GetCurrencyName(reward.GetCurrencyType()) : string.Empty;
            _rewardAmountText.Text = string.Format(CultureInfo.CurrentCulture, "+{0} {1}", reward.Value, currency);
        }

        SetActive(_rewardTextGrouping, true);
    }

    private void SetAnimatorSpeeds(float speed)
    {
        // The array may hold nulls, for an unassigned animator or a can without one, hence the
        // check inside the loop.
        foreach (Animator? animator in new[] { _rootAnimator, _bagAnimator, CurrentCanAnimator() })
        {
            if (animator != null)
            {
                animator.Speed = speed;
            }
        }
    }

    private Animator? CurrentCanAnimator()
    {
        // Picks the can by the same clamped tier as ShowCanAfterDelay, so a boost reaches the can
        // that is or will be shown.
        int tier = _achievement?.CurrentTier ?? 0;
        SceneObject? can = _canObjects.Length > 0 ? _canObjects[Math.Clamp(tier, 0, _canObjects.Length - 1)] : null;
        return can != null ? can.GetComponentInChildren<Animator>(true) : null;
    }

    private void SetTapText(string key)
    {
        if (_tapToContinueText != null)
        {
            _tapToContinueText.Text = Texts.GetString(key) ?? string.Empty;
        }
    }

    private static void Trigger(Animator? animator, string trigger)
    {
        if (animator != null && animator.HasController)
        {
            animator.SetTrigger(trigger);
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
