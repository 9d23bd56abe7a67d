/*
 * Draws a progress record, live or snapshot, by first choosing a visual state and then filling the
 * elements active in it. ShowSeasonHuntProgress does this at once for the live hunt. For the
 * animation after a run, PrepareSeasonHuntProgressAnimation draws the snapshot and listens to the
 * bar, AnimateProgress then sets the bar moving, and HandleBarDone ends with the live figures.
 * While the bar moves, Update works out the text from the bar's displayed value, so the two stay
 * in step.
 */
using System.Globalization;
using System.Text;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The season's progress towards its next tier: the token bar with its "n/m" text, the tier number, the
/// time gate's timer and the token in 3D, in one of six visual states. On the home screen and in the
/// panel's banner it shows the live hunt; after a run it animates from the snapshot taken before the run.
/// A tier whose next and previous targets are equal has nothing left to collect and shows full.
/// </summary>
public class SeasonHuntProgressWidget : Component, ISeasonHuntProgressCountUp
{
    public GameStateManager? _gameState;
    public const char TokenSeparator = '/';

    public TextLabel? _progressLabel;
    public TextLabel? _nextTierLabel;
    public ProgressBar? _progressBar;
    public UITimeIndicator? _timeGateTimeIndicator;
    public EngineEvent _onClicked = new();
    public RenderImage? _tokenRenderImage;
    public SeasonHuntTokenLoader? _tokenLoader;
    public SeasonHuntProgressVisuals[] _progressVisuals = Array.Empty<SeasonHuntProgressVisuals>();
    public bool _showClaimReward = true;
    public bool _showExpired = true;
    public bool _prioritizeExpiredState;
    public Animation? _animation;
    public AnimationClip? _claimButtonPopClip;

    private readonly StringBuilder _progressStringBuilder = new();
    private SeasonHuntQueries? _queries;

    private SeasonHuntQueries Hunt => _queries ??= new SeasonHuntQueries(Wired(_gameState));
    private SeasonHuntProgressVisualState _progressState = SeasonHuntProgressVisualState.Default;
    /// <summary>
    /// The token span of the tier on the bar; Update multiplies the bar's fraction by it to get
    /// back to tokens.
    /// </summary>
    private int _currentBarTarget;
    private int _shownProgressValue = -1;
    private bool _syncProgressText;
    private bool _listeningToBar;

    public ISeasonHuntProgress? CurrentProgress { get; private set; }

    public SeasonHuntProgressVisualState ProgressState => _progressState;

    public Transform? TierLabelAnchor => _nextTierLabel != null ? _nextTierLabel.Transform : null;

    public bool HasUnclaimedReward => CurrentProgress?.HasUnclaimedReward ?? false;

    /// <summary>The bar's fraction for a progress record: tokens past the previous target over the tier's span; a span of 0 or less is full.</summary>
    public static float ProgressFraction(ISeasonHuntProgress record, out int progress, out int target)
    {
        // With previous target 100, next target 300 and 150 tokens, progress is 50, target 200 and
        // the fraction 0.25. At 350 tokens the fraction is clamped to 1 but progress stays 250.
        // The test for a target of 0 or less also avoids a division by zero.
        progress = record.CurrentTokens - record.PreviousRewardTarget;
        target = record.NextRewardTarget - record.PreviousRewardTarget;
        return target <= 0 ? 1f : Math.Clamp(progress / (float)target, 0f, 1f);
    }

    public SeasonHuntProgressVisualState StateOf(ISeasonHuntProgress record)
    {
        // The order of the tests is the order of precedence: claimable, completed, expired, time
        // gated. A hunt both complete and expired counts as completed unless
        // _prioritizeExpiredState is set. With _showClaimReward off, an unclaimed reward is passed
        // over and the later tests decide.
        if (record.HasUnclaimedReward && _showClaimReward)
        {
            return SeasonHuntProgressVisualState.ClaimableReward;
        }

        if (record.IsComplete && !(record.IsExpired && _prioritizeExpiredState))
        {
            return SeasonHuntProgressVisualState.Completed;
        }

        if (record.IsExpired && _showExpired)
        {
            return SeasonHuntProgressVisualState.Expired;
        }

        return record.ReachedTimeGate ? SeasonHuntProgressVisualState.TimeGated : SeasonHuntProgressVisualState.Default;
    }

    public void ShowSeasonHuntProgress()
    {
        if (!Hunt.HasData)
        {
            ForceVisualState(SeasonHuntProgressVisualState.NoData);
            return;
        }

        LoadToken();
        ISeasonHuntProgress live = SeasonHuntQueries.Live();
        // The state has to be set first: it activates the objects that belong to it, and
        // UpdateElements skips whatever is inactive in the hierarchy.
        SetState(live);
        UpdateElements(live, -1f, true);
    }

    public void PrepareSeasonHuntProgressAnimation()
    {
        if (SeasonHuntManager.LastSeasonHuntProgressSnapshot is not { } snapshot)
        {
            ForceVisualState(SeasonHuntProgressVisualState.NoData);
            return;
        }

        LoadToken();
        SetState(snapshot);
        UpdateElements(snapshot, -1f, true);
        if (_progressState == SeasonHuntProgressVisualState.ClaimableReward)
        {
            // Holds the claim button still until PopClaimButton or PlayClaimButtonPopAnimation
            // starts its clip.
            StopClaimButtonAnimation();
        }

        // The flag keeps repeated preparation from adding a second listener; HandleBarDone removes
        // the listener and clears the flag.
        if (_progressBar != null && !_listeningToBar)
        {
            _progressBar.OnDoneAnimating.AddListener(HandleBarDone);
            _listeningToBar = true;
        }
    }

    public void AnimateProgress(float forcedDuration)
    {
        if (SeasonHuntManager.LastSeasonHuntProgressSnapshot is not { } snapshot)
        {
            return;
        }

        ISeasonHuntProgress live = SeasonHuntQueries.Live();
        // Compares live tokens with the snapshot's next target. From 120 tokens with a target of
        // 200, a live count of 160 moves the bar to 160 within the tier. A live count of 230
        // passes the target, so the bar only fills up to 200, and HandleBarDone then shows the
        // tier the hunt is in now.
        if (live.CurrentTokens < snapshot.NextRewardTarget)
        {
            ShowProgress(live, forcedDuration, false);
            return;
        }

        snapshot.CurrentTokens = snapshot.NextRewardTarget;
        ShowProgress(snapshot, forcedDuration, false);
    }

    public void PrepareAnimation() => PrepareSeasonHuntProgressAnimation();

    public void PopClaimButton(float delay)
    {
        if (delay <= 0f)
        {
            PlayClaimButtonPopAnimation();
            return;
        }

        // The widget is the tween's target so that OnDisable can cancel a pending pop with
        // Tween.Kill.
        Tween.DelayedCall(delay, PlayClaimButtonPopAnimation).SetTarget(this);
    }

    public void ShowProgressAtOnce() => ShowSeasonHuntProgress();

    public void PlayClaimButtonPopAnimation()
    {
        if (_animation != null && _claimButtonPopClip != null)
        {
            _animation.Play(_claimButtonPopClip.Name);
        }
    }

    public void StopClaimButtonAnimation()
    {
        if (_animation != null)
        {
            _animation.Stop();
        }
    }

    public void ForceVisualState(SeasonHuntProgressVisualState state)
    {
        _progressState = state;
        RefreshVisuals();
    }

    public void SetRenderCamera(Camera? camera)
    {
        if (_tokenRenderImage == null)
        {
            return;
        }

        _tokenRenderImage.Camera = camera;
        // May be null while no token is loaded; HandleTokenLoaded sets the target again once the
        // loader reports one.
        _tokenRenderImage.Target = _tokenLoader != null ? _tokenLoader.CurrentSeasonToken : null;
    }

    public void Click()
    {
        if (_progressState != SeasonHuntProgressVisualState.NoData)
        {
            _onClicked.Invoke();
        }
    }

    /// <summary>Shows a record's progress on the bar and its text, at once or animated over <paramref name="forcedDuration"/> (negative: the bar's own timing).</summary>
    public void ShowProgress(ISeasonHuntProgress record, float forcedDuration, bool immediate)
    {
        float fraction = ProgressFraction(record, out int progress, out int target);
        if (_progressBar != null)
        {
            if (forcedDuration >= 0f)
            {
                _progressBar.ForceAnimationTime(forcedDuration);
            }

            _progressBar.Value = fraction;
            if (immediate)
            {
                _progressBar.UpdateVisualsImmediate();
            }
            else
            {
                _progressBar.UpdateVisualsAnimated();
            }
        }

        if (immediate)
        {
            // Stops Update from replacing the exact figures with ones rounded from the bar.
            _syncProgressText = false;
            WriteProgress(progress, target);
            return;
        }

        // No text is written here; Update writes it from the bar's position until HandleBarDone or
        // an immediate draw ends the syncing.
        _currentBarTarget = target;
        _syncProgressText = true;
    }

    protected override void OnEnable()
    {
        if (_tokenLoader != null)
        {
            _tokenLoader.OnTokenLoaded += HandleTokenLoaded;
        }
    }

    protected override void OnDisable()
    {
        if (_tokenLoader != null)
        {
            _tokenLoader.OnTokenLoaded -= HandleTokenLoaded;
        }

        Tween.Kill(this);
    }

    protected override void Update()
    {
        if (!_syncProgressText || _progressBar == null)
        {
            return;
        }

        // A displayed value of 0.3 with a target of 200 reads as 60. Halves go to the even number,
        // so 12.5 becomes 12, and a negative target counts as 0.
        int shown = (int)Math.Round(_progressBar.DisplayedValue * Math.Max(_currentBarTarget, 0), MidpointRounding.ToEven);
        WriteProgress(shown, _currentBarTarget);
    }

    private void HandleBarDone()
    {
        if (_progressBar != null)
        {
            _progressBar.OnDoneAnimating.RemoveListener(HandleBarDone);
        }

        _listeningToBar = false;
        _syncProgressText = false;
        // The bar may have stopped at the end of the old tier, so the live hunt is drawn afresh
        // with its own state, span and tier number.
        ShowSeasonHuntProgress();
    }

    private void HandleTokenLoaded()
    {
        if (_tokenRenderImage != null && _tokenLoader != null)
        {
            _tokenRenderImage.Target = _tokenLoader.CurrentSeasonToken;
        }
    }

    private void LoadToken()
    {
        if (_tokenLoader != null && _tokenLoader.SceneObject.ActiveInHierarchy)
        {
            _tokenLoader.LoadToken();
        }
    }

    private void SetState(ISeasonHuntProgress record)
    {
        _progressState = StateOf(record);
        RefreshVisuals();
        CurrentProgress = record;
    }

    private void RefreshVisuals()
    {
        // Everything is switched off in a pass of its own before the match is switched on, so an
        // element shared by several states is not turned off again by a later entry. If two
        // entries carry the same state the last one wins; with no match all listed elements stay
        // off.
        foreach (SeasonHuntProgressVisuals visuals in _progressVisuals)
        {
            SetElements(visuals, false);
        }

        SeasonHuntProgressVisuals? match = null;
        foreach (SeasonHuntProgressVisuals visuals in _progressVisuals)
        {
            if (visuals.State == _progressState)
            {
                match = visuals;
            }
        }

        if (match != null)
        {
            SetElements(match, true);
        }
    }

    private void UpdateElements(ISeasonHuntProgress record, float forcedDuration, bool immediate)
    {
        if (_progressBar != null && _progressBar.SceneObject.ActiveInHierarchy)
        {
            ShowProgress(record, forcedDuration, immediate);
        }

        // When the current part has no end, the indicator keeps the target time it had.
        if (_timeGateTimeIndicator != null && _timeGateTimeIndicator.SceneObject.ActiveInHierarchy && Hunt.CurrentPartEnd() is { } end)
        {
            _timeGateTimeIndicator.SetTargetTime(end);
        }

        if (_nextTierLabel != null && _nextTierLabel.SceneObject.ActiveInHierarchy)
        {
            _nextTierLabel.Text = record.CurrentTierIndex.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void WriteProgress(int progress, int target)
    {
        // Update calls this every frame while syncing, so unchanged figures return before a string
        // is built. An empty label is written regardless.
        if (_progressLabel == null || (progress == _shownProgressValue && target == _currentBarTarget && _progressLabel.Text.Length > 0))
        {
            return;
        }

        _shownProgressValue = progress;
        _currentBarTarget = target;
        _progressStringBuilder.Clear().Append(progress).Append(TokenSeparator).Append(target);
        _progressLabel.Text = _progressStringBuilder.ToString();
    }

    private static void SetElements(SeasonHuntProgressVisuals visuals, bool active)
    {
        foreach (SceneObject? element in visuals.Elements)
        {
            if (element != null)
            {
                element.SetActive(active);
            }
        }
    }
}
