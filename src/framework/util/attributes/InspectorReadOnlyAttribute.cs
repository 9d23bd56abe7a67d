namespace ZOMA.Components.Utilities.Attributes;

/// <summary>Editor mark: the field is shown but not editable.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InspectorReadOnlyAttribute : Attribute
{
}
