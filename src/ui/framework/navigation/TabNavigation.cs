namespace ZOMA.Components.UI;

/// <summary>A tab change: the tab's name and the view it belongs to; equal when both point to the same view and name.</summary>
public class TabNavigation : IEquatable<TabNavigation>
{
    public string Name { get; set; } = string.Empty;

    public ViewConfig? ViewConfig { get; set; }

    public bool Equals(TabNavigation? other) => other is not null && ReferenceEquals(ViewConfig, other.ViewConfig) && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as TabNavigation);

    public override int GetHashCode() => HashCode.Combine(ViewConfig, Name);
}
