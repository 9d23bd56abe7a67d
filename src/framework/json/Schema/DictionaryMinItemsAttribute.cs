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
        GetPropertyAllowing(objectSchema, fieldInfo, JsonSchema.Type.Object, "Dictionary").SetMinProperties(_minItems);
    }
}
