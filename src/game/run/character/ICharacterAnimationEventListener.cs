namespace ZOMA.Tarnix;

/// <summary>Receives the animation events of a character's clips.</summary>
public interface ICharacterAnimationEventListener
{
    void OnEventTriggered(CharacterAnimationEventType eventType);
}
