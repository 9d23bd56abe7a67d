using ZOMA.Components.Json;

namespace ZOMA.Components.JsonValidator;

/// <summary>The dictionary field holds at most this many entries.</summary>
public sealed class DictionaryMaxItemsAttribute : JsonPropertyValidationAttribute
{
    private readonly int _maxItems;

    public DictionaryMaxItemsAttribute(int maxItems)
    {
        _maxItems = maxItems;
    }

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        GetPropertyAllowing(objectSchema, fieldInfo, JsonSchema.Type.Object, "Dictionary").SetMaxProperties(_maxItems);
    }
}
