using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// A box of whole cells inside a chunk. Its volume in its own frame spans x from -10 to
/// size.x * 20 - 10 (the origin is the centre of its first lane), y from 0 to size.y * 14 and
/// z from 0 to size.z * 11.25. It builds its collider once, when its chunk is created.
/// </summary>
public class Block : Component, ICellMirrorable, IMirrorableCallback
{
    internal Vector3i _size;

    /// <summary>Which of the theme's models to use; negative picks one at random.</summary>
    internal int _visualVariant;

    internal BlockConfig? _config;
    internal BlockAssetType? _assetType;

    /// <summary>True only for invisible boundary blocks.</summary>
    internal bool _hasRevivePlacementOverride;

    internal ChunkBoundarySlot.SideType _side;

    public BlockAssetType? AssetType => _assetType;

    public BlockConfig? Config
    {
        get => _config;
        set => _config = value;
    }

    public int VisualVariant => _visualVariant;

    /// <summary>Extent in cells: lanes, floors, cells deep.</summary>
    public Vector3i CellSize => _size;

    public Chunk? Parent { get; set; }

    public BlockColliderType ColliderType => _config != null ? _config.ColliderType : BlockColliderType.Box;

    public bool GenerateThinCollider => _config != null && _config.GenerateThinCollider;

    public bool UseBlockModel => _config != null && _config.UseBlockModel;

    public bool IsClimbable => _config != null && _config.IsClimbable;

    public ChunkBoundarySlot.SideType Side => _side;

    public int MirrorCellWidth => _size.x;

    /// <summary>Takes its chunk and builds its collider on a new child object.</summary>
    public void Initialize(Chunk? parent)
    {
        Parent = parent;
        var colliderObject = new SceneObject(BlockCollider.ObjectName);
        colliderObject.AddComponent<BlockCollider>().Initialize(this);
    }

    public void Spawn() => SceneObject.SetActive(true);

    public void Despawn() => SceneObject.SetActive(false);

    /// <summary>
    /// Where a revived runner stands: boundary blocks put it in the lane beside them; any other
    /// block returns <paramref name="position"/>.
    /// </summary>
    public Vector3 GetRevivePosition(Vector3 position)
    {
        if (!_hasRevivePlacementOverride)
        {
            return position;
        }

        float x = Transform.Position.X;
        position.X = _side == ChunkBoundarySlot.SideType.Left ? x + _size.x * WorldConstants.CellWidth : x - WorldConstants.CellWidth;
        return position;
    }

    public void MirrorCallback() =>
        _side = _side == ChunkBoundarySlot.SideType.Left ? ChunkBoundarySlot.SideType.Right : ChunkBoundarySlot.SideType.Left;

    /// <summary>
    /// Builds an invisible wall six lanes wide and thirty floors high (reaching ten floors below the
    /// slot) beside the track, under <paramref name="parent"/>, for one boundary slot.
    /// </summary>
    public static Block MakeInvisibleBoundaryCollider(Chunk parent, Vector3i offset, int depth, ChunkBoundarySlot.SideType side)
    {
        var blockObject = new SceneObject("BoundaryBlock");
        Block block = blockObject.AddComponent<Block>();
        block._size = new Vector3i(6, 30, depth);
        blockObject.Transform.SetParent(parent.Transform, false);
        block.Initialize(parent);
        block._hasRevivePlacementOverride = true;
        int cellX = side == ChunkBoundarySlot.SideType.Left ? offset.x - 5 : offset.x;
        blockObject.Transform.LocalPosition = WorldConstants.WorldFromCellPosition(new Vector3i(cellX, offset.y - 10, offset.z));
        block._side = side;
        return block;
    }
}
