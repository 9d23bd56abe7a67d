/*
 * Draws one achievement into the scene objects assigned to the row and reports a press of its
 * collect button. BuildAchievement is the way in: it stores the achievement and calls UpdateInfo,
 * which a subclass may replace. UpdateInfo runs SharedInfo, writes the description and ends with
 * ApplyLook. That order matters because a row can be given another achievement: SharedInfo
 * switches off what an earlier state left on, and ApplyLook then switches on what the present
 * state needs.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// One achievement of the list: its title and description, the tier icon and markers, progress and key
/// reward, and its look — incomplete, ready to collect (with the collect button) or completed. An
/// achievement that needs the social network shows its lock and the connect button while not connected.
/// </summary>
public class AchievementWidget : UIRecycleScrollingElement
{
    public GameStateManager? _gameState;
    public SocialManager? _socialManager;
    public InGameNotificationsManager? _notifications;
    public const string CanGlowFadeOut = "canGlowFadeOut";
    public const string AchievementTargetFormat = "<color=#{0}>{1}</color>";
    public const string CompleteTextId = "complete";

    public Color _achievementTargetColor = new(0f, 0f, 1f, 1f);
    public Color _widgetColorFlatBlue = Color.White;
    public Color _widgetColorLightBlue = Color.White;
    public Color _widgetColorGreen = Color.White;
    public Color _flatBlueColor = Color.White;
    public Color _lightBlueColor = Color.White;
    public Color _flatPurpleColor = Color.White;
    public Color _lightPurpleColor = Color.White;
    public Color _greenColor = Color.White;
    public Image? _currentTierColorImage;
    /// <summary>
    /// Indexed by tier; tiers past the end use the last sprite.
    /// </summary>
    public Sprite?[] _currentTierSprite = Array.Empty<Sprite?>();
    public Image? _currentTierIcon;
    public Animator? _iconAnimator;
    public Animator? _sparkleAnimator;
    public Animator? _canGlowFadeAnimator;
    public TextLabel? _title;
    public TextLabel? _description;
    public TextLabel? _progressBarText;
    public TextLabel? _keyRewardText;
    public Image? _widgetBg;
    public SceneObject? _currentTierBreadcrumb;
    public RectTransform? _canGlowFade;
    public SceneObject? _progressbarGrouping;
    public SceneObject? _lootboxTargetGrouping;
    public SceneObject? _currentTierCheckmark;
    public SceneObject? _currentTierSocialLock;
    /// <summary>
    /// Indexed by tier, like the glow array below; null entries are skipped.
    /// </summary>
    public Image?[] _tierCompletedMarkers = Array.Empty<Image?>();
    public Image?[] _tierMarkersBgGlow = Array.Empty<Image?>();
    public ProgressBar? _progressBar;
    public SceneObject? _collectRewardButtonObject;
    public SceneObject? _connectToFacebookButtonObject;

    /// <summary>
    /// The tier at the last build, compared with the achievement's own to notice that it has moved
    /// on.
    /// </summary>
    private int _currentTier;

    public event Action<Achievement>? OnAchievementCollected;

    public Achievement? Achievement { get; private set; }

    /// <summary>The goal as shown: whole minutes for time-based achievements.</summary>
    public static int ShownGoal(Achievement achievement) => achievement.IsTimeBased ? achievement.Goal / 60 : achievement.Goal;

    public void BuildAchievement(Achievement achievement)
    {
        // Compared by reference: a row given a different achievement starts afresh without
        // animation, and only the same object with a changed tier plays the glow.
        if (!ReferenceEquals(Achievement, achievement))
        {
            Achievement = achievement;
            _currentTier = achievement.CurrentTier;
            UpdateInfo();
            return;
        }

        UpdateInfo();
        // Must follow UpdateInfo, because SharedInfo hides the glow that MoveGlowOff shows.
        if (achievement.CurrentTier != _currentTier)
        {
            MoveGlowOff(_currentTier);
            _currentTier = achievement.CurrentTier;
        }
    }

    public virtual void UpdateInfo()
    {
        if (Achievement is not { } a)
        {
            return;
        }

        // The result is not used, so a row under the social lock still gets its description and
        // look.
        SharedInfo(a);
        string goal = string.Format(CultureInfo.InvariantCulture, AchievementTargetFormat, ColorUtility.ToHtmlStringRGBA(_achievementTargetColor), ShownGoal(a));
        if (_description != null)
        {
            // The goal goes in twice: as a number to choose the text and as coloured markup for
            // its placeholder. A time-based goal of 600 is passed as 10 in both.
            _description.Text = string.Format(CultureInfo.CurrentCulture, LocalizationHelper.GetAchievementDescription(a.Type, ShownGoal(a)), goal);
        }

        ApplyLook(a);
    }

    public void HandleOnCollectButtonClicked()
    {
        if (Achievement is not { } a)
        {
            return;
        }

        Wired(_notifications).RemoveNotification(a.NotificationPath, UINotificationType.Generic);
        // The row does not pay the reward itself; that is left to the subscriber.
        OnAchievementCollected?.Invoke(a);
        SetActive(_collectRewardButtonObject, false);
    }

    /// <summary>
    /// Drops all subscribers, so whoever builds the row again has to subscribe again.
    /// </summary>
    public override void CleanupElement() => OnAchievementCollected = null;

    /// <summary>The shared part of the info; false when it ended early on the social lock.</summary>
    protected bool SharedInfo(Achievement a)
    {
        // These parts start switched off; the lock branch below, ApplyLook and MoveGlowOff turn
        // back on the ones they need.
        SetActive(_canGlowFade != null ? _canGlowFade.SceneObject : null, false);
        SetActive(_currentTierBreadcrumb, false);
        SetActive(_currentTierSocialLock, false);
        SetActive(_connectToFacebookButtonObject, false);
        SetActive(_collectRewardButtonObject, false);
        if (_iconAnimator != null)
        {
            _iconAnimator.Enabled = false;
        }

        if (_title != null)
        {
            _title.Text = LocalizationHelper.GetAchievementTitle(a.Type);
        }

        if (_currentTierIcon != null && _currentTierSprite.Length > 0)
        {
            // With three sprites, tier 2 and all later tiers use index 2.
            _currentTierIcon.Sprite = _currentTierSprite[Math.Min(a.CurrentTier, _currentTierSprite.Length - 1)];
            _currentTierIcon.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }

        // At tier 2 only glow 2 is on, and the loop after this one turns on completed markers 0
        // and 1.
        for (int i = 0; i < _tierMarkersBgGlow.Length; i++)
        {
            if (_tierMarkersBgGlow[i] is { } glow)
            {
                glow.Enabled = i == a.CurrentTier;
            }
        }

        for (int i = 0; i < _tierCompletedMarkers.Length; i++)
        {
            if (_tierCompletedMarkers[i] is { } marker)
            {
                marker.Enabled = i < a.CurrentTier;
            }
        }

        bool ended = false;
        // A missing provider counts as not connected. A tier already completed is not locked, so
        // its reward can still be collected without the connection.
        if (a.RequiresFacebook && Wired(_socialManager).GetSocialProvider(SocialProviderID.Facebook) is not { IsConnected: true } && !a.IsTierCompleted)
        {
            SetActive(_currentTierSocialLock, true);
            SetActive(_connectToFacebookButtonObject, true);
            SetActive(_currentTierBreadcrumb, false);
            ended = true;
        }
        else
        {
            SetActive(_currentTierCheckmark, a.IsAchievementCompleted);
            // ApplyLook sets the sparkle again for finished and in-progress achievements but not
            // for a tier ready to collect, so in that state this value stands.
            SetSparkle(a.IsTierCompleted || a.IsLastTier);
            SetActive(_progressbarGrouping, !a.IsAchievementCompleted);
            SetActive(_progressBar != null ? _progressBar.SceneObject : null, !a.IsTierCompleted);
        }

        // Runs for a locked row too, so its progress and reward texts are kept current.
        if (!a.IsAchievementCompleted)
        {
            if (_progressBar != null)
            {
                // A ratio of 1.3 fills the bar to 1 and no further; the text below keeps the raw
                // numbers.
                _progressBar.Value = Math.Clamp(a.ProgressRatio, 0f, 1f);
                _progressBar.UpdateVisualsImmediate();
            }

            if (_progressBarText != null)
            {
                _progressBarText.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", a.Progress, a.Goal);
            }

            if (_keyRewardText != null)
            {
                // Shows 0 when there is no next reward.
                _keyRewardText.Text = string.Format(CultureInfo.CurrentCulture, "{0}", a.NextReward?.Value ?? 0);
            }
        }

        return !ended;
    }

    /// <summary>Colours and groups for the achievement's state: completed, tier ready to collect, or in progress.</summary>
    protected void ApplyLook(Achievement a)
    {
        // Tested before the tier, so a finished achievement that also reports its tier as
        // completed gets no collect button.
        if (a.IsAchievementCompleted)
        {
            SetColors(_greenColor, _widgetColorGreen);
            SetSparkle(true);
            SetActive(_lootboxTargetGrouping, false);
            if (_description != null)
            {
                // Replaces the description written earlier in UpdateInfo, which is why ApplyLook
                // has to come last.
                _description.Text = LocalizationHelper.GetCommonText(CompleteTextId);
            }
        }
        else if (a.IsTierCompleted)
        {
            // The last tier changes only the tier colour, to purple; the background is the same
            // for every tier in this state.
            SetColors(a.IsLastTier ? _lightPurpleColor : _lightBlueColor, _widgetColorLightBlue);
            SetActive(_currentTierBreadcrumb, true);
            SetActive(_collectRewardButtonObject, true);
            if (_iconAnimator != null)
            {
                // SharedInfo has just switched the animator off, so the icon moves only while a
                // reward is waiting.
                _iconAnimator.Enabled = true;
            }
        }
        else
        {
            SetColors(a.IsLastTier ? _flatPurpleColor : _flatBlueColor, _widgetColorFlatBlue);
            SetSparkle(a.IsLastTier);
        }
    }

    /// <summary>
    /// A null object is skipped, so a layout may leave out optional parts.
    /// </summary>
    protected static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }

    private void SetColors(Color tier, Color background)
    {
        if (_currentTierColorImage != null)
        {
            _currentTierColorImage.Color = tier;
        }

        if (_widgetBg != null)
        {
            _widgetBg.Color = background;
        }
    }

    private void SetSparkle(bool on)
    {
        if (_sparkleAnimator != null)
        {
            _sparkleAnimator.SceneObject.SetActive(on);
        }
    }

    /// <summary>
    /// Plays the fade on the marker of the tier just left: going from tier 1 to 2 moves the glow to
    /// marker 1. If that tier has no marker, the glow stays under its present parent and the fade
    /// still plays.
    /// </summary>
    private void MoveGlowOff(int oldTier)
    {
        if (_canGlowFade == null)
        {
            return;
        }

        _canGlowFade.SceneObject.SetActive(true);
        if (oldTier >= 0 && oldTier < _tierCompletedMarkers.Length && _tierCompletedMarkers[oldTier] is { } marker)
        {
            _canGlowFade.Transform.SetParent(marker.Transform, false);
            _canGlowFade.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        if (_canGlowFadeAnimator != null)
        {
            _canGlowFadeAnimator.Play(CanGlowFadeOut);
        }
    }
}
