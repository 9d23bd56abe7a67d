using Engine;

namespace ZOMA.Components.Audio.Components;

/// <summary>The single-entry multi-trigger: one trigger object, whose target defaults to this scene object.</summary>
public class AudioPlayableTrigger : AudioPlayableMultiTrigger
{
    [SerializeField]
    private AudioPlayableTriggerObject _audioPlayableTrigger = new();

    private bool _wasJustRest;

    public AudioPlayableTriggerObject TriggerObject => _audioPlayableTrigger;

    public AudioPlayable? AudioPlayable => _audioPlayableTrigger?.AudioPlayable;

    /// <summary>What an editor's reset does: the trigger object's target set afresh from this scene object.</summary>
    public void Reset()
    {
        _wasJustRest = true;
        Setup();
    }

    public virtual void OnValidate()
    {
        if (_wasJustRest)
        {
            _wasJustRest = false;
            _audioPlayableTrigger.Target = null;
        }

        Setup();
    }

    /// <summary>The list holds exactly the one trigger object, targeting this scene object unless it has a target.</summary>
    public void Setup()
    {
        if (!_audioPlayableTrigger.Target)
        {
            _audioPlayableTrigger.Target = SceneObject;
        }

        AudioPlayableTriggerList.Clear();
        AudioPlayableTriggerList.Add(_audioPlayableTrigger);
        _audioPlayableTrigger.IsEnabledFieldShownInEditor = false;
    }
}
