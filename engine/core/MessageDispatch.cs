/*
 * Finds an instance method by name with reflection and calls it. Invoke asks Find first for a
 * one-parameter method and, if there is none or the argument does not fit it, for a parameterless
 * one; Call runs the result and logs what it throws. Lookups are kept per type, name and form,
 * including those that found nothing.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls methods by name (messages, animation events, configured listeners), caching the lookups.</summary>
public static class MessageDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> cache = new();

    public static MethodInfo? Find(Type type, string name, bool withArgument) =>
        cache.GetOrAdd((type, name, withArgument), static key =>
        {
            // Goes from the most derived type upwards, one level at a time, because GetMethods on
            // a derived type leaves out private methods of its bases.
            for (Type? t = key.Item1; t is not null; t = t.BaseType)
            {
                foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition)
                    {
                        continue;
                    }

                    int count = m.GetParameters().Length;
                    if ((key.Item3 && count == 1) || (!key.Item3 && count == 0))
                    {
                        return m;
                    }
                }
            }

            return null;
        });

    /// <summary>Invokes <paramref name="methodName"/> on <paramref name="target"/>; a one-parameter form gets the argument, else the parameterless one runs.</summary>
    public static bool Invoke(object target, string methodName, object? argument)
    {
        Type type = target.GetType();
        MethodInfo? method = Find(type, methodName, true);
        if (method is not null)
        {
            Type p = method.GetParameters()[0].ParameterType;
            // Null fits a reference type or a Nullable; other values must already be of the type,
            // with no conversion: an int given to a float parameter fails here and the
            // parameterless form is tried.
            if (argument is null ? !p.IsValueType || Nullable.GetUnderlyingType(p) is not null : p.IsInstanceOfType(argument))
            {
                Call(method, target, new[] { argument });
                return true;
            }
        }

        method = Find(type, methodName, false);
        if (method is null)
        {
            return false;
        }

        Call(method, target, null);
        return true;
    }

    private static void Call(MethodInfo method, object target, object?[]? args)
    {
        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Debug.LogException(e.InnerException, target as EngineObject);
        }
    }
}
