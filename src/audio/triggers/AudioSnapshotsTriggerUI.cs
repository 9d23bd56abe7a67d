/*
 * Keeps one trigger's intensity in step with a slider. Start registers the listener and seeds the
 * slider from the trigger; from then on each slider change is written back to the trigger.
 * OnValidate only captions the text.
 */
using Engine;

namespace ZOMA.Components.Audio.Components;

/// <summary>A slider that sets a snapshot trigger's intensity.</summary>
public class AudioSnapshotsTriggerUI : Component
{
    public const string IntensityLabel = "Intensity";

    [SerializeField]
    private AudioSnapshotsTrigger? _audioSnapshotsTrigger;

    [SerializeField]
    private Slider? _intensitySlider;

    [SerializeField]
    private TextLabel? _intensityText;

    public AudioSnapshotsTrigger? AudioSnapshotsTrigger
    {
        get => _audioSnapshotsTrigger;
        set => _audioSnapshotsTrigger = value;
    }

    public Slider? IntensitySlider
    {
        get => _intensitySlider;
        set => _intensitySlider = value;
    }

    public TextLabel? IntensityText
    {
        get => _intensityText;
        set => _intensityText = value;
    }

    public void OnValidate()
    {
        if (_intensityText)
        {
            _intensityText!.Text = IntensityLabel;
        }
    }

    /// <summary>
    /// Both references must be set before this runs: if either is missing it returns without a
    /// listener, and nothing here registers one later.
    /// </summary>
    protected override void Start()
    {
        if (!_intensitySlider || !_audioSnapshotsTrigger)
        {
            return;
        }

        _intensitySlider!.OnValueChanged.AddListener(IntensitySlider_OnValueChanged);
        _intensitySlider.Value = _audioSnapshotsTrigger!.Intensity;
        _intensitySlider.MinValue = 0f;
        _intensitySlider.MaxValue = 1f;
    }

    private void IntensitySlider_OnValueChanged(float value)
    {
        // The field is read again at every change, so a trigger assigned after Start receives the
        // next value.
        if (_audioSnapshotsTrigger)
        {
            _audioSnapshotsTrigger!.Intensity = value;
        }
    }
}
