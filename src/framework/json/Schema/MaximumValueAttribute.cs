using ZOMA.Components.Json;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.JsonValidator;

/// <summary>The number field, or each element or value of a list or dictionary field, is at most this value.</summary>
public sealed class MaximumValueAttribute : JsonPropertyValidationAttribute
{
    private readonly long? _maxIntegral;
    private readonly double? _maxFloating;

    public MaximumValueAttribute(long value)
    {
        _maxIntegral = value;
    }

    public MaximumValueAttribute(double value)
    {
        _maxFloating = value;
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

        if (_maxIntegral.HasValue)
        {
            property.SetMaximum(_maxIntegral.Value);
        }
        else
        {
            property.SetMaximum(_maxFloating!.Value);
        }
    }
}
