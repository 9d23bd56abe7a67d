using System.Reflection;

namespace ZOMA.Components.Utilities;

/// <summary>Lists the concrete subclasses of a class among the loaded modules that are not the platform's own.</summary>
public static class SubTypeReflector
{
    private static readonly string[] platformModules = { "mscorlib", "netstandard", "System", "Microsoft", "I18N", "Engine", "Mono.Cecil", "Raylib-cs" };

    /// <summary>
    /// The non-abstract classes that are proper subclasses of <paramref name="typeT"/>; for an open
    /// generic definition, the classes built on a concrete form of it. In module order, then type order.
    /// </summary>
    public static List<Type> GetSubTypes(Type typeT)
    {
        if (!typeT.IsClass)
        {
            throw new ArgumentException("Given type must be a class.", nameof(typeT));
        }

        var result = new List<Type>();
        foreach (Assembly module in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (IsPlatformModule(module))
            {
                continue;
            }

            foreach (Type type in ReflectionWrapper.GetTypes(module))
            {
                if (type.IsClass && !type.IsAbstract && Matches(type, typeT))
                {
                    result.Add(type);
                }
            }
        }

        return result;
    }

    public static List<Type> GetSubTypes<T>() => GetSubTypes(typeof(T));

    private static bool Matches(Type type, Type typeT)
    {
        if (!typeT.IsGenericTypeDefinition)
        {
            return type.IsSubclassOf(typeT);
        }

        if (type == typeT)
        {
            return false;
        }

        for (Type? current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            if (current == typeT || (current.IsGenericType && current.GetGenericTypeDefinition() == typeT))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsPlatformModule(Assembly module)
    {
        string name = module.GetName().Name ?? string.Empty;
        foreach (string prefix in platformModules)
        {
            if (name == prefix || name.StartsWith(prefix + ".", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
