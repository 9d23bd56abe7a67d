/*
 * Reads document values (JsonDict, JsonList, text, numbers, booleans) into typed objects.
 * ReadValue is the centre: it tries a custom serializer, then chooses by the kind of the declared
 * type, and objects, lists and dictionaries lead back into it for their parts. The context carries
 * the shared state: keyed objects go into its ObjectStore once filled, while by-key fields and
 * callback receivers are registered with it instead of being handled on the spot. Deserialize
 * opens and closes the batch on the context; the methods that construct or fill an object directly
 * leave that to their caller.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Json.Internal;

public static partial class JsonReflectionParser
{
    private const string InvalidInputFormat = "Input JSON is invalid: failed to parse field of type {0} from data of type {1}.";

    /// <summary>
    /// Fallback forms for ParseDate, tried after DateText.TryParse has refused the text.
    /// </summary>
    private static readonly string[] dateFormats = { DateFormat, DateFormatWithoutFraction };

    /// <summary>Reads a document value as the declared type in one read batch.</summary>
    public static object? Deserialize(Type type, object? document, JsonContext? context)
    {
        context ??= new JsonContext();
        context.BeginDeserialize();
        object? result = ReadValue(AdvancedTypeInfo.Get(type), document, context);
        context.EndDeserialize();
        return result;
    }

    /// <summary>Reads as <typeparamref name="T"/>; an invalid-cast error when the result is of another type.</summary>
    public static T? Deserialize<T>(object? document, JsonContext? context)
    {
        object? result = Deserialize(typeof(T), document, context);
        // Null is handled before the cast because unboxing null to a value type would throw: a
        // null document read as int gives 0.
        return result is null ? default : (T)result;
    }

    /// <summary>Fills an existing object from a dictionary, opening no batch.</summary>
    public static void DeserializeOnto<T>(T obj, JsonDict document, JsonContext? context)
        where T : notnull => ReflectionDeserializeOnto(obj.GetType(), obj, document, context ?? new JsonContext());

    /// <summary>Constructs an object of the type and fills it, opening no batch.</summary>
    public static object ReflectionDeserialize(Type type, JsonDict document, JsonContext context) =>
        ReflectionDeserialize(JsonClassInfo.GetJsonTypeReflection(type), document, context);

    /// <summary>
    /// Fills the object's fields from the members of the same names. A missing or null member leaves
    /// the field as it was; members that match no field are ignored. A keyed object is then stored
    /// under the declared type.
    /// </summary>
    public static void ReflectionDeserializeOnto(Type type, object obj, JsonDict document, JsonContext context) =>
        ReflectionDeserializeOnto(JsonClassInfo.GetJsonTypeReflection(type), obj, document, context);

    /// <summary>
    /// Construct returning null is taken to mean an abstract type. A callback receiver is not
    /// registered here; RecursiveReadObject does that after this method returns.
    /// </summary>
    internal static object ReflectionDeserialize(JsonClassInfo info, JsonDict document, JsonContext context)
    {
        object obj = info.Construct(context)
            ?? throw new JsonReflectionException("Cannot construct an object of the abstract type " + info.type.FullName + ".");
        ReflectionDeserializeOnto(info, obj, document, context);
        return obj;
    }

    internal static void ReflectionDeserializeOnto(JsonClassInfo info, object obj, JsonDict document, JsonContext context)
    {
        ReadFields(info.CachedSerializedFields, obj, document, context);
        if (context.IncludeStatics)
        {
            // Static fields have no instance, so the object passed on is null.
            ReadFields(info.CachedSerializedStaticFields, null, document, context);
        }

        if (info.TypeHasKey)
        {
            // The key is taken from the filled object, so this must stay after ReadFields; earlier
            // it would still be whatever the constructor left. A null key leaves the object out of
            // the store.
            string? key = info.GetKey(obj);
            if (key is not null)
            {
                context.ObjectStore.Set(info.type, key, obj);
            }
        }
    }

    public static object? RecursiveReadValue(Type declaredType, object? value, JsonContext context) =>
        ReadValue(AdvancedTypeInfo.Get(declaredType), value, context);

    /// <summary>
    /// Null comes back as null even for a value type, so callers deal with it: ReadFields skips
    /// null members and the generic Deserialize turns null into the default.
    /// </summary>
    internal static object? ReadValue(AdvancedTypeInfo info, object? value, JsonContext context)
    {
        if (value is null)
        {
            return null;
        }

        JsonCustomSerializerCollection? custom = context.CustomSerializers;
        // The lookup goes by declared type and comes before the choice by kind, so a custom
        // serializer can replace the reading of any type, numbers and text included.
        if (custom is not null && custom.CustomSerializerCount > 0 && custom.TryGet(info.Type, out JsonCustomSerializer? serializer))
        {
            context.BeginDeserialize();
            // The type decides between list and dictionary form, not the value; a value of the
            // other form reaches the serializer as null because of the "as" casts.
            object? read = info.IList is not null ? serializer!.DeserializeList(value as JsonList, context) : serializer!.Deserialize(value as JsonDict, context);
            context.EndDeserialize();
            return read;
        }

        switch (info.Kind)
        {
            case ValueKind.Number:
                return ConvertOrDefault(info, value);
            case ValueKind.Bool:
                // No conversion is tried: the text "true" or the number 1 throws.
                return value is bool ? value : throw new FormatException(Describe("Cannot translate value {0} to a bool", value));
            case ValueKind.String:
                // Any value is accepted as text, so the number 5 becomes "5"; the invariant
                // culture keeps the result the same on every machine.
                return value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture);
            case ValueKind.JsonList:
                return info.Type.IsInstanceOfType(value) ? value : throw new FormatException(Describe("Cannot translate value {0} to a JsonList", value));
            case ValueKind.JsonDict:
                return info.Type.IsInstanceOfType(value) ? value : throw new FormatException(Describe("Cannot translate value {0} to a JsonDict", value));
            case ValueKind.Enum:
                // The success flag can be dropped, since ParseEnum has already put the zero value
                // in the result when it fails.
                ParseEnum(value, info.Plain, out object result);
                return result;
            case ValueKind.List:
                return ReadList(info, value, context, false);
            case ValueKind.Dictionary:
                return ReadDictionary(info, value, context, false);
            case ValueKind.DateTime:
                return value is string dateText ? ParseDate(dateText) : throw new FormatException(Describe("Cannot translate value {0} to a DateTime", value));
            case ValueKind.Guid:
                return value is string guidText
                    ? Guid.Parse(guidText)
                    : throw new FormatException(Describe("Cannot translate value {0} to a {1}", value, info.Type.Name));
            // The guard sends an object type whose value is not a JsonDict to the default case,
            // which throws.
            case ValueKind.Object when value is JsonDict dict:
                return RecursiveReadObject(info, dict, context);
            default:
                throw new FormatException(Describe("Cannot translate value {0} to a {1}", value, info.Type.Name));
        }
    }

    /// <summary>
    /// Walks the fields, not the members, so values are set in field order whatever the order in
    /// the document. The object is null for static fields.
    /// </summary>
    private static void ReadFields(List<JsonFieldInfo> fields, object? obj, JsonDict document, JsonContext context)
    {
        Func<JsonFieldInfo, bool>? filter = context.ShouldFilterField;
        List<SubtreeFileReference>? files = context.JsonFileReferences;
        int hint = 0;
        for (int i = 0; i < fields.Count; i++)
        {
            JsonFieldInfo field = fields[i];
            // This runs before the member is looked up, so a field with a file of its own is
            // queued even when the document has no such member.
            if (IsPassedOver(field, obj, filter, files))
            {
                continue;
            }

            if (!document.TryGetValueAt(field.SerializedName, ref hint, out object? member) || member is null)
            {
                continue;
            }

            // The raw member is handed to the context and the field stays unset for now, because
            // the object it names may come later in the document and not be in the store yet.
            if (field.SerializeByKey)
            {
                context.RegisterDeserializeByKeyReference(obj!, field, member);
                continue;
            }

            field.SetValue(obj, ReadValue(field.TypeInfo, member, context));
        }
    }

    /// <summary>
    /// Constructs the declared type, as documents carry no type names. The receiver is registered,
    /// not called, because its by-key fields are still unset at this point.
    /// </summary>
    private static object? RecursiveReadObject(AdvancedTypeInfo info, JsonDict document, JsonContext context)
    {
        object obj = ReflectionDeserialize(info.ClassInfo, document, context);
        if (obj is ISerializationCallbackReceiver receiver)
        {
            context.RegisterSerializationCallBack(receiver);
        }

        return obj;
    }

    /// <summary>
    /// With references true the elements are keys to be looked up in the object store; otherwise
    /// they are read inline.
    /// </summary>
    private static object? ReadList(AdvancedTypeInfo info, object value, JsonContext context, bool references)
    {
        // Text is accepted for a list: "a, b" gives two elements and the number 5 gives one, "5".
        // Splitting yields at least one piece, so text does not reach the empty case below.
        JsonList list = value as JsonList ?? SplitText(value);
        if (list.Count == 0)
        {
            return info.GetEmpty();
        }

        object collection = (info.SizeConstructor is not null ? info.SizeConstructor(list.Count) : info.FallbackConstructor!())
            ?? throw new JsonReflectionException("Cannot construct a collection of the type " + info.Type.FullName + ".");
        info.ListAccess!.Fill(collection, list, info.ElementInfo, context, references);
        return collection;
    }

    /// <summary>
    /// Unlike ReadList there is no fallback from text: anything but a JsonDict throws. The
    /// references flag concerns the values; keys are resolved the same way in both modes.
    /// </summary>
    private static object? ReadDictionary(AdvancedTypeInfo info, object value, JsonContext context, bool references)
    {
        if (value is not JsonDict document)
        {
            throw new FormatException(Describe("Cannot translate value {0} to a Dictionary", value));
        }

        int count = document.Count;
        // The size is an upper bound, since entries with unresolved keys are skipped.
        object dictionary = (info.SizeConstructor is not null ? info.SizeConstructor(count) : info.FallbackConstructor!())
            ?? throw new JsonReflectionException("Cannot construct a dictionary of the type " + info.Type.FullName + ".");
        AdvancedTypeInfo keyInfo = info.KeyInfo;
        AdvancedTypeInfo valueInfo = info.ElementInfo;
        DictionaryAccess access = info.DictionaryAccess!;
        for (int i = 0; i < count; i++)
        {
            // A skipped entry's value is not read either, so objects inside it are not constructed
            // or stored.
            if (!DictionaryResolveKey(keyInfo, document.KeyAt(i), context, out object? key))
            {
                continue;
            }

            object? member = document.ValueAt(i);
            access.Set(dictionary, key!, references ? ReadReference(valueInfo.Type, member, context) : ReadValue(valueInfo, member, context));
        }

        return dictionary;
    }

    /// <summary>An enumeration key by name or number (unparsable keys are skipped), a keyed type from the store, else the text converted.</summary>
    private static bool DictionaryResolveKey(AdvancedTypeInfo keyInfo, string text, JsonContext context, out object? key)
    {
        switch (keyInfo.Kind)
        {
            case ValueKind.String:
                key = text;
                return true;
            case ValueKind.Enum:
                // False, and so a skipped entry, means the text could not be parsed. A number
                // without a name, such as "7" in an enumeration that ends at 3, still counts as a
                // key.
                return ParseEnum(text, keyInfo.Plain, out key!);
            case ValueKind.Object when keyInfo.ClassInfo.TypeHasKey:
                // Keys are resolved at once, not deferred like by-key fields, so the key object
                // must already be in the store when the dictionary is read.
                if (context.ObjectStore.HasObject(keyInfo.Type, text))
                {
                    key = context.ObjectStore.Get(keyInfo.Type, text);
                    return true;
                }

                key = null;
                return false;
            default:
                // Text that does not fit the key type throws here, such as "x" for an int, whereas
                // an enumeration key is skipped.
                key = Convert.ChangeType(text, keyInfo.Plain, CultureInfo.InvariantCulture);
                return true;
        }
    }

    /// <summary>The value itself when of the exact type, else converted with invariant rules; an impossible conversion logs and gives zero.</summary>
    private static object ConvertOrDefault(AdvancedTypeInfo info, object value)
    {
        Type target = info.Plain;
        if (value.GetType() == target)
        {
            return value;
        }

        // Shortcuts for the common number pairs; other pairs go through Convert below.
        if (value is long l)
        {
            switch (info.Code)
            {
                case TypeCode.Int32:
                    // Out of range is an error, not a wrapped number: 3000000000 throws
                    // OverflowException instead of becoming -1294967296.
                    return checked((int)l);
                case TypeCode.Single:
                    return (float)l;
                case TypeCode.Double:
                    return (double)l;
            }
        }
        else if (value is double d && info.Code == TypeCode.Single)
        {
            return (float)d;
        }

        try
        {
            // Text is parsed ("12" gives 12) and fractions round to the nearest integer, halves to
            // even (2.5 gives 2). FormatException and OverflowException are not caught below, so
            // "abc" for an int fails the read while an impossible cast gives zero.
            return Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
        }
        catch (InvalidCastException)
        {
            Log.Json.LogWarningFormat(InvalidInputFormat, target, value.GetType());
            return info.Zero!;
        }
    }

    /// <summary>UTC text in the writer's form, as local time; unparsable text gives the minimum date.</summary>
    private static DateTime ParseDate(string text)
    {
        if (DateText.TryParse(text, out DateTime utc) || DateText.TryParseExact(text, dateFormats, out utc))
        {
            // SpecifyKind changes the label and not the clock time. It must come first, because
            // ToLocalTime leaves a value already marked as local unchanged.
            return DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();
        }

        Debug.Log(text);
        Debug.Log(DateFormat);
        Debug.Log(DateFormatWithoutFraction);
        return DateTime.MinValue;
    }

    /// <summary>A value that is not a list, as the list of its comma-separated, trimmed text pieces.</summary>
    private static JsonList SplitText(object value)
    {
        // The invariant culture matters for the split: under a culture with a decimal comma, 1.5
        // would become "1,5" and fall into two elements.
        string text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        string[] pieces = text.Split(',');
        var list = new JsonList(pieces.Length);
        foreach (string piece in pieces)
        {
            // Empty pieces are kept, so "a,,b" gives three elements and positions are preserved.
            list.Add(piece.Trim());
        }

        return list;
    }

    private static string Describe(string format, object value, object? extra = null) =>
        string.Format(CultureInfo.InvariantCulture, format, value, extra);
}
