/*
 * Adds the field's serialized name to the required list of its record's schema, leaving the
 * property's schema untouched.
 */
using ZOMA.Components.Json;

namespace ZOMA.Components.JsonValidator;

/// <summary>The field must be present.</summary>
public sealed class RequiredAttribute : JsonPropertyValidationAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) => objectSchema.AddRequired(fieldInfo.SerializedName);
}
