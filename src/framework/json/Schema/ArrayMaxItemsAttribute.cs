using ZOMA.Components.Json;

namespace ZOMA.Components.JsonValidator;

/// <summary>The list field holds at most this many elements.</summary>
public sealed class ArrayMaxItemsAttribute : JsonPropertyValidationAttribute
{
    private readonly int _maxItems;

    public ArrayMaxItemsAttribute(int maxItems)
    {
        _maxItems = maxItems;
    }

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        GetPropertyAllowing(objectSchema, fieldInfo, JsonSchema.Type.Array, "Array").SetMaxItems(_maxItems);
    }
}
