namespace ZOMA.Common;

/// <summary>A mark on data-asset classes for the authoring tools; the game gives it no behaviour.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EasyDataAsset : Attribute
{
    public EasyDataAsset()
    {
    }

    public EasyDataAsset(string displayName)
    {
        DisplayName = displayName;
    }

    public string? DisplayName { get; set; }

    public string? FileName { get; set; }

    public int Priority { get; set; }
}
