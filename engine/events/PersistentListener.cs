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

    // The target the binding was made for: a copy of a bound listener (its target the copied object)
    // binds afresh instead of calling the original's methods.
    private int _boundTargetId;
    private Action? _call;
    private Delegate? _typedCall;

    // The reflection path's argument array, reused: a call reads its arguments before the method runs.
    private object?[]? _args;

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
        if (!Resolve(hasPayload))
        {
            return;
        }

        if (_call is not null)
        {
            _call();
            return;
        }

        CallByReflection(UseArgument ? Argument : payload);
    }

    /// <summary>As <see cref="Invoke(bool, object?)"/> with a payload, without boxing it when the method takes exactly <typeparamref name="T"/>.</summary>
    internal void Invoke<T>(T payload)
    {
        if (!Resolve(true))
        {
            return;
        }

        if (_call is not null)
        {
            _call();
        }
        else if (!UseArgument && _typedCall is Action<T> typed)
        {
            typed(payload);
        }
        else
        {
            CallByReflection(UseArgument ? Argument : payload);
        }
    }

    /// <summary>Finds and binds the method ahead of the first call, as a call with or without a payload would; nothing when the target is gone.</summary>
    internal void Bind(bool hasPayload)
    {
        if (!IsBound && !EngineObject.IsNone(Target))
        {
            BindMethod(hasPayload);
        }
    }

    /// <summary>
    /// Finds the method once and binds what can be bound: a method without parameters, or one taking
    /// the payload's own type, is called through a delegate; others through reflection. False when the
    /// target is gone or the method does not exist.
    /// </summary>
    private bool Resolve(bool hasPayload)
    {
        if (EngineObject.IsNone(Target))
        {
            return false;
        }

        if (!IsBound)
        {
            BindMethod(hasPayload);
        }

        if (_method is null)
        {
            Debug.LogWarning("Listener method " + MethodName + " not found on " + Target.Name, Target);
            return false;
        }

        return true;
    }

    private bool IsBound => _resolved && _boundTargetId == Target.InstanceId;

    private void BindMethod(bool hasPayload)
    {
        _boundTargetId = Target.InstanceId;
        _call = null;
        _typedCall = null;
        bool wantsArgument = UseArgument || hasPayload;
        _method = MessageDispatch.Find(Target.GetType(), MethodName, wantsArgument) ?? MessageDispatch.Find(Target.GetType(), MethodName, false);
        _resolved = true;
        if (_method is not null)
        {
            ParameterInfo[] parameters = _method.GetParameters();
            _args = parameters.Length == 0 ? null : new object?[1];
            if (_method.ReturnType == typeof(void) && !_method.IsStatic)
            {
                if (parameters.Length == 0)
                {
                    _call = (Action?)Delegate.CreateDelegate(typeof(Action), Target, _method, false);
                }
                else if (!UseArgument)
                {
                    Type typed = typeof(Action<>).MakeGenericType(parameters[0].ParameterType);
                    _typedCall = Delegate.CreateDelegate(typed, Target, _method, false);
                }
            }
        }
    }

    private void CallByReflection(object? argument)
    {
        object?[]? args = _args;
        if (args is not null)
        {
            args[0] = argument;
        }

        try
        {
            _method!.Invoke(Target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // rethrow the listener's own exception with its stack trace
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        finally
        {
            if (args is not null)
            {
                args[0] = null;
            }
        }
    }
}
