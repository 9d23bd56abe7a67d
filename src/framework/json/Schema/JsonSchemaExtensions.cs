using ZOMA.Components.JsonValidator;

namespace ZOMA.Common;

/// <summary>Conditional and combining keywords for <see cref="JsonSchema"/>.</summary>
public static class JsonSchemaExtensions
{
    public const string ConstKey = "const";
    public const string NotKey = "not";
    public const string IfKey = "if";
    public const string ThenKey = "then";

    public static JsonSchema SetConstValue(this JsonSchema schema, object? value)
    {
        schema[ConstKey] = value;
        return schema;
    }

    public static JsonSchema Not(this JsonSchema schema, JsonSchema not)
    {
        schema[NotKey] = not;
        return schema;
    }

    /// <summary>Adds a property to the "if" sub-schema, created untyped on first use.</summary>
    public static JsonSchema If(this JsonSchema schema, string propertyName, JsonSchema propertySchema)
    {
        schema.GetOrCreateSchema(IfKey).AddProperty(propertyName, propertySchema);
        return schema;
    }

    /// <summary>Adds a property to the "then" sub-schema, created untyped on first use.</summary>
    public static JsonSchema Then(this JsonSchema schema, string propertyName, JsonSchema propertySchema)
    {
        schema.GetOrCreateSchema(ThenKey).AddProperty(propertyName, propertySchema);
        return schema;
    }

    public static JsonSchema Then(this JsonSchema schema, JsonSchema then)
    {
        schema[ThenKey] = then;
        return schema;
    }

    public static JsonSchema AddAllOf(this JsonSchema schema, IEnumerable<JsonSchema> schemas) =>
        schema.AddSchemaCombination(JsonSchemaCombinationMethod.AllOf, schemas);

    public static JsonSchema AddOneOf(this JsonSchema schema, IEnumerable<JsonSchema> schemas) =>
        schema.AddSchemaCombination(JsonSchemaCombinationMethod.OneOf, schemas);

    public static JsonSchema AddAnyOf(this JsonSchema schema, IEnumerable<JsonSchema> schemas) =>
        schema.AddSchemaCombination(JsonSchemaCombinationMethod.AnyOf, schemas);

    /// <summary>Appends the schemas, in order, to the method's list, created on first use.</summary>
    public static JsonSchema AddSchemaCombination(this JsonSchema schema, JsonSchemaCombinationMethod method, IEnumerable<JsonSchema> schemas)
    {
        schema.GetOrCreateList(GetCombinationMethodKey(method)).AddRange(schemas);
        return schema;
    }

    public static string GetCombinationMethodKey(JsonSchemaCombinationMethod method) => method switch
    {
        JsonSchemaCombinationMethod.AllOf => "allOf",
        JsonSchemaCombinationMethod.OneOf => "oneOf",
        JsonSchemaCombinationMethod.AnyOf => "anyOf",
        _ => throw new JsonSchemaGenerationException("Invalid schema combination."),
    };

    /// <summary>The member if it is a schema; a missing name gets a new untyped one; any other value fails as a duplicate key.</summary>
    public static JsonSchema GetOrCreateSchema(this JsonSchema schema, string name) => schema.GetOrCreate<JsonSchema>(name);

    public static JsonSchema? GetPropertyNamesSchema(this JsonSchema schema) =>
        schema.TryGetValue(JsonSchema.PropertyNamesKey, out object? value) ? value as JsonSchema : null;
}
