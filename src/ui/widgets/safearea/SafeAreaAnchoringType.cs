namespace ZOMA.Components.UI;

/// <summary>How a safe-area panel anchors on one axis.</summary>
public enum SafeAreaAnchoringType
{
    None = 0,
    Anchor = 1,
    AnchorMirrored = 2,
}
