using ZOMA.Components.Json;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.JsonValidator;

/// <summary>The number field, or each element or value of a list or dictionary field, is at least this value.</summary>
public sealed class MinimumValueAttribute : JsonPropertyValidationAttribute
{
    private readonly long? _minIntegral;
    private readonly double? _minFloating;

    public MinimumValueAttribute(long value)
    {
        _minIntegral = value;
    }

    public MinimumValueAttribute(double value)
    {
        _minFloating = value;
    }

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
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

        if (_minIntegral.HasValue)
        {
            property.SetMinimum(_minIntegral.Value);
        }
        else
        {
            property.SetMinimum(_minFloating!.Value);
        }
    }
}
