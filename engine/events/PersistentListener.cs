using System.Reflection;

namespace Engine;

/// <summary>
/// A listener stored with an asset: a target object and a method name, with an optional fixed
/// argument. Runs before runtime listeners; skipped while its target is destroyed. Its exceptions propagate.
/// </summary>
public sealed class PersistentListener
{
    private MethodInfo? _method;
    private bool _resolved;

    public PersistentListener(EngineObject target, string methodName, object? argument = null, bool useArgument = false)
    {
        Target = target;
        MethodName = methodName;
        Argument = argument;
        UseArgument = useArgument;
    }

    public EngineObject Target { get; }

    public string MethodName { get; }

    /// <summary>The fixed argument passed when <see cref="UseArgument"/> is set.</summary>
    public object? Argument { get; }

    public bool UseArgument { get; }

    /// <summary>Calls the method: with the fixed argument, else with the event's payload if it takes one, else without.</summary>
    internal void Invoke(bool hasPayload, object? payload)
    {
        if (EngineObject.IsNone(Target))
        {
            return;
        }

        if (!_resolved)
        {
            bool wantsArgument = UseArgument || hasPayload;
            _method = MessageDispatch.Find(Target.GetType(), MethodName, wantsArgument) ?? MessageDispatch.Find(Target.GetType(), MethodName, false);
            _resolved = true;
        }

        if (_method is null)
        {
            Debug.LogWarning("Listener method " + MethodName + " not found on " + Target.Name, Target);
            return;
        }

        object?[]? args = _method.GetParameters().Length == 0 ? null : new[] { UseArgument ? Argument : payload };
        try
        {
            _method.Invoke(Target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // rethrow the listener's own exception with its stack trace
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
