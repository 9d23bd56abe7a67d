/*
 * Takes command registrations by type, instance, method, property or delegate and drops them: the
 * bodies are empty, so arguments are neither checked nor kept.
 */
using System.Reflection;

namespace ZOMA.Tapdeck.CommandHandlerSystem;

/// <summary>Registration of console commands; without a console every registration does nothing.</summary>
public static class CommandHandlers
{
    public static void RegisterCommandHandlers(Type type)
    {
    }

    /// <summary>
    /// An argument typed as Type binds to the overload above, the more specific match.
    /// </summary>
    public static void RegisterCommandHandlers(object target)
    {
    }

    public static void RegisterCommandHandler(object? target, MethodInfo method)
    {
    }

    public static void RegisterCommandHandler(object? target, PropertyInfo property)
    {
    }

    public static void RegisterCommandHandler(Delegate handler, string name, string description, Type[] parameterTypes)
    {
    }

    public static void RegisterCommandHandler(Delegate handler, string name, string description, ParamInfo[] parameters)
    {
    }
}
