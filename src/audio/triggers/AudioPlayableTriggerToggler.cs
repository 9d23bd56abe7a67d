using Engine;

namespace ZOMA.Components.Audio.Components;

/// <summary>
/// Keeps the selectable control on this scene object interactable only while every trigger object
/// targeting this object can perform its action now (a pause button greys out while nothing can pause).
/// </summary>
public class AudioPlayableTriggerToggler : Component
{
    public AudioPlayableMultiTrigger? _audioPlayableMultiTrigger;

    /// <summary>What an editor's reset does.</summary>
    public void Reset() => Setup();

    public void OnValidate() => Setup();

    /// <summary>Takes the multi-trigger on the same scene object when none is set.</summary>
    public void Setup()
    {
        if (!_audioPlayableMultiTrigger)
        {
            _audioPlayableMultiTrigger = GetComponent<AudioPlayableMultiTrigger>();
        }
    }

    public void AudioPlayableTriggers_OnInitialized(AudioPlayableMultiTrigger audioPlayableMultiTrigger)
    {
        foreach (AudioPlayableTriggerObject t in audioPlayableMultiTrigger.AudioPlayableTriggerList)
        {
            AudioPlayable? playable = t.AudioPlayable;
            if (playable != null)
            {
                // Removed first: a multi-trigger initialised again raises its event again.
                playable.OnStateChanged.RemoveListener(AudioPlayable_OnStateChanged);
                playable.OnStateChanged.AddListener(AudioPlayable_OnStateChanged);
            }
        }

        AudioPlayable_OnStateChanged(null);
    }

    public void AudioPlayable_OnStateChanged(AudioPlayable? audioPlayable)
    {
        bool interactable = true;
        if (_audioPlayableMultiTrigger)
        {
            foreach (AudioPlayableTriggerObject t in _audioPlayableMultiTrigger!.AudioPlayableTriggerList)
            {
                if (interactable && t.Target == SceneObject)
                {
                    interactable = t.CanPerformAction;
                }
            }
        }

        Selectable? selectable = GetComponent<Selectable>();
        if (selectable)
        {
            selectable!.Interactable = interactable;
        }
    }

    protected override void Start()
    {
        Setup();
        if (!_audioPlayableMultiTrigger)
        {
            throw new MissingComponentException(nameof(AudioPlayableMultiTrigger));
        }

        if (_audioPlayableMultiTrigger!.IsInitialized)
        {
            AudioPlayableTriggers_OnInitialized(_audioPlayableMultiTrigger);
        }
        else
        {
            _audioPlayableMultiTrigger.OnInitialized.AddListener(AudioPlayableTriggers_OnInitialized);
        }
    }

    protected override void OnDestroy()
    {
        if (!_audioPlayableMultiTrigger)
        {
            return;
        }

        _audioPlayableMultiTrigger!.OnInitialized.RemoveListener(AudioPlayableTriggers_OnInitialized);
        foreach (AudioPlayableTriggerObject? t in _audioPlayableMultiTrigger.AudioPlayableTriggerList)
        {
            // Only an initialised trigger object has a playable; asking another would build one.
            if (t is { IsInitialized: true } && t.AudioPlayable != null)
            {
                t.AudioPlayable.OnStateChanged.RemoveListener(AudioPlayable_OnStateChanged);
            }
        }
    }
}
