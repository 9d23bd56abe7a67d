namespace ZOMA.Components.JsonValidator;

/// <summary>Marks a class as data that the validators check.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true, AllowMultiple = false)]
public sealed class ValidatableDataAttribute : Attribute
{
}
