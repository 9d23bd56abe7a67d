/*
 * Runs the result screen for a finished week as a chain of taps and coroutines. PrepareShow fills
 * the labels and resets the objects; DismissOverlay starts a short flash and the Sequence wait;
 * then SpeedUp or the end of that wait starts a slower flash that calls NextStep on each of its
 * frames. NextStep swaps in the final display once, and Close works only after that. _currentTime
 * is shared: it first marks when the overlay went, later when the final display came up. Update
 * turns the shine and moves the medal independently of these steps.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using L = ZOMA.Components.Localization.Localization;

namespace ZOMA.Tarnix;

/// <summary>
/// The celebration of a collected top-run week: behind an overlay at first; the first tap flashes and
/// starts the celebration; a speed-up tap (not before 0.3 s) or the end of the sequence flashes to the
/// final display, the medal turning to the front for a ranked week or an encouragement otherwise; a
/// close tap (not before 1 s of the final display) goes back.
/// </summary>
public class GetResultSlice : Slice
{
    public const string WeekKey = "ui.toprun.week";
    public const float ApproximateAnimationTime = 4f;
    public const float AnimationLength = 2.5f;
    public const float ShineRotateSpeed = -35f;
    /// <summary>
    /// A percentage: ApplyMedal divides it by 100, so the medal ends at scale 1.1.
    /// </summary>
    public const float MedalTargetScale = 110f;
    public const float MedalUndulateEvaluatorMultiplier = 100f;
    public const float MedalUndulateEvaluationSpeed = 0.005f;
    public const float MedalVerticalOffset = 200f;
    /// <summary>
    /// Flash speeds are progress per frame, not per second: 0.4 lasts 3 frames (0, 0.4 and 0.8),
    /// while 0.03 lasts 34.
    /// </summary>
    public const float QuickFlashSpeed = 0.4f;
    public const float RegularFlashSpeed = 0.03f;
    public const float FlashMidPoint = 0.95f;

    public TextLabel? _score;
    public TextLabel? _weekNumber;
    public TextLabel? _rankingText;
    public TextLabel? _countryText;
    public Image? _flashImage;
    public SceneObject? _character;
    public SceneObject? _overlay;
    public SceneObject? _firstStepSpeedUpButton;
    public SceneObject? _textGroup;
    public SceneObject? _objectFlairsGroup;
    public SceneObject? _countryGroup;
    public SceneObject? _encouragementLabel;
    public SceneObject? _checkMark;
    public SceneObject? _flash;
    public SceneObject? _tapToCloseOverlay;

    /// <summary>Holds the medal; its picture is the bracket's entry of <see cref="_medals"/>.</summary>
    public Image? _medalObject;
    public Sprite?[] _medals = Array.Empty<Sprite?>();
    public RectTransform? _shine;
    public SceneObject? _stars;
    public AnimationCurve _medalRotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve _medalUndulateCurve = AnimationCurve.Linear(0f, 0f, 1f, 0f);
    public AnimationCurve _flashColorCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public ImageLoader? _countryFlagImageLoader;
    public NavigationManager? _navigation;
    /// <summary>The texts.</summary>
    public L? _localization;

    private bool _showMedal;
    private Color _alphaColor = Color.White;
    private float _medalUndulationEvaluator;
    private float _dismissDelayTime = 1f;
    private float _speedupDelayTime = 0.3f;
    private float _currentTime;
    private float _medalRotation;
    private Tween? _floatTween;
    /// <summary>
    /// Tells the waiting Sequence that SpeedUp has already started the final flash, so it does not
    /// start another.
    /// </summary>
    private bool _spedUp;
    private bool _finalShown;

    /// <summary>The final display is up.</summary>
    public bool IsFinalShown => _finalShown;

    public override void PrepareShow()
    {
        base.PrepareShow();
        GetResultStateInfo? info = null;
        if (NavigationContext is null || !NavigationContext.TryGet(out info) || info is null)
        {
            Debug.LogWarning("No State Info given to GetResultSlice. Closing immediately");
            // With no state there is nothing to celebrate, so the screen goes back before any
            // label or object is touched.
            Wired(_navigation).GoBack();
            return;
        }

        Set(_score, info.Score.ToString(CultureInfo.InvariantCulture));
        Set(_weekNumber, Wired(_localization).FormatString(WeekKey, info.Week) ?? WeekKey);
        Set(_rankingText, MetaTexts.GetTopRunBracketName(info.Bracket));
        // The bracket's number is the index into the pictures. One outside the array, negative or
        // too large, leaves the present picture in place.
        if (_medalObject != null && (int)info.Bracket >= 0 && (int)info.Bracket < _medals.Length)
        {
            _medalObject.Sprite = _medals[(int)info.Bracket];
        }

        Set(_countryText, LocalizationHelper.GetCountryName(info.CountryID.ToLowerInvariant()));
        _countryFlagImageLoader?.RequestImage(info.CountryID, null);
        _showMedal = info.Bracket != TopRunBracket.None;
        // Cleared on each show, since a true value left from an earlier one would end Sequence
        // early or let Close through.
        _spedUp = false;
        _finalShown = false;
        // NextStep uses the character's active state as its one-time guard, so it must be on again
        // before a new celebration.
        _character?.SetActive(true);
        _textGroup?.SetActive(false);
        _objectFlairsGroup?.SetActive(false);
        _overlay?.SetActive(true);
        _tapToCloseOverlay?.SetActive(false);
        _firstStepSpeedUpButton?.SetActive(false);
        _stars?.SetActive(false);
        _shine?.SceneObject.SetActive(false);
        _flash?.SetActive(false);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _floatTween?.Kill();
        _floatTween = null;
    }

    /// <summary>The first tap: the overlay goes, a quick flash and the celebration start.</summary>
    public void DismissOverlay()
    {
        _overlay?.SetActive(false);
        StartRoutine(Flash(QuickFlashSpeed, null));
        // Runs alongside the quick flash, which is given no step and so cannot bring up the final
        // display.
        StartRoutine(Sequence());
        _firstStepSpeedUpButton?.SetActive(true);
        _currentTime = Time.UnscaledTime;
    }

    /// <summary>Skips to the final display; ignored within 0.3 s of the overlay going.</summary>
    public void SpeedUp()
    {
        if (Time.UnscaledTime - _currentTime < _speedupDelayTime)
        {
            return;
        }

        _firstStepSpeedUpButton?.SetActive(false);
        _shine?.SceneObject.SetActive(true);
        StartRoutine(Flash(RegularFlashSpeed, NextStep));
        _spedUp = true;
    }

    /// <summary>Closes the screen; ignored within 1 s of the final display.</summary>
    public void Close()
    {
        // Until NextStep resets it, _currentTime still holds the moment the overlay went, so
        // elapsed time alone would not prove that the final display is up.
        if (!_finalShown || Time.UnscaledTime - _currentTime < _dismissDelayTime)
        {
            return;
        }

        _floatTween?.Kill();
        _floatTween = null;
        Wired(_navigation).GoBack();
    }

    protected override void Update()
    {
        if (_shine != null)
        {
            // Degrees per second, scaled by the frame time and turned into radians: a 0.02 s frame
            // turns the shine by -0.7 degrees.
            _shine.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ShineRotateSpeed * Time.DeltaTime * MathF.PI / 180f);
        }

        if (_medalObject != null && _medalObject.RectTransform is { } medal)
        {
            // X is kept. The height is 200 plus 100 times the curve, so a curve value of 0.5 puts
            // the medal at 250.
            medal.AnchoredPosition = new Vector2(medal.AnchoredPosition.X, MedalVerticalOffset + (MedalUndulateEvaluatorMultiplier * _medalUndulateCurve.Evaluate(_medalUndulationEvaluator)));
        }

        // A fixed step per frame, not per second: one pass over the curve takes about 200 frames,
        // and less time at a higher frame rate.
        _medalUndulationEvaluator += MedalUndulateEvaluationSpeed;
        if (_medalUndulationEvaluator >= 1f)
        {
            _medalUndulationEvaluator = 0f;
        }
    }

    private IEnumerator Flash(float speed, Action? step)
    {
        _alphaColor = _alphaColor with { A = 0f };
        ApplyFlash();
        _flash?.SetActive(true);
        for (float e = 0f; e < 1f; e += speed)
        {
            // The alpha is set before the step runs because NextStep reads it to judge the
            // brightness.
            _alphaColor = _alphaColor with { A = _flashColorCurve.Evaluate(e) };
            ApplyFlash();
            step?.Invoke();
            yield return null;
        }

        _flash?.SetActive(false);
    }

    private IEnumerator Sequence()
    {
        _stars?.SetActive(true);
        yield return new WaitForSecondsRealtime(ApproximateAnimationTime);
        if (_spedUp)
        {
            yield break;
        }

        _shine?.SceneObject.SetActive(true);
        StartRoutine(Flash(RegularFlashSpeed, NextStep));
    }

    /// <summary>At the flash's brightest, the celebration gives way to the final display.</summary>
    private void NextStep()
    {
        // With the default curve the alpha is 1 at progress 0, 0.97 at 0.03 and 0.94 at 0.06, so
        // the first frame already passes. Hiding the character below then makes the later calls
        // return here.
        if (_alphaColor.A <= FlashMidPoint || _character == null || !_character.ActiveSelf)
        {
            return;
        }

        _character.SetActive(false);
        _objectFlairsGroup?.SetActive(true);
        _currentTime = Time.UnscaledTime;
        _finalShown = true;
        _firstStepSpeedUpButton?.SetActive(false);
        if (_showMedal)
        {
            BringMedalToFront();
            _textGroup?.SetActive(true);
            _countryGroup?.SetActive(true);
            _checkMark?.SetActive(false);
            _encouragementLabel?.SetActive(false);
        }
        else
        {
            _medalObject?.SceneObject.SetActive(false);
            _countryGroup?.SetActive(false);
            _textGroup?.SetActive(true);
            _checkMark?.SetActive(true);
            _encouragementLabel?.SetActive(true);
        }

        _tapToCloseOverlay?.SetActive(true);
    }

    private void BringMedalToFront()
    {
        // Sets scale 0 before the medal is activated, so it does not appear at a size left from
        // earlier.
        ApplyMedal(0f);
        _objectFlairsGroup?.SetActive(true);
        _medalObject?.SceneObject.SetActive(true);
        // For a ranked week the flash is cut off here, though its loop runs on unseen; without a
        // medal it fades out in full.
        _flash?.SetActive(false);
        _floatTween?.Kill();
        float value = 0f;
        _floatTween = Tween.To(() => value, v =>
        {
            value = v;
            ApplyMedal(v);
        }, 1f, AnimationLength);
    }

    private void ApplyMedal(float t)
    {
        if (_medalObject?.RectTransform is not { } medal)
        {
            return;
        }

        float scale = MedalTargetScale * t / 100f;
        medal.LocalScale = new Vector3(scale, scale, scale);
        // Starts at half a turn and adds the curve's share of a full one: the default curve gives
        // 180 degrees at t = 0, 360 at 0.5 and 540 at 1.
        _medalRotation = 180f + (_medalRotationCurve.Evaluate(t) * 360f);
        medal.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _medalRotation * MathF.PI / 180f);
    }

    private void ApplyFlash()
    {
        if (_flashImage != null)
        {
            _flashImage.Color = _alphaColor;
        }
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
