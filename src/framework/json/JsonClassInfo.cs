using System.Globalization;
using System.Reflection;
using Engine;
using ZOMA.Components.Json.Internal;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.Json;

/// <summary>
/// The serialized fields of one type: base-most class first, each in declaration order. Built on
/// first request and cached per thread.
/// </summary>
public sealed class JsonClassInfo
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ThreadStatic]
    private static Dictionary<Type, JsonClassInfo>? _cachedClassInfo;

    /// <summary>The type described.</summary>
    public readonly Type type;

    private readonly JsonFieldInfo? _keyField;
    private readonly Action<object?, object?>? _jsonContextField;
    private Func<object?>? _constructorInfo;

    private JsonClassInfo(Type type)
    {
        this.type = type;
        CachedSerializedFields = GetJsonFields(type, InstanceFields, ref _keyField, ref _jsonContextField);
        JsonFieldInfo? staticKey = null;
        Action<object?, object?>? staticContext = null;
        CachedSerializedStaticFields = GetJsonFields(type, StaticFields, ref staticKey, ref staticContext);
        HasUniqueNames = CachedSerializedFields.Select(f => f.SerializedName).Distinct(StringComparer.Ordinal).Count() == CachedSerializedFields.Count;
    }

    public List<JsonFieldInfo> CachedSerializedFields { get; }

    public List<JsonFieldInfo> CachedSerializedStaticFields { get; }

    public bool TypeHasKey => _keyField is not null;

    public string? KeySerializedName => _keyField?.SerializedName;

    internal JsonFieldInfo? KeyField => _keyField;

    /// <summary>No two instance fields share a serialized name, so writing them needs no duplicate check.</summary>
    internal bool HasUniqueNames { get; }

    /// <summary>The class information of a type, built at the first request on this thread.</summary>
    public static JsonClassInfo GetJsonTypeReflection(Type type)
    {
        Dictionary<Type, JsonClassInfo> cache = _cachedClassInfo ??= new Dictionary<Type, JsonClassInfo>();
        if (!cache.TryGetValue(type, out JsonClassInfo? info))
        {
            info = new JsonClassInfo(type);
            cache[type] = info;
        }

        return info;
    }

    /// <summary>Empties this thread's class-information cache.</summary>
    public static void DiscardClassInfoCache()
    {
        _cachedClassInfo?.Clear();
        AdvancedTypeInfo.Discard();
    }

    public static bool IsClassInfoCached(Type type) => _cachedClassInfo is not null && _cachedClassInfo.ContainsKey(type);

    /// <summary>The object's key text: none for a null object or a null key value.</summary>
    public string? GetKey(object? obj)
    {
        if (obj is null || _keyField is null)
        {
            return null;
        }

        if (!type.IsInstanceOfType(obj))
        {
            throw new JsonReflectionException(string.Format(
                CultureInfo.InvariantCulture,
                "Object must be descendant of the type associated with the JsonClassInfo instance. ({0})",
                type));
        }

        object? value = _keyField.GetValue(obj);
        return value switch
        {
            null => null,
            string s => s,
            _ => Convert.ToString(value, CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// Makes an object to be filled: none for an abstract type; else the public parameterless
    /// constructor, or an instance with every field zero when there is none. A field of type
    /// <see cref="JsonContext"/> is then set to the context.
    /// </summary>
    public object? Construct(JsonContext context)
    {
        _constructorInfo ??= MemberAccessors.Constructor(type);
        object? obj = _constructorInfo();
        if (obj is not null && _jsonContextField is not null)
        {
            _jsonContextField(obj, context);
        }

        return obj;
    }

    private static List<JsonFieldInfo> GetJsonFields(Type type, BindingFlags flags, ref JsonFieldInfo? keyField, ref Action<object?, object?>? contextField)
    {
        var result = new List<JsonFieldInfo>();
        foreach (FieldInfo field in ReflectionWrapper.GetFieldsForTree(type, flags))
        {
            if (field.FieldType == typeof(JsonContext) && !field.IsStatic)
            {
                contextField = MemberAccessors.Setter(field);
            }

            if (field.IsLiteral || !IsSerialized(field))
            {
                continue;
            }

            var info = new JsonFieldInfo(field);
            if (field.GetCustomAttribute<SerializedAsAttribute>(true) is { } serializedAs)
            {
                info.SerializedName = serializedAs.SerializedAsName;
            }

            foreach (JsonFieldInfoModifierAttribute modifier in field.GetCustomAttributes<JsonFieldInfoModifierAttribute>(true))
            {
                modifier.ModifyFieldInfo(info);
            }

            if (info.IsKeyField)
            {
                keyField = info;
            }

            result.Add(info);
        }

        return result;
    }

    /// <summary>Public and not marked non-serialized, or carrying the serialize-field marker, which wins.</summary>
    private static bool IsSerialized(FieldInfo field) =>
        field.IsDefined(typeof(SerializeFieldAttribute), true) || (field.IsPublic && !field.IsDefined(typeof(NonSerializedAttribute), false));
}
