using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Common;

/// <summary>A schema marker: the field's value is a key that others may reference as the given type.</summary>
public sealed class ReferenceableAsAttribute : JsonPropertyValidationAttribute
{
    private readonly Type _referencedType;

    public ReferenceableAsAttribute(Type referencedType)
    {
        _referencedType = referencedType;
    }

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        JsonSchema property = objectSchema.GetPropertyOrNull(fieldInfo.SerializedName)
            ?? throw new JsonSchemaGenerationException("Property not found: " + fieldInfo.SerializedName);
        property.SetZomaReferenceable(_referencedType);
    }
}
