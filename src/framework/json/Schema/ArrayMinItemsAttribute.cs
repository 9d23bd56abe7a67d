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
        GetPropertyAllowing(objectSchema, fieldInfo, JsonSchema.Type.Array, "Array").SetMinItems(_minItems);
    }
}
