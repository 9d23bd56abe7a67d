using ZOMA.RunnerCore.Themes;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>The themed asset type under which a theme holds a block's models; its fields are authoring data.</summary>
public class BlockAssetType : ThemedAssetType
{
    public Vector3i Size;
    public BlockColliderType ColliderType;
    public BlockConfig? Config;
}
