using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>A theme's track boundaries: rails and shadows beside each boundary type, and the transition pieces between types.</summary>
public class BoundaryConfig : DataAsset
{
    public List<BoundaryTrackInfo> TrackInfos = new();
    public List<BoundaryTransitionInfo> TransitionInfo = new();

    /// <summary>Boundary types compare by name; two absent types are equal.</summary>
    public static bool SameType(BoundarySlotAssetType? a, BoundarySlotAssetType? b)
    {
        if (a == null || b == null)
        {
            return a == null && b == null;
        }

        return string.Equals(a.Name, b.Name, StringComparison.Ordinal);
    }

    public BoundaryTrackInfo GetTrackInfo(BoundarySlotAssetType? type)
    {
        foreach (BoundaryTrackInfo info in TrackInfos)
        {
            if (SameType(info.BoundaryType, type))
            {
                return info;
            }
        }

        return BoundaryTrackInfo.Default;
    }

    public BoundaryTransitionInfo GetTransitionInfo(BoundarySlotAssetType? type, TransitionType transition)
    {
        foreach (BoundaryTransitionInfo info in TransitionInfo)
        {
            if (info.Transition == transition && SameType(info.BoundaryType, type))
            {
                return info;
            }
        }

        return BoundaryTransitionInfo.Default;
    }
}
