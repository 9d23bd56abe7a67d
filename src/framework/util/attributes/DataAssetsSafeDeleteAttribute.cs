namespace ZOMA.Components.Utilities.Attributes;

/// <summary>Editor mark: deleting the data asset checks for references first.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DataAssetsSafeDeleteAttribute : Attribute
{
    public bool IsEnabled { get; set; } = true;
}
