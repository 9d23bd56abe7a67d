using ZOMA.Components.Json;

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
        JsonSchema property = GetValueSchema(objectSchema, fieldInfo);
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
