using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Common;

/// <summary>A schema marker: the keys of the dictionary field are referenceable as its value type.</summary>
public sealed class ReferenceableDictionaryAttribute : JsonPropertyValidationAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        JsonSchema names = objectSchema.GetPropertyOrNull(fieldInfo.SerializedName)?.GetPropertyNamesSchema()
            ?? throw new JsonSchemaGenerationException("Dictionary property not found: " + fieldInfo.SerializedName);
        names.SetZomaReferenceable(fieldInfo.ValueType);
    }
}
