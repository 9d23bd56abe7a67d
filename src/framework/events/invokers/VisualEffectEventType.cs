/*
 * Passes the chosen subtype's name to the inherited Subscribe, which finds or adds the invoker and
 * changes the listeners of the matching field.
 */
using Engine;

namespace ZOMA.Components.Events;

/// <summary>Play, loop and stop of a target's visual effect, through a <see cref="VisualEffectEventInvoker"/>.</summary>
public class VisualEffectEventType : EventType
{
    /// <summary>
    /// Each name must equal a VisualEffectEventInvoker field name without the underscore.
    /// </summary>
    public enum EventSubtype
    {
        OnVisualEffectPlay = 0,
        OnVisualEffectLoop = 1,
        OnVisualEffectStop = 2,
    }

    public EventSubtype _eventSubtype;

    public override void AddListener(SceneObject target, Action<object?> call) =>
        Subscribe<VisualEffectEventInvoker>(target, call, _eventSubtype.ToString(), true);

    public override void RemoveListener(SceneObject target, Action<object?> call) =>
        Subscribe<VisualEffectEventInvoker>(target, call, _eventSubtype.ToString(), false);
}
