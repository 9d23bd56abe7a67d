using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;
using ZOMA.Components.Utilities;

namespace ZOMA.Common;

/// <summary>A schema marker: the field refers to a record of the referenced type by key.</summary>
public sealed class TypedKeyReferenceAttribute : JsonPropertyValidationAttribute
{
    private readonly Type _referencedType;
    private readonly bool _referenceByKey;

    public TypedKeyReferenceAttribute(Type referencedType, bool referenceByKey = false)
    {
        _referencedType = referencedType;
        _referenceByKey = referenceByKey;
    }

    /// <summary>
    /// Marks the field's schema with "$zomaClassReference"; on a dictionary field, its property-names
    /// schema (by key) or its value schema instead.
    /// </summary>
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        JsonSchema? target = objectSchema.GetPropertyOrNull(fieldInfo.SerializedName);
        if (target is not null && ReflectionWrapper.GetInterface(fieldInfo.Field.FieldType, typeof(IDictionary<,>)) is not null)
        {
            target = _referenceByKey ? target.GetPropertyNamesSchema() : target.GetAdditionalPropertiesSchema();
        }

        if (target is null)
        {
            throw new JsonSchemaGenerationException("Property not found: " + fieldInfo.SerializedName);
        }

        target.SetZomaClassReference(_referencedType);
    }
}
