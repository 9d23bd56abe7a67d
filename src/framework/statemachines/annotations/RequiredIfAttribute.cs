/*
 * Turns an attribute on a field into a conditional rule of the JSON schema: AddConstraint finds
 * the condition field by reflection, converts an enum reference value to its name or number, and
 * adds an if/then rule to the owning object's schema, not to the field's own.
 */
using System.Reflection;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Common;

/// <summary>A schema marker: the field is required when the condition field has the reference value.</summary>
public sealed class RequiredIfAttribute : JsonPropertyValidationAttribute
{
    private const BindingFlags AnyField = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public RequiredIfAttribute(string conditionFieldPath)
        : this(conditionFieldPath, true)
    {
    }

    public RequiredIfAttribute(string conditionFieldPath, object referenceValue)
    {
        ConditionFieldPath = conditionFieldPath;
        ReferenceValue = referenceValue;
    }

    public string ConditionFieldPath { get; }

    public object ReferenceValue { get; }

    /// <summary>Appends to "allOf" a schema whose "if" holds the condition field's value and whose "then" requires this field.</summary>
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        Type declaring = fieldInfo.Field.DeclaringType!;
        // The path is looked up as one field name, so a dotted path is not followed and ends in
        // the exception.
        FieldInfo condition = declaring.GetField(ConditionFieldPath, AnyField)
            ?? throw new JsonSchemaGenerationException("Condition field not found: " + ConditionFieldPath);
        object? constant = ReferenceValue;
        if (condition.FieldType.IsEnum && condition.IsDefined(typeof(EnumAsStringAttribute), true))
        {
            // ToObject accepts the enum value or its number: for a MessageTypes condition, 2 and
            // MessageTypes.Warning both give "Warning".
            constant = Enum.ToObject(condition.FieldType, ReferenceValue).ToString();
        }
        else if (constant is not null && constant.GetType().IsEnum)
        {
            constant = Convert.ToInt32(constant, System.Globalization.CultureInfo.InvariantCulture);
        }

        JsonSchema value = new JsonSchema().SetConstValue(constant);
        JsonSchema then = new JsonSchema().AddRequired(fieldInfo.SerializedName);
        // The rule has to use the name written to JSON, which the attribute can change.
        string conditionName = condition.GetCustomAttribute<SerializedAsAttribute>(true)?.SerializedAsName ?? ConditionFieldPath;
        JsonSchema rule = new JsonSchema().If(conditionName, value).Then(then);
        // A schema object holds only one "if", so each rule gets its own allOf entry.
        objectSchema.AddAllOf(new[] { rule });
    }
}
