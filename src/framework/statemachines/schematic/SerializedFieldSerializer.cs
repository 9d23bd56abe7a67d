/*
 * Converts SerializedField records to and from JSON, singly or as arrays, through Write and Read.
 * Both pick the form of "value" from the record's flags and type: references and engine objects
 * are text IDs, nested records are arrays of further records, and the rest goes through
 * reflection. The two sets of choices must stay matched, or a stored value would come back in a
 * different form.
 */
using Engine;
using ZOMA.Components.GenericGraphEditor;
using ZOMA.Components.Json;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Components.VisualStateMachine.Schematic;

/// <summary>Stores <see cref="SerializedField"/>s (and arrays of them) as field objects; typeless fields are left out.</summary>
public sealed class SerializedFieldSerializer : JsonCustomSerializer
{
    private readonly RuntimeReferenceCollection _injected;

    public SerializedFieldSerializer(RuntimeReferenceCollection injected)
    {
        _injected = injected;
    }

    /// <summary>
    /// Exposes the collection given at construction; Write and Read do not look anything up in it,
    /// so their values remain IDs.
    /// </summary>
    public RuntimeReferenceCollection Injected => _injected;

    public override JsonDict? Serialize(object obj, JsonContext context) => Write((SerializedField)obj, context);

    public override object? Deserialize(JsonDict? json, JsonContext context) => Read(json, context);

    public override JsonList? SerializeList(object obj, JsonContext context)
    {
        var list = new JsonList();
        foreach (SerializedField f in (IEnumerable<SerializedField>)obj)
        {
            // Null elements and those Write rejects are skipped, so the list can be shorter than
            // the input.
            JsonDict? written = f is null ? null : Write(f, context);
            if (written is not null)
            {
                list.Add(written);
            }
        }

        return list;
    }

    /// <summary>
    /// A null list gives an empty array, not null. The result is a SerializedField[], the type that
    /// SetField tests for when it fills a nested record.
    /// </summary>
    public override object? DeserializeList(JsonList? json, JsonContext context)
    {
        var result = new List<SerializedField>();
        if (json is null)
        {
            return result.ToArray();
        }

        foreach (object? element in json)
        {
            if (element is null)
            {
                continue;
            }

            SerializedField? f = Read((JsonDict)element, context);
            // Drops records left without a type, in line with what Write leaves out.
            if (f?.type is not null)
            {
                result.Add(f);
            }
        }

        return result.ToArray();
    }

    /// <summary>Values held as themselves: numbers, booleans, texts, and engine objects (which hold a table ID).</summary>
    public static bool IsHeldAsIs(Type type) => type.IsPrimitive || type == typeof(string) || typeof(EngineObject).IsAssignableFrom(type);

    private static JsonDict? Write(SerializedField f, JsonContext context)
    {
        if (f.type is null)
        {
            return null;
        }

        object? value;
        // The reference test is needed because type and value disagree there: a record with type
        // TriggerParameter and value "p1" holds an ID, and must be written as that text and not
        // serialized as a TriggerParameter.
        if (f.isParameterReference || IsHeldAsIs(f.type) || f.value is null)
        {
            value = f.value;
        }
        else if (f.hasSubFields)
        {
            // The value is itself an array of records and not an instance of f.type, so the array
            // type is passed.
            value = JsonApi.ReflectionSerializeDom(typeof(SerializedField[]), f.value, context);
        }
        else
        {
            // Enums and decimals come here too, since Type.IsPrimitive is false for them.
            value = JsonApi.ReflectionSerializeDom(f.type, f.value, context);
        }

        // The "id" entry is the name of the target's field, which SetField finds by reflection.
        return new JsonDict
        {
            ["type"] = TypeSerializer.Write(f.type),
            ["id"] = f.id,
            ["useInjection"] = f.useInjection,
            ["hasSubFields"] = f.hasSubFields,
            ["isParameterReference"] = f.isParameterReference,
            ["value"] = value,
        };
    }

    private static SerializedField? Read(JsonDict? json, JsonContext context)
    {
        if (json is null)
        {
            return null;
        }

        var f = new SerializedField
        {
            id = json.GetString("id", string.Empty) ?? string.Empty,
            type = TypeSerializer.Read(json.TryGetValue("type", out object? t) ? t as JsonDict : null),
            useInjection = json.GetBool("useInjection"),
            hasSubFields = json.GetBool("hasSubFields"),
            isParameterReference = json.GetBool("isParameterReference"),
        };
        object? raw = json.TryGetValue("value", out object? v) ? v : null;
        if (raw is null)
        {
            f.value = null;
        }
        else if (f.isParameterReference || typeof(EngineObject).IsAssignableFrom(f.type))
        {
            // Lookups read the value as a string, so an ID stored as the number 12 is turned into
            // "12", independent of the current culture.
            f.value = raw as string ?? Convert.ToString(raw, System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (f.hasSubFields)
        {
            f.value = JsonApi.ReflectionDeserializeDom(typeof(SerializedField[]), raw, context);
        }
        else
        {
            // Asks for the field's own type because FieldInfo.SetValue does not narrow numbers: it
            // rejects a long for an int field.
            f.value = JsonApi.ReflectionDeserializeDom(f.type, raw, context);
        }

        return f;
    }
}
