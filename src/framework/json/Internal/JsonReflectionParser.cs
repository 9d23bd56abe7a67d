/*
 * Writes typed objects as document values. WriteValue handles null, custom serializers and plain
 * kinds itself, and passes lists and dictionaries to their access objects between EnterContainer
 * and ExitContainer, which track nesting per thread. Other objects go to RecursiveWriteObject,
 * which switches to the runtime type, opens a batch and calls ReflectionSerialize; WriteFields
 * then brings each field back to WriteValue. A by-key field writes just the key and registers the
 * reference with the context. IsPassedOver and the date formats are shared with the reading
 * direction, so a change to them affects both.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;

namespace ZOMA.Components.Json.Internal;

/// <summary>
/// Maps typed objects to documents and back by their fields. No type information is written: a
/// value is always read back as the type declared for it. This file holds the writing direction.
/// </summary>
public static partial class JsonReflectionParser
{
    /// <summary>
    /// The separators are quoted so that no culture replaces them. The Z is quoted too and is
    /// matched as plain text without setting a time zone, which is why ParseDate marks the result
    /// as UTC itself. The F digits drop trailing zeros: a quarter second is ".25".
    /// </summary>
    internal const string DateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF'Z'";
    internal const string DateFormatWithoutFraction = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'Z'";

    /// <summary>
    /// Shared boxes for -1 to 256, with a value stored at index value + 1, which spare an
    /// allocation for each small enumeration number. See BoxInt.
    /// </summary>
    private static readonly object[] smallInts = CreateSmallInts();

    /// <summary>The containers being written on this thread, outermost first.</summary>
    [ThreadStatic]
    private static object?[]? writePath;

    /// <summary>
    /// The number of slots of writePath in use, and so the index of the next free one. Both are per
    /// thread, so writes on different threads do not count against each other.
    /// </summary>
    [ThreadStatic]
    private static int writeDepth;

    /// <summary>Writes a value as the declared type in one write batch.</summary>
    public static object? Serialize(Type type, object? obj, JsonContext? context)
    {
        context ??= new JsonContext();
        context.BeginSerialize();
        object? result = WriteValue(obj, AdvancedTypeInfo.Get(type), null, context);
        context.EndSerialize();
        return result;
    }

    /// <summary>
    /// The declared type is T, not the runtime type of the object; the runtime type comes into play
    /// later, in RecursiveWriteObject.
    /// </summary>
    public static object? Serialize<T>(T obj, JsonContext? context) => Serialize(typeof(T), obj, context);

    /// <summary>Writes an object's fields into a new dictionary, opening no batch.</summary>
    public static JsonDict ReflectionSerialize(Type type, object obj, JsonContext context) =>
        ReflectionSerialize(JsonClassInfo.GetJsonTypeReflection(type), obj, context);

    /// <summary>
    /// Stores a keyed object under its runtime type before its fields are written, so it is already
    /// in the store while nested values are handled. A null key stores nothing.
    /// </summary>
    internal static JsonDict ReflectionSerialize(JsonClassInfo info, object obj, JsonContext context)
    {
        List<JsonFieldInfo> fields = info.CachedSerializedFields;
        var result = new JsonDict(fields.Count);
        if (info.TypeHasKey)
        {
            string? key = info.GetKey(obj);
            if (key is not null)
            {
                context.ObjectStore.Set(obj.GetType(), key, obj);
            }
        }

        WriteFields(fields, obj, result, context, info.HasUniqueNames);
        if (context.IncludeStatics)
        {
            // A static field may share its name with an instance field already written, so unique
            // names cannot be claimed here; the later value replaces the earlier.
            WriteFields(info.CachedSerializedStaticFields, null, result, context, false);
        }

        return result;
    }

    public static object? RecursiveWriteValue(object? value, Type declaredType, JsonFieldInfo? field, JsonContext context) =>
        WriteValue(value, AdvancedTypeInfo.Get(declaredType), field, context);

    /// <summary>A dictionary key as text.</summary>
    public static string GetKey(object key, Type keyType, JsonFieldInfo? field) =>
        GetKey(key, AdvancedTypeInfo.Get(keyType), field, null);

    /// <summary>Builds the class information of the types and of their fields' value types ahead of time.</summary>
    public static void PrepareReflectionForSerialization(IEnumerable<Type> types)
    {
        var visited = new HashSet<Type>();
        var pending = new Stack<Type>(types);
        while (pending.Count > 0)
        {
            Type type = pending.Pop();
            // Add comes first so that a type is marked on its first visit; a class with a field of
            // its own type is thus handled once and the loop ends. A type of another kind, such as
            // a list, is dropped without a look at its element type.
            if (!visited.Add(type) || AdvancedTypeInfo.Get(type).Kind != ValueKind.Object)
            {
                continue;
            }

            JsonClassInfo info = JsonClassInfo.GetJsonTypeReflection(type);
            foreach (JsonFieldInfo field in info.CachedSerializedFields)
            {
                pending.Push(field.ValueType);
            }
        }
    }

    /// <summary>
    /// The field supplies the writing options (by key, enumeration as name, limited text); null
    /// means that none apply.
    /// </summary>
    internal static object? WriteValue(object? value, AdvancedTypeInfo info, JsonFieldInfo? field, JsonContext context)
    {
        if (value is null)
        {
            return null;
        }

        JsonCustomSerializerCollection? custom = context.CustomSerializers;
        // A by-key field bypasses the custom serializer, which would otherwise write the whole
        // object where its key belongs.
        if (custom is not null && custom.CustomSerializerCount > 0 && (field is null || !field.SerializeByKey)
            && custom.TryGet(info.Type, out JsonCustomSerializer? serializer))
        {
            context.BeginSerialize();
            object? written = info.IList is not null ? serializer!.SerializeList(value, context) : serializer!.Serialize(value, context);
            context.EndSerialize();
            return written;
        }

        switch (info.Kind)
        {
            case ValueKind.String:
                return field is null ? value : field.ToLimitedString(value);
            case ValueKind.Pointer:
                throw new JsonSerializationException("IntPtr types are not supported.");
            case ValueKind.ULong:
                throw new JsonSerializationException("ulongs are not supported.");
            case ValueKind.Bool:
            case ValueKind.Number:
            case ValueKind.JsonDict:
            case ValueKind.JsonList:
                // The value itself is returned, so the resulting document shares a JsonDict or
                // JsonList with the source object: changing one later changes the other.
                return value;
            case ValueKind.DateTime:
                // ToUniversalTime takes a date of unspecified kind as local time: 14:00 at two
                // hours ahead of UTC is written as 12:00.
                string date = DateText.Format(((DateTime)value).ToUniversalTime());
                return field is null ? date : field.ToLimitedString(date);
            case ValueKind.Guid:
                string guid = ((Guid)value).ToString("D");
                return field is null ? guid : field.ToLimitedString(guid);
            case ValueKind.List:
                // This stands outside the try on purpose: when it refuses, nothing was pushed, and
                // ExitContainer would then remove the entry of the enclosing container.
                EnterContainer(value);
                try
                {
                    return info.ListAccess!.Write(value, info.ElementInfo, field, context);
                }
                finally
                {
                    // In a finally because the depth outlives the call: an exception that skipped
                    // this would leave later writes on the thread with fewer levels.
                    ExitContainer();
                }

            case ValueKind.Dictionary:
                EnterContainer(value);
                try
                {
                    return info.DictionaryAccess!.Write(value, info.KeyInfo, info.ElementInfo, field, context);
                }
                finally
                {
                    ExitContainer();
                }

            case ValueKind.Enum:
                if (field is not null && field.EnumAsString)
                {
                    // Combined flags come out as "A, B", a form ParseEnum reads back.
                    return field.ToLimitedString(value.ToString());
                }

                // The direct unboxing works just for enumerations based on int; others are
                // converted, and a value outside the int range, such as 5000000000, throws
                // OverflowException.
                return BoxInt(info.EnumIsInt32 ? (int)value : Convert.ToInt32(value, CultureInfo.InvariantCulture));
            default:
                // Reached by lists and dictionaries too when they pass their field on, so each
                // element can be written as a key.
                if (field is not null && field.SerializeByKey)
                {
                    string? key = field.GetKey(value);
                    context.RegisterSerializeByKeyReference(field, key);
                    return key;
                }

                return RecursiveWriteObject(value, info, context);
        }
    }

    /// <summary>
    /// Steps into a list or dictionary being written (objects have the context's nesting limit). Deeper
    /// than the text reader accepts is refused, so a collection that contains itself fails with an
    /// error instead of overflowing the stack.
    /// </summary>
    private static void EnterContainer(object value)
    {
        // Created on first use by each thread, since a ThreadStatic initializer would run for one
        // thread alone.
        object?[] path = writePath ??= new object?[JsonParser.MaximumReadDepth];
        int depth = writeDepth;
        if (depth >= path.Length)
        {
            // The search for a cycle waits until the limit is hit, so ordinary writes do not pay
            // for it. By then every slot is in use and holds a container still being written.
            bool cycle = Array.IndexOf(path, value) >= 0;
            throw new JsonSerializationException(cycle
                ? "Cannot serialize to JSON: a " + value.GetType().Name + " contains itself."
                : "Cannot serialize to JSON: the value nests deeper than " + JsonParser.MaximumReadDepth + " levels, which cannot be read back.");
        }

        path[depth] = value;
        writeDepth = depth + 1;
    }

    /// <summary>
    /// Must pair with a successful EnterContainer. Clearing the slot keeps the per-thread array
    /// from holding on to the written collection.
    /// </summary>
    private static void ExitContainer()
    {
        int depth = --writeDepth;
        writePath![depth] = null;
    }

    /// <summary>A dictionary key as text: an enumeration by name (with EnumAsString) or number, a keyed object by its key, else its text form.</summary>
    internal static string GetKey(object key, AdvancedTypeInfo keyInfo, JsonFieldInfo? field, JsonContext? context)
    {
        switch (keyInfo.Kind)
        {
            case ValueKind.String:
                return (string)key;
            case ValueKind.Enum:
                return field is not null && field.EnumAsString
                    ? key.ToString()!
                    : Convert.ToInt32(key, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
            case ValueKind.Object when keyInfo.ClassInfo.TypeHasKey:
                // An object without a key gives empty text, so several of them in one dictionary
                // share the same document key.
                return keyInfo.ClassInfo.GetKey(key) ?? string.Empty;
            default:
                // The invariant culture matches DictionaryResolveKey, which converts the text back
                // the same way: 1.5 is "1.5" everywhere.
                return Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty;
        }
    }

    /// <summary>Writes an object inline by its actual type, in a batch of its own.</summary>
    private static object? RecursiveWriteObject(object value, AdvancedTypeInfo declared, JsonContext context)
    {
        Type actual = value.GetType();
        AdvancedTypeInfo info = actual == declared.Type ? declared : AdvancedTypeInfo.Get(actual);
        // The runtime type can be of another kind than the declared one, such as an int held as
        // object. It is then written by its own rules and without the field's options.
        if (info.Kind != ValueKind.Object)
        {
            return WriteValue(value, info, null, context);
        }

        if (value is ISerializationCallbackReceiver receiver)
        {
            // Called before any field is read, so that what the receiver prepares here is what
            // gets written.
            receiver.OnBeforeSerialize();
        }

        context.BeginSerialize();
        JsonCustomSerializerCollection? custom = context.CustomSerializers;
        // WriteValue looked for a serializer of the declared type; this second lookup finds one
        // registered for the runtime type.
        object? result = custom is not null && custom.CustomSerializerCount > 0 && custom.TryGet(actual, out JsonCustomSerializer? serializer)
            ? serializer!.Serialize(value, context)
            : ReflectionSerialize(info.ClassInfo, value, context);
        context.EndSerialize();
        return result;
    }

    /// <summary>
    /// With unique names a member is appended; otherwise the indexer is used, and a later field of
    /// the same name replaces the earlier. Null values are passed on as well, and the reader takes
    /// a null member as "leave the field alone".
    /// </summary>
    private static void WriteFields(List<JsonFieldInfo> fields, object? obj, JsonDict result, JsonContext context, bool uniqueNames)
    {
        Func<JsonFieldInfo, bool>? filter = context.ShouldFilterField;
        List<SubtreeFileReference>? files = context.JsonFileReferences;
        for (int i = 0; i < fields.Count; i++)
        {
            JsonFieldInfo field = fields[i];
            if (IsPassedOver(field, obj, filter, files))
            {
                continue;
            }

            object? value = WriteValue(field.GetValue(obj), field.TypeInfo, field, context);
            if (uniqueNames)
            {
                result.AppendNew(field.SerializedName, value);
            }
            else
            {
                result[field.SerializedName] = value;
            }
        }
    }

    /// <summary>
    /// Whether a field is left out of this object's document, both ways: the context's filter drops
    /// it, or it is queued to go to a file of its own.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsPassedOver(JsonFieldInfo field, object? obj, Func<JsonFieldInfo, bool>? filter, List<SubtreeFileReference>? files)
    {
        // The filter goes first, so a field it drops is not queued for a file either.
        if (filter is not null && filter(field))
        {
            return true;
        }

        // Without a file list the field is written or read inline. Each call that gets here adds
        // an entry, so call this once per field and object.
        if (field.SerializedFileName is not null && files is not null)
        {
            files.Add(new SubtreeFileReference(field.SerializedFileName, obj, field));
            return true;
        }

        return false;
    }

    /// <summary>
    /// With 258 boxes, -1 maps to index 0 and 256 to index 257; 257 and above, or -2 and below, get
    /// a new box.
    /// </summary>
    private static object BoxInt(int value) => value >= -1 && value < smallInts.Length - 1 ? smallInts[value + 1] : value;

    private static object[] CreateSmallInts()
    {
        var boxes = new object[258];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = i - 1;
        }

        return boxes;
    }
}
