/*
 * Turns a record type into a schema by reflection. Generate fills the root with the type's own
 * fields, and FillRecord asks ValueSchema for the schema of each field. ValueSchema recurses
 * through dictionaries and lists, and calls FillRecord again for a record it has not met. The
 * definitions gather in the one root that both methods share, so a generator serves a single
 * Generate call.
 */
using System.Reflection;
using ZOMA.Components.Json;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.JsonValidator;

/// <summary>
/// Builds the JSON schema of a record type from its serialized fields: every record class becomes a
/// definition with one property per field under its key, and the fields' validation marks add their
/// constraints to the schema of the record that declares them.
/// </summary>
public sealed class JsonSchemaGenerator
{
    private readonly JsonSchema _root = new JsonSchema(JsonSchema.Type.Object).SetJsonSchema7();

    private JsonSchemaGenerator()
    {
    }

    /// <summary>The schema of <paramref name="rootType"/>: its own properties at the root, every record it reaches under "definitions".</summary>
    public static JsonSchema Generate(Type rootType)
    {
        var generator = new JsonSchemaGenerator();
        // The root type is filled in place and not registered as a definition. If a field leads
        // back to it, it also gets a definition for the reference to point at.
        generator.FillRecord(generator._root, rootType);
        return generator._root;
    }

    /// <summary>The schema a value of the declared type takes; <paramref name="enumAsText"/> reads enumerations by name.</summary>
    private JsonSchema ValueSchema(Type type, bool enumAsText, bool byKey)
    {
        // An int? field gets the schema of int.
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        if (ReflectionWrapper.GetInterface(plain, typeof(IDictionary<,>)) is { } dictionary)
        {
            Type[] arguments = dictionary.GetGenericArguments();
            var schema = new JsonSchema(JsonSchema.Type.Object);
            schema.SetPropertyNamesSchema(new JsonSchema(JsonSchema.Type.String));
            // Both flags travel down to the innermost value, so a by-key dictionary of lists
            // becomes an object of arrays of reference strings.
            schema.SetAdditionalPropertiesSchema(ValueSchema(arguments[1], enumAsText, byKey));
            return schema;
        }

        if (plain != typeof(string) && ReflectionWrapper.GetInterface(plain, typeof(IList<>)) is { } list)
        {
            return new JsonSchema(JsonSchema.Type.Array).SetItemsSchema(ValueSchema(list.GetGenericArguments()[0], enumAsText, byKey));
        }

        // Tested after the containers, so that their elements are the references, and before the
        // rest, so that a referenced record is not expanded into a definition.
        if (byKey)
        {
            return new JsonSchema(JsonSchema.Type.String).SetZomaClassReference(plain);
        }

        // Must precede the type code switch, since GetTypeCode gives an enumeration the code of
        // its underlying type and it would end as a plain integer.
        if (plain.IsEnum)
        {
            if (!enumAsText)
            {
                return new JsonSchema(JsonSchema.Type.Integer).AddType(JsonSchema.Type.String);
            }

            var names = new JsonSchema(JsonSchema.Type.String);
            // A flags value can join several names in one text, which a list of single names would
            // reject, so it stays an open string.
            return plain.IsDefined(typeof(FlagsAttribute), false) ? names : names.SetEnumValues(Enum.GetNames(plain));
        }

        switch (Type.GetTypeCode(plain))
        {
            case TypeCode.String:
            case TypeCode.Char:
                return new JsonSchema(JsonSchema.Type.String);
            case TypeCode.Boolean:
                return new JsonSchema(JsonSchema.Type.Boolean);
            case TypeCode.Byte:
            case TypeCode.SByte:
            case TypeCode.Int16:
            case TypeCode.UInt16:
            case TypeCode.Int32:
            case TypeCode.UInt32:
            case TypeCode.Int64:
                return new JsonSchema(JsonSchema.Type.Integer);
            case TypeCode.Single:
            case TypeCode.Double:
            case TypeCode.Decimal:
                return new JsonSchema(JsonSchema.Type.Number);
            case TypeCode.DateTime:
                return new JsonSchema(JsonSchema.Type.String).SetStringFormat(JsonSchema.StringFormatType.DateTime);
        }

        if (plain == typeof(object))
        {
            // An empty schema sets no constraint, so an object field takes every value.
            return new JsonSchema();
        }

        if (!_root.HasDefinitionSchema(plain))
        {
            // Registered before it is filled: a Node with a Node field then finds its own
            // definition and gets a reference, where filling first would recurse without end.
            var definition = new JsonSchema(JsonSchema.Type.Object);
            _root.AddDefinitionSchema(plain, definition);
            FillRecord(definition, plain);
        }

        return new JsonSchema().SetSchemaRef(plain);
    }

    private void FillRecord(JsonSchema schema, Type type)
    {
        List<JsonFieldInfo> fields = JsonClassInfo.GetJsonTypeReflection(type).CachedSerializedFields;
        foreach (JsonFieldInfo field in fields)
        {
            schema.AddProperty(field.SerializedName, ValueSchema(field.Field.FieldType, field.EnumAsString, field.SerializeByKey));
        }

        // Runs after all properties exist, because a mark receives the whole record schema and may
        // change a property in it or, like the required mark, the record itself.
        foreach (JsonFieldInfo field in fields)
        {
            foreach (JsonPropertyValidationAttribute mark in field.Field.GetCustomAttributes<JsonPropertyValidationAttribute>(true))
            {
                mark.AddConstraint(schema, field);
            }
        }
    }
}
