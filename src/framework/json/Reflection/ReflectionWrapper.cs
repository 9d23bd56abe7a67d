using System.Reflection;
using System.Runtime.CompilerServices;

namespace ZOMA.Components.Utilities;

/// <summary>The one gateway through which the framework inspects types: members, markers, constructors and type facts.</summary>
public static class ReflectionWrapper
{
    public static object[] GetCustomAttributes(MemberInfo member, bool inherit) => member.GetCustomAttributes(inherit);

    public static bool HasCustomAttributes(MemberInfo member, bool inherit) => member.GetCustomAttributes(inherit).Length > 0;

    public static bool IsAttributeDefined(MemberInfo member, Type attributeType) => member.IsDefined(attributeType, true);

    public static Attribute? GetCustomAttribute(MemberInfo member, Type attributeType) => member.GetCustomAttribute(attributeType, true);

    public static MethodInfo? GetMethod(Type type, string name, BindingFlags flags) => type.GetMethod(name, flags);

    public static ConstructorInfo? GetConstructor(Type type) => type.GetConstructor(Type.EmptyTypes);

    public static ConstructorInfo? GetConstructor(Type type, Type[] argumentTypes) => type.GetConstructor(argumentTypes);

    public static ConstructorInfo[] GetConstructors(Type type, BindingFlags flags) => type.GetConstructors(flags);

    /// <summary>A new instance with every field zero and no constructor run.</summary>
    public static object GetUninitializedObject(Type type) => RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>Every type of every loaded module for which <see cref="DerivesFrom"/> holds, lazily.</summary>
    public static IEnumerable<Type> GetDerivedTypes(Type parent)
    {
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (Type type in GetTypes(assembly))
            {
                if (DerivesFrom(type, parent))
                {
                    yield return type;
                }
            }
        }
    }

    /// <summary>Every type of every loaded module that carries the attribute, lazily.</summary>
    public static IEnumerable<Type> GetTypesWithAttribute(Type attributeType)
    {
        if (!typeof(Attribute).IsAssignableFrom(attributeType))
        {
            throw new ArgumentException("Type must be an attribute type.", nameof(attributeType));
        }

        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (Type type in GetTypes(assembly))
            {
                if (type.IsDefined(attributeType, false))
                {
                    yield return type;
                }
            }
        }
    }

    /// <summary>
    /// For an interface parent: the type implements exactly that interface (an open generic
    /// definition never matches a closed one). Otherwise: the type or one of its bases is the parent.
    /// </summary>
    public static bool DerivesFrom(Type type, Type parent)
    {
        if (parent.IsInterface)
        {
            return Array.IndexOf(type.GetInterfaces(), parent) >= 0;
        }

        for (Type? current = type; current is not null; current = current.BaseType)
        {
            if (current == parent)
            {
                return true;
            }
        }

        return false;
    }

    public static bool IsDerivedOrEqual(Type? a, Type b) => a == b || (a is not null && a.IsSubclassOf(b));

    public static FieldInfo[] GetFields(Type type, BindingFlags flags) => type.GetFields(flags);

    /// <summary>The fields of the type and its bases: base-most class first, each in declaration order, each field once.</summary>
    public static List<FieldInfo> GetFieldsForTree(Type type, BindingFlags flags)
    {
        var result = new List<FieldInfo>();
        var seen = new HashSet<(Type?, int)>();
        CollectFields(type, flags, result, seen);
        return result;
    }

    /// <summary>The interface built from a generic definition that the type implements, e.g. IList of T for an array of T.</summary>
    public static Type? GetInterface(Type type, Type genericInterface)
    {
        if (genericInterface.IsGenericType && genericInterface.GetGenericArguments().Any(a => !a.IsGenericParameter))
        {
            throw new ArgumentException("Closed generic interface types are not supported by GetInterface.", nameof(genericInterface));
        }

        if (type.IsInterface && type.IsGenericType && type.GetGenericTypeDefinition() == genericInterface)
        {
            return type;
        }

        foreach (Type candidate in type.GetInterfaces())
        {
            if (candidate == genericInterface || (candidate.IsGenericType && candidate.GetGenericTypeDefinition() == genericInterface))
            {
                return candidate;
            }
        }

        return null;
    }

    public static bool IsGenericType(Type type) => type.IsGenericType;

    public static Type[] GetGenericArguments(Type type) => type.GetGenericArguments();

    public static bool IsPrimitive(Type type) => type.IsPrimitive;

    public static bool IsAbstract(Type type) => type.IsAbstract;

    public static bool IsValueType(Type type) => type.IsValueType;

    public static bool IsEnum(Type type) => type.IsEnum;

    public static Assembly GetAssembly(Type type) => type.Assembly;

    /// <summary>The module's types; the loadable ones when some fail to load.</summary>
    public static Type[] GetTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }

    public static Type? GetBaseType(Type type) => type.BaseType;

    public static bool IsNullablePrimitive(Type type) => Nullable.GetUnderlyingType(type) is { IsPrimitive: true };

    public static bool IsCompilerGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.Contains("AnonStorey", StringComparison.Ordinal);

    private static void CollectFields(Type type, BindingFlags flags, List<FieldInfo> result, HashSet<(Type?, int)> seen)
    {
        if (type.BaseType is not null)
        {
            CollectFields(type.BaseType, flags, result, seen);
        }

        foreach (FieldInfo field in type.GetFields(flags))
        {
            if (seen.Add((field.DeclaringType, field.MetadataToken)))
            {
                result.Add(field);
            }
        }
    }
}
