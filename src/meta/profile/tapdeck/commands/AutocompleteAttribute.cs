/*
 * Looks up the completing method by reflection when the attribute is constructed and keeps the
 * result.
 */
using System.Reflection;

namespace ZOMA.Tapdeck.CommandHandlerSystem;

/// <summary>Names the method that completes a command parameter.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class AutocompleteAttribute : Attribute
{
    public AutocompleteAttribute(Type type, string methodName)
    {
        // Null when nothing matches; an overloaded name throws AmbiguousMatchException.
        MethodInfo = type.GetMethod(methodName, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance);
    }

    public MethodInfo? MethodInfo { get; }
}
