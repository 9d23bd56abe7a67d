using Engine;

namespace ZOMA.Tarnix;

/// <summary>Turns one animation event type into a wired scene action.</summary>
[Serializable]
public sealed class CharacterAnimationEventHandler
{
    public CharacterAnimationEventType? _eventType;
    public EngineEvent _onTriggered = new();

    public void OnEventTriggered(CharacterAnimationEventType type)
    {
        if (_eventType is not null && type == _eventType)
        {
            _onTriggered.Invoke();
        }
    }
}
