using System.Diagnostics.CodeAnalysis;
using ZOMA.Components.Json.Internal;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Json;

/// <summary>
/// The facade through which the game writes and reads JSON: typed objects to text and back, and
/// the document layer. Operations given no context make a new default one.
/// </summary>
public static class JsonApi
{
    /// <summary>The writer's initial buffer capacity.</summary>
    public static int BuilderCapacity
    {
        get => JsonParser.BuilderCapacity;
        set => JsonParser.BuilderCapacity = value;
    }

    public static bool LastDecodeSuccessful => JsonParser.LastDecodeSuccessful;

    public static int GetLastErrorIndex() => JsonParser.GetLastErrorIndex();

    public static string GetLastErrorSnippet() => JsonParser.GetLastErrorSnippet();

    /// <summary>Object to text; null when the document holds a value the writer cannot write.</summary>
    public static string? Serialize(object? obj, Type type, JsonContext? context = null)
    {
        context ??= new JsonContext();
        return JsonParser.SerializeObject(obj, type, context);
    }

    public static string? Serialize<T>(T obj, JsonContext? context = null) => Serialize(obj, typeof(T), context);

    /// <summary>
    /// Text to object. Empty text, or well-formed text that is not an object, gives a
    /// default-constructed object. Malformed text gives null (the error is logged and
    /// <see cref="LastDecodeSuccessful"/> is false), so callers never mistake it for empty data.
    /// </summary>
    public static object? Deserialize(string? json, Type type, JsonContext? context = null)
    {
        if (string.IsNullOrEmpty(json))
        {
            return JsonReflectionParser.Deserialize(type, new JsonDict(), context);
        }

        return JsonParser.TryRead(json, type, context, true, out object? result, out _) ? result : null;
    }

    public static T? Deserialize<T>(string? json, JsonContext? context = null) => Deserialize(json, typeof(T), context) is T value ? value : default;

    /// <summary>
    /// Text to object, reporting failure: false when the text is malformed, is not an object, or its
    /// content does not fit the type (the error is logged). Empty text succeeds with a
    /// default-constructed object.
    /// </summary>
    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? result, JsonContext? context = null)
    {
        result = default;
        try
        {
            object? read;
            if (string.IsNullOrEmpty(json))
            {
                read = JsonReflectionParser.Deserialize(typeof(T), new JsonDict(), context);
            }
            else if (!JsonParser.TryRead(json, typeof(T), context, false, out read, out TapeKind root))
            {
                return false;
            }
            else if (root != TapeKind.Object)
            {
                Log.Json.LogErrorFormat("Failed to read {0} from JSON: the text is {1}, not an object", typeof(T).Name, Describe(root));
                return false;
            }

            if (read is T value)
            {
                result = value;
                return true;
            }

            return false;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException
            or JsonSerializationException or JsonReferenceException or JsonReflectionException)
        {
            Log.Json.LogErrorFormat("Failed to read {0} from JSON: {1}", typeof(T).Name, e.Message);
            return false;
        }
    }

    public static object? DeserializeDom(string? json) => JsonParser.DeserializeDom(json);

    public static string? SerializeDom(object? value, JsonContext? context = null) => JsonParser.SerializeDom(value, context ?? new JsonContext());

    /// <summary>Writes one value as a document, in one write batch.</summary>
    public static object? ReflectionSerializeDom(Type type, object? value, JsonContext? context = null) =>
        JsonReflectionParser.Serialize(type, value, context);

    public static object? ReflectionSerializeDom<T>(T value, JsonContext? context = null) => JsonReflectionParser.Serialize(typeof(T), value, context);

    /// <summary>Reads one document value as the type, in one read batch.</summary>
    public static object? ReflectionDeserializeDom(Type type, object? value, JsonContext? context = null) =>
        JsonReflectionParser.Deserialize(type, value, context);

    public static T? ReflectionDeserializeDom<T>(object? value, JsonContext? context = null) => JsonReflectionParser.Deserialize<T>(value, context);

    /// <summary>The object-level write step, without opening a batch.</summary>
    public static JsonDict ReflectionSerializeDomAsType(Type type, object obj, JsonContext context) =>
        JsonReflectionParser.ReflectionSerialize(type, obj, context);

    /// <summary>The object-level read step, without opening a batch.</summary>
    public static object ReflectionDeserializeDomAsType(Type type, JsonDict document, JsonContext? context = null) =>
        JsonReflectionParser.ReflectionDeserialize(type, document, context ?? new JsonContext());

    public static void PrepareReflectionForSerialization(IEnumerable<Type> types) => JsonReflectionParser.PrepareReflectionForSerialization(types);

    private static string Describe(TapeKind value) => value switch
    {
        TapeKind.Null => "null",
        TapeKind.String => "a string",
        TapeKind.True or TapeKind.False => "a boolean",
        TapeKind.Array => "a list",
        _ => "a number",
    };
}
