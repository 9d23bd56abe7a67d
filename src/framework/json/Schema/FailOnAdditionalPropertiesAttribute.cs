namespace ZOMA.Components.JsonValidator;

/// <summary>Marks a class whose stored form should carry no members beyond its fields.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true, AllowMultiple = false)]
public sealed class FailOnAdditionalPropertiesAttribute : Attribute
{
}
