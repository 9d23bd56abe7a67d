using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The view of one currency pack, trophy, board or city: the model shows, the details follow after
/// <see cref="_rewardDetailsDisplayTime"/> (at once on a tap, the model's animation sped up), and a
/// tap after that closes. Every showing starts afresh, so a cached instance serves many.
/// </summary>
public class GetSingleRewardSlice : RewardSlice
{
    public float _rewardDetailsDisplayTime = 1f;
    public float _animatorBoostSpeed = 2f;

    /// <summary>The world-tour city reveal; cities show without a model while it is absent.</summary>
    public CityRevealWidget? _cityRevealWidget;
    public EventChannel? _backHandlingEvent;
    public EventChannel? _playSingleRewardAudioEvent;

    private bool _isRewardDisplayed;
    private Animator? _currentAnimator;
    private RewardItemData? _reward;
    private Routine? _displayRoutine;

    public bool IsRewardDisplayed => _isRewardDisplayed;

    public Animator? CurrentAnimator => _currentAnimator;

    public override void PrepareShow()
    {
        _isRewardDisplayed = false;
        _currentAnimator = null;
        _reward = null;
        if (_displayRoutine is not null)
        {
            StopRoutine(_displayRoutine);
            _displayRoutine = null;
        }

        base.PrepareShow();
        if (_backHandlingEvent != null)
        {
            _backHandlingEvent.AddListener(OnTapToContinue);
        }

        if (_reward is null)
        {
            return;
        }

        if (_reward.Type == RewardType.City)
        {
            SetActive(_cityRevealWidget, true);
            if (_cityRevealWidget != null)
            {
                _cityRevealWidget.Initialize(_reward.ID ?? string.Empty);
                _cityRevealWidget.DoCityUnlockRoutine(() => _isRewardDisplayed = true);
            }
        }
        else
        {
            SetActive(_cityRevealWidget, false);
            SceneObject? model = CreateRewardModel(_reward);
            _currentAnimator = model != null ? model.GetComponentInChildren<Animator>() : null;
        }

        OnRewardDisplayed();
        _displayRoutine = StartRoutine(DisplayAfterDelay());
    }

    public override void SetData(RewardSliceStateInfo stateInfo)
    {
        _reward = stateInfo.RewardData;
        PrepareForShowingReward();
    }

    public override void PrepareHide()
    {
        if (_backHandlingEvent != null)
        {
            _backHandlingEvent.RemoveListener(OnTapToContinue);
        }

        base.PrepareHide();
    }

    /// <summary>Bound to the tap area and the back key.</summary>
    public void OnTapToContinue()
    {
        if (_isRewardDisplayed)
        {
            CloseRewardDetails();
            CloseView();
            return;
        }

        if (_currentAnimator != null)
        {
            _currentAnimator.Speed = _animatorBoostSpeed;
        }

        DisplayReward();
    }

    private IEnumerator DisplayAfterDelay()
    {
        yield return new WaitForSeconds(_rewardDetailsDisplayTime);
        _displayRoutine = null;
        DisplayReward();
    }

    private void DisplayReward()
    {
        if (_isRewardDisplayed || _reward is null)
        {
            return;
        }

        if (_playSingleRewardAudioEvent != null)
        {
            _playSingleRewardAudioEvent.Raise();
        }

        DisplayRewardDetails(_reward);
        _isRewardDisplayed = true;
    }

    private static void SetActive(Component? widget, bool active)
    {
        if (widget != null)
        {
            widget.SceneObject.SetActive(active);
        }
    }
}
