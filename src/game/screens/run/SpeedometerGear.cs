/*
 * Keeps the look of one dial segment in step with a state that Speedometer advances through
 * Prepare, Enable and Activate. Each of these first compares the state and returns if the gear is
 * already that far, so the dial can repeat its calls on every redraw without restarting an
 * animation. Only OnEnable takes the state back.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>One segment of a booster dial: disabled, prepared, inactive (tier label shown) or active; steps only move forward.</summary>
public class SpeedometerGear : Component
{
    public const string ActivateTrigger = "Activate";

    public Animator? _animator;
    public Image? _baseImage;
    public Color _basePrepared = Color.White;
    public Color _baseInactive = Color.White;
    public Color _baseActive = Color.White;
    public TextLabel? _labelText;
    public Color _labelInactive = Color.White;
    public Color _labelActive = Color.White;

    private RectTransform? _rectTransform;
    private GearState _state;

    public GearState State => _state;

    /// <summary>
    /// Filled in Awake, or on first use if a caller asks earlier.
    /// </summary>
    public RectTransform? RectTransform => _rectTransform ??= SceneObject.RectTransform;

    public void Prepare()
    {
        if (_state != GearState.Disabled)
        {
            return;
        }

        SetBase(_basePrepared);
        ShowLabel(false);
        _state = GearState.Prepared;
    }

    public void Enable()
    {
        // Passes from Disabled as well as Prepared, so a gear may skip the prepared step.
        if (_state > GearState.Prepared)
        {
            return;
        }

        SetBase(_baseInactive);
        SetLabelColor(_labelInactive);
        ShowLabel(true);
        _state = GearState.Inactive;
    }

    public void Activate(bool discrete)
    {
        if (_state > GearState.Inactive)
        {
            return;
        }

        // The discrete path sets the active look at once; the other only fires the trigger and
        // leaves colours and label untouched here. The state becomes Active in both cases, so a
        // second call does nothing.
        if (discrete)
        {
            ActivateBase();
        }
        else if (_animator != null)
        {
            _animator.SetTrigger(ActivateTrigger);
        }

        _state = GearState.Active;
    }

    /// <summary>
    /// Changes the look only: it neither checks nor sets the state.
    /// </summary>
    public void ActivateBase()
    {
        SetBase(_baseActive);
        SetLabelColor(_labelActive);
        ShowLabel(true);
    }

    protected override void Awake() => _rectTransform = SceneObject.RectTransform;

    /// <summary>
    /// Starts over at Disabled with the label hidden, so after each enabling the dial has to apply
    /// its tier again.
    /// </summary>
    protected override void OnEnable()
    {
        _state = GearState.Disabled;
        SetBase(_baseInactive);
        ShowLabel(false);
    }

    private void SetBase(Color color)
    {
        if (_baseImage != null)
        {
            _baseImage.Color = color;
        }
    }

    private void SetLabelColor(Color color)
    {
        if (_labelText != null)
        {
            _labelText.Color = color;
        }
    }

    private void ShowLabel(bool shown)
    {
        if (_labelText != null)
        {
            _labelText.SceneObject.SetActive(shown);
        }
    }
}
