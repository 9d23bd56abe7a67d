using ZOMA.Components.Json;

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
        JsonSchema property = GetValueSchema(objectSchema, fieldInfo);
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
