using ZOMA.Components.Json;

namespace ZOMA.Components.JsonValidator;

/// <summary>The dictionary field holds at least this many entries.</summary>
public sealed class DictionaryMinItemsAttribute : JsonPropertyValidationAttribute
{
    private readonly int _minItems;

    public DictionaryMinItemsAttribute(int minItems)
    {
        _minItems = minItems;
    }

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        JsonSchema? property = objectSchema.GetPropertyOrNull(fieldInfo.SerializedName);
        if (property is null || !property.AllowsType(JsonSchema.Type.Object))
        {
            throw new JsonSchemaGenerationException("Dictionary property not found: " + fieldInfo.SerializedName);
        }

        property.SetMinProperties(_minItems);
    }
}
