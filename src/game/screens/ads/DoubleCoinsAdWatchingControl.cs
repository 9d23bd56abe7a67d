using System.Globalization;
using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The end-of-run coin offer: a video for as many coins as the run picked up, kept within
/// [<see cref="_minDoubleCoinsValueOffered"/>, <see cref="_maxDoubleCoinsValueOffered"/>]; a value that had
/// to be raised or lowered shows the free-coins look, otherwise the double-coins look. A watched video is
/// counted and reported with its reward, which the end-of-run screen credits.
/// </summary>
public class DoubleCoinsAdWatchingControl : RewardedAdWatchingControl
{
    public int _minDoubleCoinsValueOffered = 500;
    public int _maxDoubleCoinsValueOffered = 3000;
    public SceneObject? _activeVisuals;
    public SceneObject? _loadingVisuals;
    public SceneObject? _failureVisuals;
    public SceneObject? _freeCoinsGroup;
    public SceneObject? _doubleCoinsGroup;
    public TextLabel? _numberOfCoinsButtonText;
    public Animation? _animation;

    private AdVisualState _lastVisualState;
    private bool _rewardCapped;

    /// <summary>The coins the run just ended picked up; the run session's by default.</summary>
    public Func<int> CoinsPickedUp { get; set; } = static () => AppManagers.CoreRunner.RunSessionData.CoinsPickedUp;

    /// <summary>Whether the offered value had to be clamped.</summary>
    public bool RewardCapped => _rewardCapped;

    public override void Initialize(string id)
    {
        Reward = GetNextVideoReward();
        base.Initialize(id);
    }

    public override RewardItemData? GetNextVideoReward()
    {
        int picked = CoinsPickedUp();
        int value = Math.Clamp(picked, _minDoubleCoinsValueOffered, _maxDoubleCoinsValueOffered);
        _rewardCapped = value != picked;
        return new RewardItemData { Type = RewardType.Currency, ID = DailyVideoAdWatchingControl.CoinsId, Value = value, Multiplier = 1 };
    }

    public override void UpdateVisuals()
    {
        base.UpdateVisuals();
        SetActive(_freeCoinsGroup, _rewardCapped);
        SetActive(_doubleCoinsGroup, !_rewardCapped);
        if (_numberOfCoinsButtonText != null && Reward is not null)
        {
            _numberOfCoinsButtonText.Text = "+" + Reward.Value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        if (_watchAdButton == null || _watchAdButton!.VisualState == _lastVisualState)
        {
            return;
        }

        _lastVisualState = _watchAdButton!.VisualState;
        SetActive(_loadingVisuals, _lastVisualState == AdVisualState.Inactive);
        SetActive(_failureVisuals, _lastVisualState == AdVisualState.Failure);
        SetActive(_activeVisuals, _lastVisualState == AdVisualState.Active);
        if (_lastVisualState == AdVisualState.Active && _animation != null)
        {
            _animation.Play();
        }
    }

    /// <summary>Counts the view, so the placement's day and session caps hold, and reports the reward.</summary>
    protected override void WatchAdButton_OnWatchedAdSuccess()
    {
        if (Reward is null)
        {
            return;
        }

        if (AdPlacementData is not null)
        {
            Placements().NotifyAdShown(AdPlacementData);
        }

        RaiseWatchedSuccess(Reward);
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target!.SetActive(active);
        }
    }
}
