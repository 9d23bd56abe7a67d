using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>Whether track segments beside a boundary type get rails and lie in its shadow.</summary>
[Serializable]
public class BoundaryTrackInfo
{
    /// <summary>Rails, no shadow.</summary>
    public static readonly BoundaryTrackInfo Default = new();

    public BoundarySlotAssetType? BoundaryType;
    public bool SpawnTracks = true;
    public bool ShowShadows;
}
