/*
 * Reflects one power-up's duration, cooldown and count variables on screen. Update redraws the bar
 * while it is visible, hides the indicator once both duration and cooldown have run out, and keeps
 * the cooldown animation going. ShowIndicator and HideIndicator switch the canvas alphas and
 * IsShown, then raise Shown or Hidden, which the HUD uses to arrange its indicators.
 */
using System.Numerics;
using System.Text;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>One power-up kind's indicator on the HUD: its remaining time as a tinted bar, its count and its cooldown.</summary>
public class PowerupIndicator : Component
{
    public const string CooldownAnim = "PowerupCooldown";

    public CanvasGroup? _rootCanvas;
    public TextLabel? _countLabel;

    public ProgressBar? _durationBar;
    public Image? _durationBarBase;
    public Gradient? _durationBarGradient;
    public CanvasGroup? _durationBarCanvas;
    public IntVariable? _powerUpCountVariable;
    public FloatVariable? _durationVariable;
    public FloatVariable? _cooldownVariable;
    public Animation? _cooldownAnimation;

    private readonly StringBuilder _countText = new();
    private RectTransform? _rectTransform;

    public event Action<PowerupIndicator>? Shown;

    public event Action<PowerupIndicator>? Hidden;

    public bool IsShown { get; private set; }

    public bool InCooldown => _cooldownVariable != null && _cooldownVariable.Value > 0f;

    public float Duration => _durationVariable != null ? _durationVariable.Value : 0f;

    /// <summary>
    /// The alpha test makes hiding happen once, since HideIndicator sets the alpha to 0. With
    /// duration 0 and cooldown 2 the indicator stays; without a root canvas this is false.
    /// </summary>
    public bool ShouldHideIndicator => RootAlpha > 0f && !InCooldown && Duration <= 0f;

    private float RootAlpha => _rootCanvas != null ? _rootCanvas.Alpha : 0f;

    public void Initialize()
    {
        _rectTransform = SceneObject.RectTransform;
        // Assumed shown until the check below finds that nothing is left to display.
        IsShown = true;
        UpdateCountLabel();
        if (ShouldHideIndicator)
        {
            HideIndicator();
        }
    }

    public void ShowIndicator()
    {
        IsShown = true;
        SetAlpha(_rootCanvas, 1f);
        UpdateCountLabel();
        SetAlpha(_durationBarCanvas, 1f);
        SetBar(Duration);
        Shown?.Invoke(this);
    }

    public void HideIndicator()
    {
        IsShown = false;
        SetAlpha(_rootCanvas, 0f);
        SetAlpha(_durationBarCanvas, 0f);
        if (_cooldownAnimation != null)
        {
            _cooldownAnimation.Stop();
        }

        // Raised last, so listeners already see IsShown false and the alphas at 0.
        Hidden?.Invoke(this);
    }

    /// <summary>Places the indicator at the anchored position (x, y); z is ignored.</summary>
    public void SetPosition(float x, float y, float z)
    {
        // Falls back to the scene object's transform when Initialize has not run yet.
        RectTransform? rect = _rectTransform ?? SceneObject.RectTransform;
        if (rect != null)
        {
            rect.AnchoredPosition = new Vector2(x, y);
        }
    }

    public void UpdateCountLabel()
    {
        if (_countLabel == null)
        {
            return;
        }

        if (_powerUpCountVariable == null)
        {
            // A power-up without a count variable shows no number at all, not a 0.
            _countLabel.Enabled = false;
            return;
        }

        _countLabel.Enabled = true;
        _countLabel.SetText(NumberText.Write(_countText, _powerUpCountVariable.Value));
    }

    public void UpdateProgressBar(Image? baseImage, Gradient? gradient, CanvasGroup? barGroup)
    {
        float duration = Duration;
        SetBar(duration);
        if (baseImage != null && gradient != null)
        {
            // The duration is used unscaled, both as the bar's value and as the position in the
            // gradient.
            baseImage.Color = gradient.Evaluate(duration);
        }

        if (duration <= 0f)
        {
            // Hides the bar alone; the rest of the indicator can stay visible for the cooldown.
            // Update then skips the bar until ShowIndicator restores its alpha.
            SetAlpha(barGroup, 0f);
        }
    }

    protected override void Update()
    {
        if (_durationBarCanvas != null && _durationBarCanvas.Alpha > 0f)
        {
            UpdateProgressBar(_durationBarBase, _durationBarGradient, _durationBarCanvas);
        }

        if (ShouldHideIndicator)
        {
            HideIndicator();
        }

        // The IsPlaying test keeps the clip from restarting every frame; if it ends while the
        // cooldown still runs, it is played again.
        if (_cooldownAnimation != null && !_cooldownAnimation.IsPlaying && InCooldown)
        {
            _cooldownAnimation.Play(CooldownAnim);
        }
    }

    private void SetBar(float duration)
    {
        if (_durationBar != null)
        {
            _durationBar.Value = duration;
            _durationBar.UpdateVisualsImmediate();
        }
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group != null)
        {
            group.Alpha = alpha;
        }
    }
}
