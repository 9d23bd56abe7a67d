/*
 * Turns animation clip events into sounds. Awake makes one wrapper per event type from the configs
 * and then subscribes OnAnimationClipEvent, which looks up the wrapper, applies the repeat rule,
 * interrupts other sounds, draws pitch and volume and plays. The last event and the cooldown are
 * single fields shared by all the configs.
 */
using Engine;
using ZOMA.Components.AnimationEvents;
using ZOMA.Components.Audio;

namespace ZOMA.Common;

/// <summary>Plays sounds when clip events fire, through a character's audio location: repeats, cooldown, random pitch and volume, interruption.</summary>
public class AnimationClipEventAudioController : Component
{
    public AnimationEventsHandler? _animationEventsHandler;
    public AudioLocation? _characterAudioLocation;
    public AnimationClipEventAudioConfig[] _configs = Array.Empty<AnimationClipEventAudioConfig>();
    private Dictionary<AnimationClipEventType, AnimationClipEventAudioWrapper> _audioEventWrappers = new();
    /// <summary>
    /// The last event received, even one with no config or one kept silent. A NoRepeat event can
    /// therefore sound again once any other type has fired in between.
    /// </summary>
    private AnimationClipEventType? _lastAnimationClipEvent;
    /// <summary>
    /// Game time that must be passed before a config with a cooldown may play. After one with a 2 s
    /// cooldown plays at 10, all configs using cooldown are silent up to and including 12; those
    /// without it neither read nor move this value.
    /// </summary>
    private float _nextEvent;

    public IReadOnlyDictionary<AnimationClipEventType, AnimationClipEventAudioWrapper> AudioEventWrappers => _audioEventWrappers;

    public void OnAnimationClipEvent(AnimationClipEventType type)
    {
        if (_audioEventWrappers.TryGetValue(type, out AnimationClipEventAudioWrapper? wrapper)
            && !(wrapper.AudioConfig.RepeatType == AudioClipEventRepeatType.NoRepeat && ReferenceEquals(type, _lastAnimationClipEvent)))
        {
            AnimationClipEventAudioConfig config = wrapper.AudioConfig;
            // Runs before the cooldown check, so an event that the cooldown silences still stops
            // its targets.
            Interrupt(config);
            // The same settings object is reused on every play, so each draw replaces the previous
            // one; a setting whose custom flag is off keeps its starting value.
            PlayAudioSettings? settings = wrapper.CustomPlaySettings;
            if (config.UseCustomPitch && settings is not null)
            {
                settings.Pitch = GlobalRandom.Range(config.MinPitch, config.MaxPitch);
            }

            if (config.UseCustomVolume && settings is not null)
            {
                settings.Volume = GlobalRandom.Range(config.MinVolume, config.MaxVolume);
            }

            if (config.UseCooldown)
            {
                if (Time.GameTime > _nextEvent)
                {
                    Play(wrapper);
                    _nextEvent = Time.GameTime + config.CooldownTime;
                    _lastAnimationClipEvent = type;
                    return;
                }
            }
            else
            {
                Play(wrapper);
            }
        }

        _lastAnimationClipEvent = type;
    }

    protected override void Awake()
    {
        _audioEventWrappers = new Dictionary<AnimationClipEventType, AnimationClipEventAudioWrapper>();
        foreach (AnimationClipEventAudioConfig config in _configs)
        {
            // Skips empty entries and those with no type, which could not be dictionary keys. The
            // first config for a type wins and later duplicates are ignored.
            if (config?.AnimationClipEventType is null || _audioEventWrappers.ContainsKey(config.AnimationClipEventType))
            {
                continue;
            }

            // Without an audio location the wrapper is still stored with a null playable: its
            // event makes no sound but still interrupts others and starts the cooldown.
            AudioPlayable? playable = _characterAudioLocation ? _characterAudioLocation!.CreateNewAudioPlayable(config.AudioAsset, null, null, null) : null;
            PlayAudioSettings? custom = null;
            if (config.UseCustomPitch || config.UseCustomVolume)
            {
                // A clone keeps the random draws out of the sample asset's own settings; other
                // asset kinds start from fresh settings.
                custom = config.AudioAsset is AudioSampleAsset sample ? sample.PlayAudioSettings.Clone() : new PlayAudioSettings();
            }

            _audioEventWrappers[config.AnimationClipEventType] = new AnimationClipEventAudioWrapper(config, playable, custom);
        }

        // Subscribed last, when the dictionary is complete.
        _animationEventsHandler?.OnAnimationClipEvent.AddListener(OnAnimationClipEvent);
    }

    private static void Play(AnimationClipEventAudioWrapper wrapper)
    {
        if (wrapper.AudioPlayable is null)
        {
            return;
        }

        if (wrapper.CustomPlaySettings is null)
        {
            wrapper.AudioPlayable.Play();
        }
        else
        {
            wrapper.AudioPlayable.Play(wrapper.CustomPlaySettings);
        }
    }

    private void Interrupt(AnimationClipEventAudioConfig config)
    {
        switch (config.InterruptType)
        {
            case AudioClipEventInterruptType.All:
                // Covers the firing event's own playable too, so a sound still running is stopped
                // before it restarts.
                foreach (AnimationClipEventAudioWrapper w in _audioEventWrappers.Values)
                {
                    if (w.AudioPlayable is { IsPlaying: true })
                    {
                        w.AudioPlayable.Stop();
                    }
                }

                break;
            case AudioClipEventInterruptType.Specific:
                foreach (AnimationClipEventType target in config.InterruptTargets)
                {
                    // The null test must come first because a dictionary lookup throws on a null
                    // key; targets with no wrapper are passed over.
                    if (target is not null && _audioEventWrappers.TryGetValue(target, out AnimationClipEventAudioWrapper? w) && w.AudioPlayable is { IsPlaying: true })
                    {
                        w.AudioPlayable.Stop();
                    }
                }

                break;
        }
    }
}
