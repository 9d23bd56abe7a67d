using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix;

/// <summary>The piece placed where the left boundary changes into (entering) or out of (exiting) a boundary type.</summary>
[Serializable]
public class BoundaryTransitionInfo
{
    /// <summary>No piece, probability 1.</summary>
    public static readonly BoundaryTransitionInfo Default = new();

    public BoundarySlotAssetType? BoundaryType;
    public ThemedAsset? AssetType;
    public TransitionType Transition;
    public float Probability = 1f;

    /// <summary>Neighbour types for which the piece is skipped.</summary>
    public BoundarySlotAssetType?[] Exceptions = Array.Empty<BoundarySlotAssetType?>();

    public bool IsException(BoundarySlotAssetType? type)
    {
        foreach (BoundarySlotAssetType? e in Exceptions)
        {
            if (BoundaryConfig.SameType(e, type))
            {
                return true;
            }
        }

        return false;
    }
}
