namespace ZOMA.Components.Utilities.Attributes;

/// <summary>Editor mark: data assets of the type must have distinct names.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DataAssetsUniqueNameAttribute : Attribute
{
    public bool IsEnabled { get; set; } = true;
}
