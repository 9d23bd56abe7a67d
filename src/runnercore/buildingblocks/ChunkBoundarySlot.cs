namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A slot along one side of a chunk where a boundary asset goes.</summary>
[Serializable]
public class ChunkBoundarySlot
{
    public enum SideType
    {
        Left = 0,
        Right = 1,
    }

    public SideType Side;
    public Vector3i Offset;
}
