/*
 * Holds a number within a range and leaves its display to derived classes. Both property setters
 * go through Set, which clamps the input, ignores an unchanged result and, if the flag asks for
 * it, starts the animated update. Awake calls Initialize only when told to; otherwise that is left
 * to a caller.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>A value kept between a minimum and a maximum, shown by a derived component.</summary>
public abstract class Progress : Component
{
    [SerializeField]
    internal bool _isInitializeOnAwake;

    [SerializeField]
    internal float _minimumValue;

    [SerializeField]
    internal float _maximumValue = 1f;

    [SerializeField]
    internal bool _isWholeNumbers;

    [SerializeField]
    internal bool _updateVisualsOnValueChanged;

    [SerializeField]
    internal float _value;

    internal bool _isInitialized;

    public float Value
    {
        get => _value;
        set => Set(value);
    }

    /// <summary>The value's place between minimum and maximum, 0 to 1; setting maps v to minimum + v × (maximum − minimum).</summary>
    public float ValueNormalized
    {
        get
        {
            // The tolerance grows with the larger bound: it is 0.000001 for bounds up to 1 and
            // 0.001 for a bound of 1000.
            if (MathF.Abs(_maximumValue - _minimumValue) <= 1e-6f * Math.Max(1f, Math.Max(MathF.Abs(_minimumValue), MathF.Abs(_maximumValue))))
            {
                Log.UI.LogWarningFormat(SceneObject, "Minimum setting equals Maximum for this progress, this is not allowed - will return 0");
                return 0f;
            }

            if (_minimumValue > _maximumValue)
            {
                Log.UI.LogWarningFormat(SceneObject, "Minimum setting is larger than Maximum for this progress, this is not allowed - will return 0");
                return 0f;
            }

            // The clamp matters when a bound changed after the value was stored: a value of 5 in a
            // range of 0 to 4 gives 1, not 1.25.
            return Math.Clamp((_value - _minimumValue) / (_maximumValue - _minimumValue), 0f, 1f);
        }

        set
        {
            if (value > 1f)
            {
                Log.UI.LogWarningFormat(SceneObject, "value is larger than expected max normalized value of 1. Setting bar to max value.");
                Set(_maximumValue);
                return;
            }

            // In a range of 10 to 20, 0.25 stores 12.5. A negative input gets no warning and ends
            // at the minimum through the clamp in Set.
            Set(_minimumValue + value * (_maximumValue - _minimumValue));
        }
    }

    /// <summary>Stores the clamped input; a changed value starts the animated update when asked to.</summary>
    public void Set(float input)
    {
        float clamped = ClampBetweenMinMax(input);
        // Compared after clamping, so pushing further past a bound does not restart the animation.
        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        if (_updateVisualsOnValueChanged)
        {
            UpdateVisualsAnimated();
        }
    }

    public float ClampBetweenMinMax(float input) => input < _minimumValue ? _minimumValue : input > _maximumValue ? _maximumValue : input;

    public void UpdateVisuals(bool updateImmediate)
    {
        if (updateImmediate)
        {
            UpdateVisualsImmediate();
        }
        else
        {
            UpdateVisualsAnimated();
        }
    }

    public abstract void Initialize();

    public abstract void UpdateVisualsImmediate();

    public abstract void UpdateVisualsAnimated();

    protected override void Awake()
    {
        if (_isInitializeOnAwake)
        {
            Initialize();
        }
    }
}
