using Engine;

namespace ZOMA.Components.Json.Internal;

/// <summary>
/// The reading direction straight from a parsed tape: each value is read as
/// <see cref="ReadValue(AdvancedTypeInfo, object?, JsonContext)"/> reads the document value the
/// tape stands for, but only what a field takes is made, and plain fields are set unboxed. Where
/// only the document form is exact (a custom serializer, a type with two fields of one name, static
/// fields, an object with a repeated key read as a dictionary, text read as a list), that part of
/// the tape is made into a document and read from there.
/// </summary>
public static partial class JsonReflectionParser
{
    /// <summary>Reads the tape's first value as the declared type in one read batch.</summary>
    internal static object? DeserializeTape(Type type, JsonTape tape, JsonContext? context)
    {
        context ??= new JsonContext();
        context.BeginDeserialize();
        object? result = ReadValue(AdvancedTypeInfo.Get(type), tape, 0, context);
        context.EndDeserialize();
        return result;
    }

    internal static object? ReadValue(AdvancedTypeInfo info, JsonTape tape, int node, JsonContext context)
    {
        TapeKind kind = tape.Nodes[node].Kind;
        if (kind == TapeKind.Null)
        {
            return null;
        }

        if (!IsPlain(context))
        {
            return ReadValue(info, tape.Materialize(node), context);
        }

        switch (info.Kind)
        {
            case ValueKind.String when kind == TapeKind.String:
                return tape.String(node);
            case ValueKind.List when kind == TapeKind.Array:
                return ReadList(info, tape, node, context);
            case ValueKind.Dictionary when kind == TapeKind.Object && !tape.HasRepeatedKeys(node):
                return ReadDictionary(info, tape, node, context);
            case ValueKind.DateTime when kind == TapeKind.String:
                return ParseDate(tape.Chars(node));
            case ValueKind.Guid when kind == TapeKind.String:
                return Guid.Parse(tape.Chars(node));
            case ValueKind.Object when kind == TapeKind.Object:
                return ReadObject(info, tape, node, context);
            default:
                return ReadValue(info, tape.Materialize(node), context);
        }
    }

    /// <summary>No custom serializer applies, so every type is read by the rules here.</summary>
    internal static bool IsPlain(JsonContext context) => context.CustomSerializers is null || context.CustomSerializers.CustomSerializerCount == 0;

    /// <summary>A date in the stored form without making its text; any other text as <see cref="ParseDate(string)"/> reads it.</summary>
    private static DateTime ParseDate(ReadOnlySpan<char> text) =>
        DateText.TryParse(text, out DateTime utc) ? DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime() : ParseDate(new string(text));

    private static object ReadObject(AdvancedTypeInfo info, JsonTape tape, int node, JsonContext context)
    {
        JsonClassInfo classInfo = info.ClassInfo;
        if (!classInfo.HasUniqueNames || context.IncludeStatics)
        {
            return RecursiveReadObject(info, (JsonDict)tape.Materialize(node)!, context)!;
        }

        object obj = classInfo.Construct(context)
            ?? throw new JsonReflectionException("Cannot construct an object of the abstract type " + classInfo.type.FullName + ".");
        ReadFields(classInfo.CachedSerializedFields, obj, tape, node, context);
        if (classInfo.TypeHasKey)
        {
            string? key = classInfo.GetKey(obj);
            if (key is not null)
            {
                context.ObjectStore.Set(classInfo.type, key, obj);
            }
        }

        if (obj is ISerializationCallbackReceiver receiver)
        {
            context.RegisterSerializationCallBack(receiver);
        }

        return obj;
    }

    /// <summary>
    /// Matches the members to the fields (a later member of the same key wins, as in a document),
    /// then reads the fields in their order.
    /// </summary>
    private static void ReadFields(List<JsonFieldInfo> fields, object obj, JsonTape tape, int node, JsonContext context)
    {
        int count = fields.Count;
        Span<int> members = count <= 64 ? stackalloc int[count] : new int[count];
        members.Clear();
        TapeNode[] nodes = tape.Nodes;
        int expected = 0;
        for (int key = node + 1, i = 0, total = nodes[node].Count; i < total; i++)
        {
            ReadOnlySpan<char> name = tape.Chars(key);
            int match = expected < count && name.SequenceEqual(fields[expected].SerializedName) ? expected : IndexOf(fields, name);
            if (match >= 0)
            {
                members[match] = key + 1;
                expected = match + 1;
            }

            key = nodes[key + 1].End;
        }

        Func<JsonFieldInfo, bool>? filter = context.ShouldFilterField;
        List<SubtreeFileReference>? files = context.JsonFileReferences;
        for (int i = 0; i < count; i++)
        {
            JsonFieldInfo field = fields[i];
            if (IsPassedOver(field, obj, filter, files))
            {
                continue;
            }

            int member = members[i];
            if (member == 0 || nodes[member].Kind == TapeKind.Null)
            {
                continue;
            }

            if (field.SerializeByKey)
            {
                context.RegisterDeserializeByKeyReference(obj, field, tape.Materialize(member)!);
                continue;
            }

            if (!SetUnboxed(field, obj, tape, member))
            {
                field.SetValue(obj, ReadValue(field.TypeInfo, tape, member, context));
            }
        }
    }

    private static int IndexOf(List<JsonFieldInfo> fields, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < fields.Count; i++)
        {
            if (name.SequenceEqual(fields[i].SerializedName))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Sets a plain field from a number or boolean with the conversions of the document reader; false for anything else.</summary>
    private static bool SetUnboxed(JsonFieldInfo field, object obj, JsonTape tape, int member)
    {
        ref TapeNode value = ref tape.Nodes[member];
        switch (field.Storage)
        {
            case FieldStorage.EnumInt32 when value.Kind is TapeKind.Integer && field.TypeInfo.IsDefinedEnumValue(unchecked((int)value.Integer)):
                field.Int32Setter!(obj, unchecked((int)value.Integer));
                return true;
            case FieldStorage.DateTime when value.Kind is TapeKind.String:
                field.DateTimeSetter!(obj, ParseDate(tape.Chars(member)));
                return true;
            case FieldStorage.Int32 when value.Kind is TapeKind.Integer:
                field.Int32Setter!(obj, checked((int)value.Integer));
                return true;
            case FieldStorage.Int32 when value.Kind is TapeKind.Hex32:
                field.Int32Setter!(obj, (int)value.Integer);
                return true;
            case FieldStorage.Int64 when value.Kind is TapeKind.Integer or TapeKind.Hex64:
                field.Int64Setter!(obj, value.Integer);
                return true;
            case FieldStorage.Single when value.Kind is TapeKind.Integer:
                field.SingleSetter!(obj, value.Integer);
                return true;
            case FieldStorage.Single when value.Kind is TapeKind.Real:
                field.SingleSetter!(obj, (float)value.Real);
                return true;
            case FieldStorage.Double when value.Kind is TapeKind.Integer:
                field.DoubleSetter!(obj, value.Integer);
                return true;
            case FieldStorage.Double when value.Kind is TapeKind.Real:
                field.DoubleSetter!(obj, value.Real);
                return true;
            case FieldStorage.Boolean when value.Kind is TapeKind.True or TapeKind.False:
                field.BooleanSetter!(obj, value.Kind == TapeKind.True);
                return true;
            default:
                return false;
        }
    }

    private static object? ReadList(AdvancedTypeInfo info, JsonTape tape, int node, JsonContext context)
    {
        int count = tape.Nodes[node].Count;
        if (count == 0)
        {
            return info.GetEmpty();
        }

        object collection = (info.SizeConstructor is not null ? info.SizeConstructor(count) : info.FallbackConstructor!())
            ?? throw new JsonReflectionException("Cannot construct a collection of the type " + info.Type.FullName + ".");
        info.ListAccess!.Fill(collection, tape, node, info.ElementInfo, context);
        return collection;
    }

    private static object ReadDictionary(AdvancedTypeInfo info, JsonTape tape, int node, JsonContext context)
    {
        TapeNode[] nodes = tape.Nodes;
        int total = nodes[node].Count;
        object dictionary = (info.SizeConstructor is not null ? info.SizeConstructor(total) : info.FallbackConstructor!())
            ?? throw new JsonReflectionException("Cannot construct a dictionary of the type " + info.Type.FullName + ".");
        AdvancedTypeInfo keyInfo = info.KeyInfo;
        AdvancedTypeInfo valueInfo = info.ElementInfo;
        DictionaryAccess access = info.DictionaryAccess!;
        for (int key = node + 1, i = 0; i < total; i++)
        {
            if (DictionaryResolveKey(keyInfo, tape.Key(key), context, out object? resolved))
            {
                access.Set(dictionary, resolved!, tape, key + 1, valueInfo, context);
            }

            key = nodes[key + 1].End;
        }

        return dictionary;
    }
}
