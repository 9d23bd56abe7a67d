/*
 * Connects three mute toggles and three volume sliders to an AudioMixerTrigger, in both
 * directions. Start subscribes a handler to each control that is set; a user's change then goes
 * through the trigger's property setter, which writes the gains to the mixer. Refresh goes the
 * other way and copies the trigger's flags and gains into the controls. Nothing here watches the
 * trigger, so Refresh has to be called again after other code changes it.
 */
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Components.Audio.Components;

/// <summary>A panel of three mute toggles (on means muted) and three volume sliders driving a mixer trigger.</summary>
public class AudioMixerTriggerUI : Component
{
    /// <summary>
    /// Matched by index with the toggle array in OnValidate, so both must keep the same order and
    /// length.
    /// </summary>
    public static readonly string[] ToggleLabels = { "Master", "SFX", "Music" };

    [SerializeField]
    private AudioMixerTrigger? _audioMixerTrigger;

    [SerializeField]
    private ToggleButton? _masterIsMutedToggle;

    [SerializeField]
    private Slider? _masterVolumeSlider;

    [SerializeField]
    private ToggleButton? _sfxIsMutedToggle;

    [SerializeField]
    private Slider? _sfxVolumeSlider;

    [SerializeField]
    private ToggleButton? _musicIsMutedToggle;

    [SerializeField]
    private Slider? _musicVolumeSlider;

    /// <summary>
    /// Start captures the trigger in its handlers, so assign it before Start runs; Refresh reads
    /// the field anew on each call.
    /// </summary>
    public AudioMixerTrigger? AudioMixerTrigger
    {
        get => _audioMixerTrigger;
        set => _audioMixerTrigger = value;
    }

    /// <summary>Sets the controls, in the order master, sound effects, music.</summary>
    public void SetControls(ToggleButton? master, Slider? masterVolume, ToggleButton? sfx, Slider? sfxVolume, ToggleButton? music, Slider? musicVolume)
    {
        // Only stores the references: Start does the subscribing, so the controls have to be set
        // before it runs.
        _masterIsMutedToggle = master;
        _masterVolumeSlider = masterVolume;
        _sfxIsMutedToggle = sfx;
        _sfxVolumeSlider = sfxVolume;
        _musicIsMutedToggle = music;
        _musicVolumeSlider = musicVolume;
    }

    /// <summary>The controls show the trigger's flags and gains; each slider spans 0 to 1.</summary>
    public void Refresh()
    {
        if (!_audioMixerTrigger)
        {
            return;
        }

        AudioMixerTrigger t = _audioMixerTrigger!;
        SetToggle(_masterIsMutedToggle, t.MasterIsMuted);
        SetToggle(_sfxIsMutedToggle, t.SFXIsMuted);
        SetToggle(_musicIsMutedToggle, t.MusicIsMuted);
        SetSlider(_masterVolumeSlider, t.MasterVolume);
        SetSlider(_sfxVolumeSlider, t.SFXVolume);
        SetSlider(_musicVolumeSlider, t.MusicVolume);
    }

    /// <summary>The label under each toggle names its bus.</summary>
    public void OnValidate()
    {
        ToggleButton?[] toggles = { _masterIsMutedToggle, _sfxIsMutedToggle, _musicIsMutedToggle };
        for (int i = 0; i < toggles.Length; i++)
        {
            // A toggle that is unset, or has no TextLabel beneath it, is skipped.
            if (toggles[i] && toggles[i]!.GetComponentInChildren<TextLabel>(true) is { } label)
            {
                label.Text = ToggleLabels[i];
            }
        }
    }

    protected override void Start()
    {
        if (!_audioMixerTrigger)
        {
            return;
        }

        AudioMixerTrigger t = _audioMixerTrigger!;
        Listen(_masterIsMutedToggle, v => t.MasterIsMuted = v);
        Listen(_sfxIsMutedToggle, v => t.SFXIsMuted = v);
        Listen(_musicIsMutedToggle, v => t.MusicIsMuted = v);
        Listen(_masterVolumeSlider, v => t.MasterVolume = v);
        Listen(_sfxVolumeSlider, v => t.SFXVolume = v);
        Listen(_musicVolumeSlider, v => t.MusicVolume = v);
        Refresh();
    }

    private static void Listen(ToggleButton? toggle, Action<bool> store)
    {
        if (toggle)
        {
            toggle!.OnToggle.AddListener(v => store(v));
        }
    }

    /// <summary>
    /// An unset slider is skipped. Otherwise moving the music slider to 0.5, say, sets MusicVolume
    /// to 0.5, and that setter rewrites all three mixer volumes.
    /// </summary>
    private static void Listen(Slider? slider, Action<float> store)
    {
        if (slider)
        {
            slider!.OnValueChanged.AddListener(v => store(v));
        }
    }

    private static void SetToggle(ToggleButton? toggle, bool isMuted)
    {
        if (toggle)
        {
            toggle!.SilentToggle(isMuted);
        }
    }

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider)
        {
            // Assigned through the non-notifying setter, so this step does not send the value back
            // to the trigger through the Listen handler.
            slider!.SetValueWithoutNotify(value);
            slider.MinValue = 0f;
            slider.MaxValue = 1f;
        }
    }
}
