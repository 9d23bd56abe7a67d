/*
 * Gives the animation invokers' event fields their own serializable type without adding behaviour.
 */
namespace ZOMA.Components.Events;

[Serializable]
public class AnimationInvokerEvent : BaseInvokerEvent
{
}
