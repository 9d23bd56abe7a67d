using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace ZOMA.Components.Utilities;

/// <summary>
/// The allow-list of types that stored text may name. Text names a type by module short name and
/// full name; only the types of the game's own modules (the game, the engine and modules registered
/// at start-up) and a fixed set of platform value and collection types resolve. Names are matched
/// exactly against this table and never parsed, so text cannot reach any other type.
/// </summary>
public static class SerializableTypeRegistry
{
    private static readonly object gate = new();
    private static readonly List<Assembly> modules = new() { typeof(SerializableTypeRegistry).Assembly, typeof(EngineObject).Assembly };
    private static readonly Dictionary<string, Assembly> moduleNames = new(StringComparer.Ordinal);
    private static readonly Dictionary<Assembly, Dictionary<string, Type>> moduleTypes = new();
    private static readonly Dictionary<string, Dictionary<string, Type>> platformTypes = new(StringComparer.Ordinal);
    private static int version;

    static SerializableTypeRegistry()
    {
        Type[] allowed =
        {
            typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
            typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char), typeof(string),
            typeof(DateTime), typeof(TimeSpan), typeof(Guid), typeof(Nullable<>), typeof(List<>), typeof(Dictionary<,>),
            typeof(HashSet<>), typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion),
        };
        foreach (Type type in allowed)
        {
            AddPlatformType(type);
        }

        foreach (Assembly module in modules)
        {
            moduleNames[module.GetName().Name ?? string.Empty] = module;
        }
    }

    /// <summary>Changes whenever the table changes.</summary>
    public static int Version => Volatile.Read(ref version);

    /// <summary>The game's modules in registration order, followed by nothing else.</summary>
    public static IReadOnlyList<Assembly> Modules
    {
        get
        {
            lock (gate)
            {
                return modules.ToArray();
            }
        }
    }

    /// <summary>The short names of the platform modules that hold allowed types.</summary>
    public static IReadOnlyList<string> PlatformModuleNames
    {
        get
        {
            lock (gate)
            {
                return platformTypes.Keys.ToArray();
            }
        }
    }

    /// <summary>Allows every type of a module of the game's own (for example a test or tools module).</summary>
    public static void RegisterModule(Assembly module)
    {
        lock (gate)
        {
            if (!modules.Contains(module))
            {
                modules.Add(module);
                moduleNames[module.GetName().Name ?? string.Empty] = module;
                Interlocked.Increment(ref version);
            }
        }
    }

    /// <summary>Allows one type of any module by its module short name and full name.</summary>
    public static void RegisterType(Type type)
    {
        lock (gate)
        {
            AddPlatformType(type);
            Interlocked.Increment(ref version);
        }
    }

    /// <summary>The allowed type of this full name in the module of this short name, or null.</summary>
    public static Type? Find(string moduleName, string fullName)
    {
        lock (gate)
        {
            if (moduleNames.TryGetValue(moduleName, out Assembly? module))
            {
                return TypesOf(module).TryGetValue(fullName, out Type? type) ? type : FindUnlisted(module, fullName);
            }

            return platformTypes.TryGetValue(moduleName, out Dictionary<string, Type>? types) && types.TryGetValue(fullName, out Type? found) ? found : null;
        }
    }

    /// <summary>Whether the type, and every type argument of it, is in the table.</summary>
    public static bool IsAllowed(Type type)
    {
        if (type.IsArray)
        {
            return IsAllowed(type.GetElementType()!);
        }

        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            return IsAllowed(type.GetGenericTypeDefinition()) && type.GetGenericArguments().All(IsAllowed);
        }

        string? module = type.Assembly.GetName().Name;
        return module is not null && type.FullName is not null && Find(module, type.FullName) == type;
    }

    /// <summary>
    /// The module's types found so far, by full name; all of them at once when its metadata cannot be read, else
    /// each added as first looked up (loading every type of the game's module costs tens of milliseconds).
    /// </summary>
    private static Dictionary<string, Type> TypesOf(Assembly module)
    {
        if (!moduleTypes.TryGetValue(module, out Dictionary<string, Type>? types))
        {
            types = new Dictionary<string, Type>(StringComparer.Ordinal);
            if (ModuleMetadata.Of(module) is null)
            {
                foreach (Type type in ReflectionWrapper.GetTypes(module))
                {
                    if (type.FullName is not null && !IsCompilerGenerated(type))
                    {
                        types[type.FullName] = type;
                    }
                }
            }

            moduleTypes[module] = types;
        }

        return types;
    }

    /// <summary>A type of the module looked up for the first time, through its metadata; null when there is none or it is not allowed.</summary>
    private static Type? FindUnlisted(Assembly module, string fullName)
    {
        if (ModuleMetadata.Of(module)?.Find(fullName) is not { } type || IsCompilerGenerated(type))
        {
            return null;
        }

        moduleTypes[module][fullName] = type;
        return type;
    }

    private static bool IsCompilerGenerated(Type type)
    {
        for (Type? t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.Contains('<'))
            {
                return true;
            }
        }

        return false;
    }

    private static void AddPlatformType(Type type)
    {
        string module = type.Assembly.GetName().Name ?? string.Empty;
        if (!platformTypes.TryGetValue(module, out Dictionary<string, Type>? types))
        {
            types = new Dictionary<string, Type>(StringComparer.Ordinal);
            platformTypes[module] = types;
        }

        types[type.FullName!] = type;
    }
}
