namespace ZOMA.Components.Utilities.Attributes;

/// <summary>Editor mark: pick the field's data asset from a list of assets of <see cref="Type"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DataAssetsPopupAttribute : Attribute
{
    public DataAssetsPopupAttribute(Type type)
    {
        Type = type;
    }

    public Type Type { get; }

    public string? Namespace { get; set; }

    public string? PathContains { get; set; }

    public bool HasNoneOption { get; set; } = true;
}
