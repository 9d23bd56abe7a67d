/*
 * Subscribing goes through Change, which hands the subtype's name to the inherited Subscribe. That
 * calls back into GetEngineEventInvoker here, which chooses a concrete invoker for the target and
 * adds it if absent. Adding and removing take the same path, so either one can add components to
 * the target, and either one throws if the target has no animation component.
 */
using Engine;
using ZOMA.Components.AnimationEvents;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.Events;

/// <summary>Play, keyframe, clip event, loop and stop of a target's animation, through an animation invoker.</summary>
public class BaseAnimationEventType : EventType
{
    /// <summary>
    /// The member names matter as much as the values: each must equal an invoker field name without
    /// its leading underscore.
    /// </summary>
    public enum EventSubtype
    {
        OnAnimationPlay = 0,
        OnAnimationKeyframe = 1,
        OnAnimationEvent = 2,
        OnAnimationLoop = 3,
        OnAnimationStop = 4,
    }

    public EventSubtype _eventSubtype;

    public override void AddListener(SceneObject target, Action<object?> call) => Change(target, call, true);

    public override void RemoveListener(SceneObject target, Action<object?> call) => Change(target, call, false);

    /// <summary>Picks the invoker by the target's animation component: the clip player first, then the animator.</summary>
    public override T? GetEngineEventInvoker<T>(SceneObject target) where T : class
    {
        // Only a request for exactly the abstract base needs a choice, since that type cannot be
        // added as a component itself. Other types use the default lookup.
        if (typeof(T) != typeof(BaseAnimationEventInvoker))
        {
            return base.GetEngineEventInvoker<T>(target);
        }

        Type invokerType;
        if (target.GetComponent<Animation>() != null)
        {
            invokerType = typeof(AnimationEventInvoker);
        }
        else if (target.GetComponent<Animator>() != null)
        {
            invokerType = typeof(AnimatorEventInvoker);
        }
        else
        {
            throw new ArgumentException(string.Format("{0}.GetComponent<{1}>() cannot be null.", target, nameof(BaseAnimationEventInvoker)));
        }

        return SceneObjectUtil.GetOrAddComponent(invokerType, target, WillForceHideInInspector) as T;
    }

    private void Change(SceneObject target, Action<object?> call, bool add)
    {
        // Clip events need this extra handler on the target besides the invoker, so it is put in
        // place before the subscription.
        if (_eventSubtype == EventSubtype.OnAnimationEvent)
        {
            SceneObjectUtil.GetOrAddComponent<AnimationEventsHandler>(target, WillForceHideInInspector);
        }

        Subscribe<BaseAnimationEventInvoker>(target, call, _eventSubtype.ToString(), add);
    }
}
