/*
 * Registers itself with the event triggers found in the model's animator, then passes each event
 * it receives to the configured handlers in array order. Initialize and Refresh both register, so
 * a refresh also reaches triggers that were not there before.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A prop that makes itself the listener of the model's animation events and turns them into wired actions.</summary>
public sealed class PropAnimationEventListener : Component, ICharacterAnimationProp, ICharacterAnimationEventListener
{
    public CharacterAnimationEventHandler[] _eventHandlers = Array.Empty<CharacterAnimationEventHandler>();

    public void Initialize(CharacterGraphics characterGraphics) => Listen(characterGraphics);

    public void Refresh(CharacterGraphics characterGraphics) => Listen(characterGraphics);

    public void Cleanup()
    {
    }

    public void OnEventTriggered(CharacterAnimationEventType eventType)
    {
        // Each handler gets the event type unfiltered, so choosing which types to act on is left
        // to the handler.
        foreach (CharacterAnimationEventHandler handler in _eventHandlers)
        {
            handler.OnEventTriggered(eventType);
        }
    }

    private void Listen(CharacterGraphics characterGraphics)
    {
        // A model without an animator has no triggers to search, so nothing is registered until a
        // later Refresh finds one.
        if (characterGraphics.Animator == null)
        {
            return;
        }

        foreach (CharacterAnimationEventTrigger trigger in characterGraphics.Animator.GetBehaviours<CharacterAnimationEventTrigger>())
        {
            trigger.SetListener(this);
        }
    }
}
