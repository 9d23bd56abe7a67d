/*
 * Drives an image's fill amount from the normalized value, at once or over several frames.
 * UpdateVisualsAnimated records the times and the fill shown now, then raises the begin event;
 * Update interpolates from there until the end time, sets the exact target and raises the done
 * event. UpdateVisualsImmediate ends a running animation early. The target is read anew each
 * frame, so a value or bound that changes during a run is still reached.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>
/// Shows a <see cref="Progress"/> as the fill amount of an image, moving the fill along a curve
/// over a time proportional to the distance (a full bar takes <see cref="_updateEntireBarTime"/>).
/// Times are scaled game time.
/// </summary>
public class ProgressBar : Progress
{
    public EngineEvent OnBeginAnimating = new();

    public EngineEvent OnDoneAnimating = new();

    [SerializeField]
    internal Image? _fillImage;

    [SerializeField]
    internal float _updateEntireBarTime = 0.5f;

    [SerializeField]
    internal float _updateBarMinimumTime;

    [SerializeField]
    internal AnimationCurve? _updateBarCurve;

    internal float _updateBarStartTime = -1f;
    internal float _updateBarEndTime = -1f;
    internal float _updateFillStartAmount = -1f;
    internal bool _isUpdatingVisuals;
    /// <summary>
    /// Negative means that no duration is forced, while zero is a valid one. Update resets it when
    /// a run reaches its end time.
    /// </summary>
    internal float _forcedAnimationTime = -1f;

    public bool IsInitializeOnAwake { get => _isInitializeOnAwake; set => _isInitializeOnAwake = value; }

    public float MinimumValue { get => _minimumValue; set => _minimumValue = value; }

    public float MaximumValue { get => _maximumValue; set => _maximumValue = value; }

    public bool IsWholeNumbers { get => _isWholeNumbers; set => _isWholeNumbers = value; }

    public bool UpdateVisualsOnValueChanged { get => _updateVisualsOnValueChanged; set => _updateVisualsOnValueChanged = value; }

    /// <summary>The fill amount shown now.</summary>
    public float DisplayedValue => _fillImage != null ? _fillImage.FillAmount : 0f;

    public bool IsAnimating => _isUpdatingVisuals;

    public Image? FillImage { get => _fillImage; set => _fillImage = value; }

    /// <summary>The duration of the next animated update; ignored when negative or while one runs.</summary>
    public void ForceAnimationTime(float time)
    {
        if (time < 0f || _isUpdatingVisuals)
        {
            return;
        }

        _forcedAnimationTime = time;
    }

    public override void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        // Set before the checks, which only log: a wrong setup still counts as initialized and
        // goes on to the first fill.
        _isInitialized = true;
        if (_fillImage == null)
        {
            Log.UI.LogErrorFormat(SceneObject, "No gameObject with an image component has been referenced for the feedback - this must be addressed.");
        }
        else if (_fillImage.Sprite == null)
        {
            Log.UI.LogErrorFormat(_fillImage.SceneObject, "No Source Image has been assigned for this progressBar's fill Image. This must be addressed.");
        }
        else if (_fillImage.Type != ImageType.Filled && _fillImage is not FilledSlicedImage)
        {
            Log.UI.LogErrorFormat(SceneObject, "Image Type on the fill image has been set to something else than 'Filled'. Only filled type is supported for proper feedback.");
        }

        if (_isWholeNumbers)
        {
            Log.UI.LogWarningFormat(SceneObject, "The IsWholeNumbers check is obsolete.");
        }

        UpdateVisualsImmediate();
    }

    public override void UpdateVisualsImmediate()
    {
        if (_isUpdatingVisuals)
        {
            // Cleared before the event, so listeners already see the bar as not animating.
            _isUpdatingVisuals = false;
            OnDoneAnimating.Invoke();
        }

        SetFill(ValueNormalized);
    }

    /// <summary>
    /// Calling this during a run replaces its times and continues from the fill shown now. The
    /// begin event is raised again, without a done event for the run replaced.
    /// </summary>
    public override void UpdateVisualsAnimated()
    {
        // Going from 0.2 to 0.7 with an entire bar time of 0.5 takes 0.25. The minimum below also
        // lengthens a forced time.
        float duration = _forcedAnimationTime >= 0f ? _forcedAnimationTime : MathF.Abs(ValueNormalized - DisplayedValue) * _updateEntireBarTime;
        duration = Math.Max(duration, _updateBarMinimumTime);
        float now = Time.GameTime;
        _updateBarStartTime = now;
        _updateBarEndTime = now + duration;
        _updateFillStartAmount = DisplayedValue;
        _isUpdatingVisuals = true;
        OnBeginAnimating.Invoke();
    }

    protected override void Update()
    {
        if (!_isUpdatingVisuals)
        {
            return;
        }

        float now = Time.GameTime;
        float span = _updateBarEndTime - _updateBarStartTime;
        // A zero span gives 0 to avoid the division; the end test below still sets the target in
        // the same frame.
        float t = span == 0f ? 0f : Math.Clamp((now - _updateBarStartTime) / span, 0f, 1f);
        float k = t;
        if (_updateBarCurve is { Length: > 0 } curve)
        {
            // Stretches the curve's own time range over the run: with keys from 0 to 2, a t of
            // 0.25 evaluates the curve at 0.5.
            float first = curve[0].Time;
            float last = curve[curve.Length - 1].Time;
            k = curve.Evaluate(first + t * (last - first));
        }

        float target = ValueNormalized;
        // Clamping k keeps a curve that overshoots from carrying the fill past its target.
        SetFill(_updateFillStartAmount + Math.Clamp(k, 0f, 1f) * (target - _updateFillStartAmount));
        if (now >= _updateBarEndTime)
        {
            // Needed because the curve may not end at 1.
            SetFill(target);
            _forcedAnimationTime = -1f;
            // The state is reset before the event, so a listener can start a new run without
            // having it cancelled here.
            _isUpdatingVisuals = false;
            OnDoneAnimating.Invoke();
        }
    }

    private void SetFill(float amount)
    {
        if (_fillImage != null)
        {
            _fillImage.FillAmount = amount;
        }
    }
}
