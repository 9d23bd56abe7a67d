using ZOMA.Components.Json;

namespace ZOMA.Components.JsonValidator;

/// <summary>The list field holds at least this many elements.</summary>
public sealed class ArrayMinItemsAttribute : JsonPropertyValidationAttribute
{
    private readonly int _minItems;

    public ArrayMinItemsAttribute(int minItems)
    {
        _minItems = minItems;
    }

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        JsonSchema? property = objectSchema.GetPropertyOrNull(fieldInfo.SerializedName);
        if (property is null || !property.AllowsType(JsonSchema.Type.Array))
        {
            throw new JsonSchemaGenerationException("Array property not found: " + fieldInfo.SerializedName);
        }

        property.SetMinItems(_minItems);
    }
}
