namespace ZOMA.Components.UI;

/// <summary>The axis a list snaps along.</summary>
public enum ScrollDirection
{
    Vertical = 0,
    Horizontal = 1,
}
