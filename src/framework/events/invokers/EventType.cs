using System.Reflection;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.Events;

/// <summary>
/// Names one kind of happening. Subscribing through it finds or adds the right invoker on the
/// target and registers the callback on the invoker's event named "_" + the subtype's name.
/// </summary>
public abstract class EventType : DataAsset
{
    /// <summary>Invokers added by event types are hidden in the authoring tools.</summary>
    public static readonly bool WillForceHideInInspector = true;

    [SerializeField]
    private bool _willExecuteImmediately;

    [SerializeField]
    private bool _onlyExecuteIfTargetActiveInHierarchy = true;

    public bool WillExecuteImmediately
    {
        get => _willExecuteImmediately;
        set => _willExecuteImmediately = value;
    }

    public bool OnlyExecuteIfTargetActiveInHierarchy
    {
        get => _onlyExecuteIfTargetActiveInHierarchy;
        set => _onlyExecuteIfTargetActiveInHierarchy = value;
    }

    public virtual void AddListener(SceneObject target, Action<object?> call)
    {
    }

    public virtual void RemoveListener(SceneObject target, Action<object?> call)
    {
    }

    public virtual T? GetEngineEventInvoker<T>(SceneObject target) where T : EventInvoker =>
        SceneObjectUtil.GetOrAddComponent(typeof(T), target, WillForceHideInInspector) as T;

    public static string GetFieldNameFromEvent(string eventName) => "_" + eventName;

    /// <summary>The invoker's event of that name, or nothing (logged when the invoker lacks it).</summary>
    public static BaseInvokerEvent? GetEngineEvent(EventInvoker? invoker, string eventName)
    {
        if (invoker == null)
        {
            return null;
        }

        string fieldName = GetFieldNameFromEvent(eventName);
        Log.Events.LogFormat(3, "Looking for fieldName {0} on {1}.", fieldName, invoker);
        FieldInfo? field = invoker.GetType().GetField(fieldName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (field is null)
        {
            Log.Events.LogErrorFormat("Failed looking for fieldName {0} on {1}. Fix immediately.", fieldName, invoker);
            return null;
        }

        return field.GetValue(invoker) as BaseInvokerEvent;
    }

    /// <summary>Adds or removes a callback on the invoker event named after <paramref name="subtypeName"/>.</summary>
    protected void Subscribe<TInvoker>(SceneObject target, Action<object?> call, string subtypeName, bool add) where TInvoker : EventInvoker
    {
        TInvoker? invoker = GetEngineEventInvoker<TInvoker>(target);
        BaseInvokerEvent? e = GetEngineEvent(invoker, subtypeName);
        if (e is null)
        {
            return;
        }

        if (add)
        {
            e.AddListener(call);
        }
        else
        {
            e.RemoveListener(call);
        }
    }
}
