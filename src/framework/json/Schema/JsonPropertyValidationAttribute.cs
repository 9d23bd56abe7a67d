using ZOMA.Components.Json;

namespace ZOMA.Components.JsonValidator;

/// <summary>A field marker that adds constraints to the schema of the class that declares the field.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = true)]
public abstract class JsonPropertyValidationAttribute : Attribute
{
    /// <summary>Adds this marker's constraints; <paramref name="objectSchema"/> is the schema of the declaring class.</summary>
    public virtual void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
    }
}
