/*
 * Passes the chosen subtype's name to the inherited Subscribe, which finds or adds the invoker on
 * the target and changes the listeners of the matching field.
 */
using Engine;

namespace ZOMA.Components.Events;

/// <summary>Play, emission and stop of a target's particle system, through a <see cref="ParticleSystemEventInvoker"/>.</summary>
public class ParticleSystemEventType : EventType
{
    /// <summary>
    /// Each name must equal a ParticleSystemEventInvoker field name without the underscore.
    /// </summary>
    public enum EventSubtype
    {
        OnParticleSystemPlay = 0,
        OnParticleSystemEmissionEnabled = 1,
        OnParticleSystemEmissionDisabled = 2,
        OnParticleSystemStop = 3,
    }

    public EventSubtype _eventSubtype;

    public override void AddListener(SceneObject target, Action<object?> call) =>
        Subscribe<ParticleSystemEventInvoker>(target, call, _eventSubtype.ToString(), true);

    public override void RemoveListener(SceneObject target, Action<object?> call) =>
        Subscribe<ParticleSystemEventInvoker>(target, call, _eventSubtype.ToString(), false);
}
