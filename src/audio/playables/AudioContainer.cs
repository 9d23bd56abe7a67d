/*
 * Drives a group of child playables as one. Refresh(true) disposes the old children, builds one
 * for each usable entry of the asset through the factory and hooks their events to handlers here.
 * After that the container's OnTick leads each frame: the children advance first, volume and pitch
 * are combined next, and the base tick then decides whether the container itself loops or ends.
 * Once pre-finished, the container waits until no child is busy. The child list is the shared
 * state, filled by Refresh and emptied by DisposeChildren.
 */
using Engine;
using ZOMA.Components.Audio.AudioAssetData;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Audio;

/// <summary>
/// Plays a container asset through one child playable per entry. The container owns and ticks its
/// children (they are never tickable themselves), multiplies its volume and pitch into theirs and
/// re-raises their events.
/// </summary>
public abstract class AudioContainer : AudioPlayable
{
    public readonly AudioPlayableEvent OnChildPlayed = new();
    public readonly AudioPlayableEvent OnChildLooped = new();
    public readonly AudioPlayableEvent OnChildPreFinished = new();
    public readonly AudioPlayableEvent OnChildFinished = new();

    /// <summary>
    /// Field initializers run before the base constructor, so the list already exists if that
    /// constructor reaches an override that walks it.
    /// </summary>
    private readonly List<AudioPlayable> _audioPlayables = new();

    protected AudioContainer(AudioContainerAsset? audioContainerAsset, AudioLocation? audioLocation, bool isTickable, AudioMixerGroup? audioMixerGroup, PlayAudioSettings? playAudioSettings)
        : base(audioContainerAsset, audioLocation, isTickable, audioMixerGroup, null)
    {
        if (PlayAudioSettings is null)
        {
            PlayAudioSettings = new PlayAudioSettings();
        }

        if (StopAudioSettings is null)
        {
            StopAudioSettings = new StopAudioSettings();
        }

        audioContainerAsset?.OnChanged();
    }

    public AudioContainerAsset? AudioContainerAsset => AudioAsset as AudioContainerAsset;

    /// <summary>
    /// Hands out the live list, not a copy: adding or removing here changes what OnTick advances
    /// and what DisposeChildren releases, and skips the event hooks that Refresh sets.
    /// </summary>
    public List<AudioPlayable> AudioPlayables => _audioPlayables;

    /// <summary>The children still sounding a tail: pre-finishing, or paused while they were.</summary>
    public virtual List<AudioPlayable> AudioPlayablesActive
    {
        get
        {
            var active = new List<AudioPlayable>();
            foreach (AudioPlayable p in _audioPlayables)
            {
                // The remembered state before a pause is not cleared on unpausing, so it counts
                // only together with IsPaused. Without that test, a child once paused in its tail
                // and since loaded again would still be listed.
                if (p.IsPrefinishing || (p.IsPaused && p.WasPrefinishingAtLastPause))
                {
                    active.Add(p);
                }
            }

            return active;
        }
    }

    public override float TimeElapsed => TimeCurrent;

    public override bool IsEventPropagationEnabled
    {
        get => base.IsEventPropagationEnabled;
        set
        {
            base.IsEventPropagationEnabled = value;
            // A child that is itself a container runs this same setter, so the value travels down
            // through nested levels.
            foreach (AudioPlayable p in _audioPlayables)
            {
                p.IsEventPropagationEnabled = value;
            }
        }
    }

    public override bool IsMuted
    {
        get => base.IsMuted;
        set
        {
            base.IsMuted = value;
            foreach (AudioPlayable p in _audioPlayables)
            {
                p.IsMuted = value;
            }
        }
    }

    public override void OnTick(bool isApplicationFocused, bool isApplicationPaused, float deltaTime, float unscaledDeltaTime, float unscaledDeltaTimeWhilePlaying)
    {
        // A child's tick can raise events, and a listener may shrink the list meanwhile. Walking
        // down and testing the index against Count again avoids reading past the end: if five
        // children become two while index 4 runs, 3 and 2 are skipped, and 1 and 0 still run.
        for (int i = _audioPlayables.Count - 1; i >= 0; i--)
        {
            if (i < _audioPlayables.Count)
            {
                _audioPlayables[i].OnTick(isApplicationFocused, isApplicationPaused, deltaTime, unscaledDeltaTime, unscaledDeltaTimeWhilePlaying);
            }
        }

        if (!isApplicationPaused)
        {
            float loopPoint = AudioAsset is { } a ? a.LoopPoint : 0f;
            // While playing, this holds up to and including the loop point. A missing asset gives
            // a loop point of 0, so then only positions at or below 0 pass, such as those of a
            // delay before a loop.
            if ((IsPlaying && loopPoint >= TimeCurrent) || IsPrefinishing)
            {
                RefreshVolume();
                RefreshPitch();
            }
        }

        // Comes last because the base tick updates the machine, which calls
        // PreFinishedState_OnUpdate; that check must see children that have already advanced this
        // frame.
        base.OnTick(isApplicationFocused, isApplicationPaused, deltaTime, unscaledDeltaTime, unscaledDeltaTimeWhilePlaying);
    }

    public override void Play()
    {
        // WillLoopAgain compares this count with the loop limit, so a count left from an earlier
        // run would cut the new one short.
        LoopCount = 0;
        base.Play();
        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.Play() AudioPlayables.count={1} ", GetType().Name, _audioPlayables.Count);
    }

    /// <summary>Each child's source gets the child's own figure times the container's: written last in the frame, so nested levels multiply.</summary>
    public override void RefreshVolume()
    {
        foreach (AudioPlayable p in _audioPlayables)
        {
            if (p is null || !p.HasAudioSourceCurrent)
            {
                continue;
            }

            AudioSource source = p.AudioSourceCurrent!;
            // A child figure of 0.5 in a container at 0.8 gives 0.4. The product starts from
            // VolumeCalculated and not from source.Volume, so it does not compound from frame to
            // frame.
            float v = p.VolumeCalculated() * Volume;
            if (!Audio.PlayAudioSettings.Approximately(v, source.Volume))
            {
                source.Volume = v;
            }
        }
    }

    public override void RefreshPitch()
    {
        foreach (AudioPlayable p in _audioPlayables)
        {
            if (p is null || !p.HasAudioSourceCurrent)
            {
                continue;
            }

            AudioSource source = p.AudioSourceCurrent!;
            float v = p.PitchCalculated() * Pitch;
            if (!Audio.PlayAudioSettings.Approximately(v, source.Pitch))
            {
                source.Pitch = v;
            }
        }
    }

    /// <summary>With a changed asset the children are built again, one per entry, from this container's location.</summary>
    public override void Refresh(bool isAssetChanged)
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.Refresh() isAssetChanged={1}", GetType().Name, isAssetChanged);
        if (!isAssetChanged)
        {
            return;
        }

        // The old children go before the entries are read, so a null asset or an empty entry list
        // leaves a container without children.
        DisposeChildren();
        AudioContainerAsset? asset = AudioContainerAsset;
        List<AudioAssetEntry>? entries = asset?.AudioAssetEntries;
        if (entries is null || entries.Count == 0)
        {
            Log.Audio.LogFormat(AudioConstants.LogLevelAlways, "{0} has AudioAssetEntries.Count:{1}. That is legal. Just an FYI.", this, entries?.Count ?? 0);
        }

        AudioLocation? location = AudioLocation;
        foreach (AudioAssetEntry? entry in entries ?? new List<AudioAssetEntry>())
        {
            // Tested again for each entry, since availability can change as children are built. An
            // entry without a source is logged and left out, so there can be fewer children than
            // entries.
            if (location is null || location.AvailableAudioSourceCount < 1)
            {
                Log.Audio.LogErrorFormat("AudioLocation={0} has no AvailableAudioSource. Raise # from MaxCount ({1}) in inspector?",
                    location is not null ? location.Name : null, location?.AudioLocationConfig?.MaxConcurrentAudio);
                continue;
            }

            if (entry?.AudioAsset is null)
            {
                continue;
            }

            AudioMixerGroup? group = HasAudioMixerGroupOverride ? AudioMixerGroupOverride : entry.AudioMixerGroup;
            // The false keeps the child out of the manager's ticking (see RegisterTickable).
            // Ticked there as well as by OnTick, it would advance twice a frame.
            AudioPlayable? child = AudioPlayableFactory.CreateNewAudioPlayable(entry.AudioAsset, location, null, false, group, PlayAudioSettings);
            if (child is null)
            {
                continue;
            }

            // Bleeding needs both the container asset's support and the entry's wish. Otherwise
            // the child's base tick stops its source at the loop point.
            child.WillBleedAudio = asset!.IsSupportedWillBleedAudio && entry.WillBleedAudio;
            // Removing before adding keeps each handler registered once, so a child's event is not
            // passed on twice.
            Unsubscribe(child);
            child.OnPlayed.AddListener(AudioPlayableChild_OnPlayed);
            child.OnLooped.AddListener(AudioPlayableChild_OnLooped);
            child.OnFinished.AddListener(AudioPlayableChild_OnFinished);
            child.OnPreFinished.AddListener(AudioPlayableChild_OnPreFinished);
            child.OnIsSoloChanged.AddListener(AudioPlayable_OnIsSoloChanged);
            _audioPlayables.Add(child);
        }

        if (location)
        {
            location!.Refresh(false);
        }
    }

    /// <summary>A container ends once none of its children sounds any more.</summary>
    public override void PreFinishedState_OnUpdate()
    {
        // Replaces the base rule, which watches a single voice. The first busy child postpones the
        // end to a later tick; with no children the container finishes at once.
        foreach (AudioPlayable p in _audioPlayables)
        {
            if (p.IsBusyForParent)
            {
                return;
            }
        }

        if (CanFinish)
        {
            Finish();
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        DisposeChildren();
    }

    protected override bool WillLoopAgain()
    {
        // Temporary settings replace the asset's loop entirely, even when their own loop is
        // disabled.
        var loop = HasPlayAudioSettingsTemporary ? PlayAudioSettingsTemporary!.Loop : AudioContainerAsset?.Loop;
        if (loop is null || !loop.IsEnabled)
        {
            return false;
        }

        // The value counts repeats, not passes. With 2, the checks see LoopCount 0 and 1 and loop,
        // then see 2 and end: three passes in all.
        return loop.Value == AudioConstants.LoopCountInfinite || LoopCount < loop.Value;
    }

    protected override void LoopedState_OnEntry()
    {
        var delay = PlayAudioSettings?.DelayBeforeLoop;
        // The delay becomes a negative start: 0.5 sets the position to -0.5, which must first
        // climb to 0. The position has to be reset before Playing, or the next tick would still
        // find it at the loop point and loop again.
        SetTimeCurrent(0f - (delay is { IsEnabled: true } ? delay.Value : 0f), true);
        Playing();
    }

    /// <summary>
    /// Empty hook: a child's solo change goes no further unless a subclass overrides this.
    /// </summary>
    protected virtual void AudioPlayable_OnIsSoloChanged(AudioPlayable? audioPlayable)
    {
    }

    protected virtual void AudioPlayableChild_OnPlayed(AudioPlayable? audioPlayable)
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.AudioPlayableChild_OnPlayed() playable={1} ", GetType().Name, audioPlayable);
        // An override that does not call this base method also keeps OnChildPlayed from being
        // raised; the other child handlers work the same way.
        OnChildPlayed.Invoke(audioPlayable);
    }

    protected virtual void AudioPlayableChild_OnPreFinished(AudioPlayable? audioPlayable)
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.AudioPlayable_OnFinished() playable={1} ", GetType().Name, audioPlayable);
        OnChildPreFinished.Invoke(audioPlayable);
    }

    protected virtual void AudioPlayableChild_OnFinished(AudioPlayable? audioPlayable)
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.AudioPlayable_OnFinished() playable={1} ", GetType().Name, audioPlayable);
        OnChildFinished.Invoke(audioPlayable);
    }

    protected virtual void AudioPlayableChild_OnLooped(AudioPlayable? audioPlayable) => OnChildLooped.Invoke(audioPlayable);

    private void DisposeChildren()
    {
        for (int i = _audioPlayables.Count - 1; i >= 0; i--)
        {
            AudioPlayable child = _audioPlayables[i];
            // Unhooked first, so that events raised while the child is disposed do not come back
            // to this container.
            Unsubscribe(child);
            child.Dispose();
        }

        _audioPlayables.Clear();
    }

    private void Unsubscribe(AudioPlayable child)
    {
        child.OnPlayed.RemoveListener(AudioPlayableChild_OnPlayed);
        child.OnLooped.RemoveListener(AudioPlayableChild_OnLooped);
        child.OnFinished.RemoveListener(AudioPlayableChild_OnFinished);
        child.OnPreFinished.RemoveListener(AudioPlayableChild_OnPreFinished);
        child.OnIsSoloChanged.RemoveListener(AudioPlayable_OnIsSoloChanged);
    }
}
