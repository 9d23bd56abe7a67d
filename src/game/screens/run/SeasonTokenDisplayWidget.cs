/*
 * Shows season-hunt progress as a token model with a counter. Enabling the widget requests the
 * model, and the group stays hidden until the asset system calls back. UpdateSeasonHuntDisplay
 * writes the numbers from SeasonHunt.Current; a pickup that leaves the display progress at zero
 * also starts a routine that slides the counter out, rewrites it and slides it in. UpdateText thus
 * runs twice for such a pickup, first for the tier just filled, then for the next. Unassigned
 * labels, groups and animations simply skip their step.
 */
using System.Collections;
using System.Text;
using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The HUD's season-hunt counter: the token model and "current/target" toward the next reward; a
/// pickup that completes a tier reads full, slides out and back in with the next tier's numbers.
/// A time-gated or expired hunt shows its time-gated group instead of the numbers.
/// </summary>
public class SeasonTokenDisplayWidget : Component
{
    public const char TokenSeparator = '/';
    public const string SlideOutAnimation = "TokenSlideOut";
    public const string SlideInAnimation = "TokenSlideIn";

    public SeasonTokenAssetSystem? _seasonTokenAssetSystem;
    public Transform? _seasonHuntTokenParent;
    public SceneObject? _seasonHuntImage;
    public SceneObject? _seasonHuntGroup;
    public TextLabel? _seasonHuntText;
    public CanvasGroup? _progressTextGroup;
    public CanvasGroup? _timeGatedGroup;
    public Animation? _animation;
    public Animation? _rotationGlowAnimation;
    public float _slideOutDelay = 1f;
    public bool _debug;

    private readonly StringBuilder _scoreStringBuilder = new();
    /// <summary>
    /// Set on disable and cleared by UpdateToken, so a model that finishes loading while the widget
    /// is off is neither instantiated nor shown.
    /// </summary>
    private bool _seasonHuntTokenRequestCancelled;
    private SceneObject? _tokenModel;

    public void UpdateSeasonHuntDisplay(bool isPickup)
    {
        SeasonHunt hunt = SeasonHunt.Current;
        if (hunt.Data == null)
        {
            SetGroup(false);
            return;
        }

        // Expiry gates even a complete hunt, while a reached time gate counts only as long as the
        // hunt is incomplete.
        bool timeGated = hunt.IsExpired || (hunt.ReachedTimeGate && !hunt.IsComplete);
        UpdateText(hunt, isPickup, false, timeGated);
        // On a pickup the alpha groups are left as they are, so the filled tier can still be read;
        // the routine switches them once the counter has slid out.
        if (!isPickup)
        {
            SetTimeGated(timeGated);
        }
        else if (hunt.CurrentDisplayProgress == 0)
        {
            AnimateDisplay(hunt.TokenId, timeGated);
        }
    }

    /// <summary>
    /// Numbers are relative to the current tier. With a previous target of 100, a next target of
    /// 250 and 130 tokens, the text after the animation is "30/150". At exactly 100 tokens a pickup
    /// first reads full, such as "100/100" for a RelativeDisplayTarget of 100, and after the slide
    /// "0/150".
    /// </summary>
    public void UpdateText(SeasonHunt hunt, bool isPickup, bool isShowingAfterAnimation, bool isTimeGated)
    {
        // False only for the first write of a pickup, which must still show the old tier; that
        // write also ignores the time gate.
        bool settled = isShowingAfterAnimation || !isPickup;
        if (settled && isTimeGated)
        {
            SetText(_scoreStringBuilder.Clear());
            return;
        }

        int target = settled ? hunt.NextRewardTarget - hunt.PreviousRewardTarget : hunt.RelativeDisplayTarget;
        int current;
        if (hunt.IsComplete)
        {
            current = target;
        }
        else if (isPickup)
        {
            current = hunt.CurrentTokens - hunt.PreviousRewardTarget;
            // Zero tokens into the new tier means the old one was just filled, so it reads full
            // instead of empty until the slide-out is over.
            if (!isShowingAfterAnimation && current == 0)
            {
                current = target;
            }
        }
        else
        {
            current = hunt.CurrentDisplayProgress;
        }

        if (_debug)
        {
            Debug.LogFormat("Current value {0} tarrget value {1} relative display target {2}", current, target, hunt.RelativeDisplayTarget);
        }

        NumberText.Write(_scoreStringBuilder, current).Append(TokenSeparator);
        NumberText.Append(_scoreStringBuilder, target);
        SetText(_scoreStringBuilder);
    }

    public void SetTimeGated(bool isTimeGated)
    {
        if (_timeGatedGroup != null)
        {
            _timeGatedGroup.Alpha = isTimeGated ? 1f : 0f;
        }

        if (_progressTextGroup != null)
        {
            _progressTextGroup.Alpha = isTimeGated ? 0f : 1f;
        }
    }

    public void AnimateDisplay(string tokenId, bool isTimeGated)
    {
        if (_rotationGlowAnimation != null)
        {
            _rotationGlowAnimation.Play();
        }

        StartRoutine(AnimateInOut(tokenId, isTimeGated));
    }

    public IEnumerator AnimateInOut(string tokenId, bool isTimeGated)
    {
        yield return new WaitForSeconds(_slideOutDelay);
        if (_animation != null)
        {
            _animation.Play(SlideOutAnimation);
            AnimationClip? clip = _animation.GetClip(SlideOutAnimation);
            if (clip != null)
            {
                // Waits out the whole clip, so the numbers change only when the slide-out has
                // ended; with no clip they change right after the delay.
                yield return new WaitForSeconds(clip.Length);
            }
        }

        SetTimeGated(isTimeGated);
        // The hunt is read again here, so tokens collected during the waits are counted, whereas
        // isTimeGated is still the value from the pickup that started the routine.
        UpdateText(SeasonHunt.Current, true, true, isTimeGated);
        if (_animation != null)
        {
            _animation.Play(SlideInAnimation);
        }
    }

    public void UpdateToken(string tokenId)
    {
        SetGroup(false);
        _seasonHuntTokenRequestCancelled = false;
        if (_seasonTokenAssetSystem != null)
        {
            _seasonTokenAssetSystem.RequestSeasonToken(tokenId, HandleSeasonTokenLoaded, HandleSeasonTokenLoadingFailed);
        }
    }

    public void HandleSeasonTokenLoaded(SeasonTokenConfiguration? configuration)
    {
        if (_seasonHuntTokenRequestCancelled)
        {
            return;
        }

        SetGroup(true);
        // The previous model goes first, so repeated loads don't stack models under the parent. A
        // null configuration, or one without MenuToken, leaves the group shown with no new model.
        if (_tokenModel)
        {
            EngineObject.Destroy(_tokenModel!);
        }

        if (configuration != null && configuration.MenuToken != null)
        {
            _tokenModel = EngineObject.Instantiate(configuration.MenuToken, _seasonHuntTokenParent);
        }

        if (_seasonHuntImage != null)
        {
            _seasonHuntImage.SetActive(true);
        }
    }

    /// <summary>Falls back to the default token; when that fails too the counter hides.</summary>
    public void HandleSeasonTokenLoadingFailed()
    {
        if (_seasonTokenAssetSystem == null)
        {
            SetGroup(false);
            return;
        }

        // The second request hides the group on failure instead of passing this method again,
        // which would ask for a failing default token over and over.
        _seasonTokenAssetSystem.RequestSeasonToken(_seasonTokenAssetSystem.DefaultToken, HandleSeasonTokenLoaded, () => SetGroup(false));
    }

    protected override void OnEnable()
    {
        if (AppManagers.SeasonHunt.ShouldSpawnTokens)
        {
            UpdateToken(SeasonHunt.Current.TokenId);
        }
        else
        {
            SetGroup(false);
        }
    }

    protected override void OnDisable() => _seasonHuntTokenRequestCancelled = true;

    private void SetText(StringBuilder text)
    {
        if (_seasonHuntText != null)
        {
            _seasonHuntText.SetText(text);
        }
    }

    private void SetGroup(bool shown)
    {
        if (_seasonHuntGroup != null)
        {
            _seasonHuntGroup.SetActive(shown);
        }
    }
}
