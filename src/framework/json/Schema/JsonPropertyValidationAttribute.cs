using ZOMA.Components.Json;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.JsonValidator;

/// <summary>A field marker that adds constraints to the schema of the class that declares the field.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = true)]
public abstract class JsonPropertyValidationAttribute : Attribute
{
    /// <summary>Adds this marker's constraints; <paramref name="objectSchema"/> is the schema of the declaring class.</summary>
    public virtual void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
    }

    /// <summary>The field's property schema, which must allow the type; <paramref name="kind"/> names the field's kind in the error.</summary>
    private protected static JsonSchema GetPropertyAllowing(JsonSchema objectSchema, JsonFieldInfo fieldInfo, JsonSchema.Type type, string kind)
    {
        JsonSchema? property = objectSchema.GetPropertyOrNull(fieldInfo.SerializedName);
        if (property is null || !property.AllowsType(type))
        {
            throw new JsonSchemaGenerationException(kind + " property not found: " + fieldInfo.SerializedName);
        }

        return property;
    }

    /// <summary>The schema the field's values take: its property's, or for a list field its items', for a dictionary field its values'.</summary>
    private protected static JsonSchema GetValueSchema(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        JsonSchema property = objectSchema.GetPropertyOrNull(fieldInfo.SerializedName)
            ?? throw new JsonSchemaGenerationException("Property not found: " + fieldInfo.SerializedName);
        Type fieldType = fieldInfo.Field.FieldType;
        if (ReflectionWrapper.GetInterface(fieldType, typeof(IList<>)) is not null)
        {
            property = property.GetItemsSchemaOrNull() ?? throw new JsonSchemaGenerationException("Property not found: " + fieldInfo.SerializedName);
        }
        else if (ReflectionWrapper.GetInterface(fieldType, typeof(IDictionary<,>)) is not null)
        {
            property = property.GetAdditionalPropertiesSchema() ?? throw new JsonSchemaGenerationException("Property not found: " + fieldInfo.SerializedName);
        }

        return property;
    }
}
