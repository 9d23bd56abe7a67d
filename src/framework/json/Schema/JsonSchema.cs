using System.Globalization;
using ZOMA.Components.Json;

namespace ZOMA.Components.JsonValidator;

/// <summary>
/// A JSON Schema (draft 7) document under construction. It is an ordinary dictionary, so its
/// keywords are written in the order they were set. The setters check that the schema's "type"
/// allows the keyword; a schema without "type" allows all.
/// </summary>
public class JsonSchema : JsonDict
{
    public const string TypeKey = "type";
    public const string EnumKey = "enum";
    public const string ItemsKey = "items";
    public const string PropertiesKey = "properties";
    public const string AdditionalPropertiesKey = "additionalProperties";
    public const string PropertyNamesKey = "propertyNames";
    public const string RequiredKey = "required";
    public const string FormatKey = "format";
    public const string MinItemsKey = "minItems";
    public const string MaxItemsKey = "maxItems";
    public const string MinPropertiesKey = "minProperties";
    public const string MaxPropertiesKey = "maxProperties";
    public const string MinimumKey = "minimum";
    public const string MaximumKey = "maximum";
    public const string DefinitionsKey = "definitions";
    public const string RefKey = "$ref";
    public const string ZomaClassReferenceKey = "$zomaClassReference";
    public const string ZomaReferenceableKey = "$zomaReferenceable";
    public const string SchemaKey = "$schema";
    public const string JsonSchema7 = "http://json-schema.org/draft-07/schema#";

    /// <summary>An untyped schema.</summary>
    public JsonSchema()
    {
    }

    public JsonSchema(Type type)
    {
        this[TypeKey] = GetTypeString(type);
    }

    public enum Type
    {
        Null = 0,
        Boolean = 1,
        Object = 2,
        Array = 3,
        Number = 4,
        Integer = 5,
        String = 6,
    }

    public enum StringFormatType
    {
        Default = 0,
        DateTime = 1,
        Time = 2,
        Date = 3,
        Email = 4,
        IdnEmail = 5,
        Hostname = 6,
        IdnHostname = 7,
        Ipv4 = 8,
        Ipv6 = 9,
        Uri = 10,
        UriReference = 11,
        Iri = 12,
        IriReference = 13,
        UriTemplate = 14,
        JsonPointer = 15,
        RelativeJsonPointer = 16,
        Regex = 17,
    }

    public static JsonSchema Create(Type type) => new(type);

    public static string GetTypeString(Type type) => type switch
    {
        Type.Null => "null",
        Type.Boolean => "boolean",
        Type.Object => "object",
        Type.Array => "array",
        Type.Number => "number",
        Type.Integer => "integer",
        Type.String => "string",
        _ => throw new JsonSchemaGenerationException("Invalid schema type."),
    };

    /// <summary>The format text, or none for <see cref="StringFormatType.Default"/>.</summary>
    public static string? GetFormatString(StringFormatType format) => format switch
    {
        StringFormatType.Default => null,
        StringFormatType.DateTime => "date-time",
        StringFormatType.Time => "time",
        StringFormatType.Date => "date",
        StringFormatType.Email => "email",
        StringFormatType.IdnEmail => "idn-email",
        StringFormatType.Hostname => "hostname",
        StringFormatType.IdnHostname => "idn-hostname",
        StringFormatType.Ipv4 => "ipv4",
        StringFormatType.Ipv6 => "ipv6",
        StringFormatType.Uri => "uri",
        StringFormatType.UriReference => "uri-reference",
        StringFormatType.Iri => "iri",
        StringFormatType.IriReference => "iri-reference",
        StringFormatType.UriTemplate => "uri-template",
        StringFormatType.JsonPointer => "json-pointer",
        StringFormatType.RelativeJsonPointer => "relative-json-pointer",
        StringFormatType.Regex => "regex",
        _ => throw new JsonSchemaGenerationException("Invalid string format."),
    };

    public JsonSchema OverrideType(Type type)
    {
        this[TypeKey] = GetTypeString(type);
        return this;
    }

    /// <summary>Turns a single "type" into a list and appends the type; a schema without "type" fails with a missing-key error.</summary>
    public JsonSchema AddType(Type type)
    {
        object? current = this[TypeKey];
        if (current is not JsonList list)
        {
            list = new JsonList { current };
            this[TypeKey] = list;
        }

        list.Add(GetTypeString(type));
        return this;
    }

    /// <summary>True without "type", when "type" is this type's text, or when it is a list holding it.</summary>
    public bool AllowsType(Type type)
    {
        if (!TryGetValue(TypeKey, out object? value))
        {
            return true;
        }

        string text = GetTypeString(type);
        return value switch
        {
            string single => single == text,
            JsonList list => list.Contains(text),
            _ => false,
        };
    }

    public JsonSchema AssertType(string reason, params Type[] types)
    {
        foreach (Type type in types)
        {
            if (AllowsType(type))
            {
                return this;
            }
        }

        throw new JsonSchemaGenerationException("This schema does not allow " + reason);
    }

    /// <summary>Adds a member of "properties"; a name added twice is a duplicate-key error.</summary>
    public JsonSchema AddProperty(string name, JsonSchema schema)
    {
        AssertType("object properties", Type.Object);
        GetOrCreateDict(PropertiesKey).Add(name, schema);
        return this;
    }

    public JsonSchema AddRequired(string name)
    {
        AssertType("object property requirements", Type.Object);
        GetOrCreateList(RequiredKey).Add(name);
        return this;
    }

    public JsonSchema SetEnumValues(IEnumerable<object?> values)
    {
        var list = new JsonList();
        list.AddRange(values);
        this[EnumKey] = list;
        return this;
    }

    public JsonList? GetEnumValuesOrNull() => TryGetValue(EnumKey, out object? value) ? value as JsonList : null;

    public JsonSchema SetMinimum(long value) => SetNumber("the minimum keyword", MinimumKey, value);

    public JsonSchema SetMinimum(double value) => SetNumber("the minimum keyword", MinimumKey, value);

    public JsonSchema SetMaximum(long value) => SetNumber("the maximum keyword", MaximumKey, value);

    public JsonSchema SetMaximum(double value) => SetNumber("the maximum keyword", MaximumKey, value);

    public JsonSchema SetMinItems(int value) => SetGuarded("array length constraint", Type.Array, MinItemsKey, (long)value);

    public JsonSchema SetMaxItems(int value) => SetGuarded("array length constraint", Type.Array, MaxItemsKey, (long)value);

    public JsonSchema SetMinProperties(int value) => SetGuarded("dictionary length constraint", Type.Object, MinPropertiesKey, (long)value);

    public JsonSchema SetMaxProperties(int value) => SetGuarded("dictionary length constraint", Type.Object, MaxPropertiesKey, (long)value);

    public JsonSchema SetItemsSchema(JsonSchema schema) => SetGuarded("array elements", Type.Array, ItemsKey, schema);

    public JsonSchema? GetItemsSchemaOrNull() => TryGetValue(ItemsKey, out object? value) ? value as JsonSchema : null;

    public JsonSchema SetAdditionalPropertiesSchema(JsonSchema schema) => SetGuarded("object property schemas", Type.Object, AdditionalPropertiesKey, schema);

    public JsonSchema SetAdditionalPropertiesSchema(bool allowed) => SetGuarded("object property schemas", Type.Object, AdditionalPropertiesKey, allowed);

    public JsonSchema? GetAdditionalPropertiesSchema() => TryGetValue(AdditionalPropertiesKey, out object? value) ? value as JsonSchema : null;

    /// <summary>Sets "propertyNames"; the given schema's "type" must be exactly "string".</summary>
    public JsonSchema SetPropertyNamesSchema(JsonSchema schema)
    {
        AssertType("property names schemas", Type.Object);
        if (!schema.TryGetValue(TypeKey, out object? type) || type is not "string")
        {
            throw new JsonSchemaGenerationException("propertyNames schemas MUST be 'string' type schemas");
        }

        this[PropertyNamesKey] = schema;
        return this;
    }

    /// <summary>
    /// The member of "properties" under the name when it is a schema. A name missing from an
    /// existing "properties" map gets an empty map added under it, and the result is none.
    /// </summary>
    public JsonSchema? GetPropertyOrNull(string name)
    {
        if (!TryGetValue(PropertiesKey, out object? properties) || properties is not JsonDict map)
        {
            return null;
        }

        if (!map.TryGetValue(name, out object? property))
        {
            map.Add(name, new JsonDict());
            return null;
        }

        return property as JsonSchema;
    }

    public bool HasDefinitionSchema(System.Type type) =>
        TryGetValue(DefinitionsKey, out object? definitions) && definitions is JsonDict map && map.ContainsKey(type.FullName!);

    public JsonSchema AddDefinitionSchema(System.Type type, JsonSchema schema)
    {
        GetOrCreateDict(DefinitionsKey)[type.FullName!] = schema;
        return this;
    }

    /// <summary>Sets "$ref" to the definition of the type: "#/definitions/" and its full name.</summary>
    public JsonSchema SetSchemaRef(System.Type type)
    {
        this[RefKey] = string.Format(CultureInfo.InvariantCulture, "#/{0}/{1}", DefinitionsKey, type.FullName);
        return this;
    }

    public JsonSchema SetZomaClassReference(System.Type type)
    {
        this[ZomaClassReferenceKey] = type.FullName;
        return this;
    }

    public JsonSchema SetZomaReferenceable(System.Type type)
    {
        this[ZomaReferenceableKey] = type.FullName;
        return this;
    }

    /// <summary>Sets "$schema" to the draft-07 meta-schema.</summary>
    public JsonSchema SetJsonSchema7()
    {
        this[SchemaKey] = JsonSchema7;
        return this;
    }

    /// <summary>Sets "format"; <see cref="StringFormatType.Default"/> removes it.</summary>
    public JsonSchema SetStringFormat(StringFormatType format)
    {
        AssertType("setting string format", Type.String);
        string? text = GetFormatString(format);
        if (text is null)
        {
            Remove(FormatKey);
        }
        else
        {
            this[FormatKey] = text;
        }

        return this;
    }

    private JsonSchema SetNumber(string reason, string key, object value)
    {
        AssertType(reason, Type.Number, Type.Integer);
        this[key] = value;
        return this;
    }

    private JsonSchema SetGuarded(string reason, Type type, string key, object value)
    {
        AssertType(reason, type);
        this[key] = value;
        return this;
    }
}
