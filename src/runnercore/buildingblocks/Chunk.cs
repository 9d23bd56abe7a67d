using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// An authored piece of track on the root of a chunk template: blocks, randomizers, asset placers
/// and colliders, an exit anchor where the next chunk's origin goes and boundary slots along both
/// sides. Instances come from the "Chunks" pool and are reused; their components are gathered once,
/// at creation.
/// </summary>
public class Chunk : Component, IMirrorableCallback
{
    public ChunkEvent OnPrepared = new();
    public ChunkEvent OnSpawned = new();
    public ChunkEvent OnDespawned = new();

    /// <summary>For authoring; the runner core does not raise it.</summary>
    public ChunkEvent OnLogicSpawned = new();

    public ChunkEvent OnGraphicsSpawned = new();
    public ChunkEvent OnGraphicsSpawnStarted = new();

    internal ChunkInfo _info = new();
    internal ChunkBlockRenderer? _chunkBlockRenderer;

    /// <summary>Invoked each time <see cref="Next"/> is set.</summary>
    public Action? NextChunkAssigned;

    private Chunk? _next;
    private SceneObject? _cachedObject;
    private Transform? _cachedTransform;

    public Transform CachedTransform => _cachedTransform ?? Transform;

    public ChunkInfo Info => _info;

    public ChunkBlockRenderer? ChunkBlockRenderer => _chunkBlockRenderer;

    /// <summary>The chunk placed before this one.</summary>
    public Chunk? Previous { get; set; }

    /// <summary>The chunk placed after this one; setting it invokes <see cref="NextChunkAssigned"/>.</summary>
    public Chunk? Next
    {
        get => _next;
        set
        {
            _next = value;
            NextChunkAssigned?.Invoke();
        }
    }

    /// <summary>The generator given to the last <see cref="Prepare"/>.</summary>
    public ZomaRandom? Random { get; set; }

    public List<Block> Blocks { get; } = new();

    public List<ChunkRandomizer> Randomizers { get; } = new();

    public List<ChunkAssetPlacer> AssetPlacers { get; } = new();

    public List<Collider> Colliders { get; } = new();

    /// <summary>Length along z in world units.</summary>
    public float Depth { get; set; }

    /// <summary>The theme adapter the chunk is dressed with; set before <see cref="Prepare"/>.</summary>
    public RunnerCoreThemeAdapter? Theme { get; set; }

    /// <summary>Where the next chunk's origin goes: chunks are placed without a parent and never rotated.</summary>
    public Vector3 ExitAnchorWorldPosition => CachedTransform.LocalPosition + WorldConstants.WorldFromCellPosition(_info.ExitAnchorOffset);

    /// <summary>Stores the generator, applies every randomizer in gathered order and raises <see cref="OnPrepared"/>.</summary>
    public virtual void Prepare(ZomaRandom random)
    {
        Random = random;
        foreach (ChunkRandomizer randomizer in Randomizers)
        {
            randomizer.ApplyRandomizer(random);
        }

        OnPrepared.Invoke(this);
    }

    /// <summary>Makes an invisible wall for every boundary slot, shows the chunk and its blocks, raises <see cref="OnSpawned"/>.</summary>
    public virtual void Spawn()
    {
        foreach (ChunkBoundarySlot slot in _info.BoundarySlots)
        {
            Block.MakeInvisibleBoundaryCollider(this, slot.Offset, WorldConstants.ChunkBorderCellDepth, slot.Side);
        }

        SceneObject.SetActive(true);
        foreach (Block block in Blocks)
        {
            block.Spawn();
        }

        OnSpawned.Invoke(this);
    }

    /// <summary>Hides the chunk, parks it at (0, -1000, 0) and raises <see cref="OnDespawned"/>.</summary>
    public virtual void Despawn()
    {
        SceneObject.SetActive(false);
        CachedTransform.LocalPosition = new Vector3(0f, -1000f, 0f);
        OnDespawned.Invoke(this);
    }

    /// <summary>Flips the enabled state of every collider.</summary>
    public void ToggleColliders()
    {
        foreach (Collider c in Colliders)
        {
            c.Enabled = !c.Enabled;
        }
    }

    public void DisableColliders()
    {
        foreach (Collider c in Colliders)
        {
            c.Enabled = false;
        }
    }

    /// <summary>Enables the colliders whose objects are active in the hierarchy; the others stay as they are.</summary>
    public void EnableColliders()
    {
        foreach (Collider c in Colliders)
        {
            if (c.SceneObject.ActiveInHierarchy)
            {
                c.Enabled = true;
            }
        }
    }

    /// <summary>Mirrors the exit anchor, the slots and the streaks left to right.</summary>
    public virtual void MirrorCallback()
    {
        _info.ExitAnchorOffset.x = -_info.ExitAnchorOffset.x;
        foreach (ChunkBoundarySlot slot in _info.BoundarySlots)
        {
            slot.Offset.x = -slot.Offset.x;
            slot.Side = ChunkBoundarySlot.Opposite(slot.Side);
        }

        foreach (BoundarySlotStreak streak in _info.BoundaryStreaks)
        {
            streak.StartOffset.x = -streak.StartOffset.x;
            streak.Side = ChunkBoundarySlot.Opposite(streak.Side);
        }
    }

    /// <summary>
    /// Rebuilds the streaks side by side (left, then right): unconstrained slots run on while their
    /// lateral and vertical offsets stay equal; a constrained slot absorbs the following slots its
    /// asset covers (cell depth / 4 slots per run).
    /// </summary>
    public void ComputeBoundaryStreaksInternal()
    {
        _info.BoundaryStreaks = new List<BoundarySlotStreak>();
        ComputeSide(ChunkBoundarySlot.SideType.Left);
        ComputeSide(ChunkBoundarySlot.SideType.Right);
    }

    /// <summary>Appends a streak made from a non-empty run of slots.</summary>
    public void RegisterBoundaryStreak(List<ChunkBoundarySlot> slots)
    {
        ChunkBoundarySlot first = slots[0];
        _info.BoundaryStreaks.Add(new BoundarySlotStreak
        {
            Side = first.Side,
            StartOffset = first.Offset,
            Constraint = first.Constraint,
            Length = slots.Count,
        });
    }

    protected override void Awake()
    {
        _cachedObject = SceneObject;
        _cachedTransform = Transform;
        if (_chunkBlockRenderer != null)
        {
            _chunkBlockRenderer.Initialize(this);
        }

        Blocks.Clear();
        Blocks.AddRange(GetComponentsInChildren<Block>(true));
        foreach (Block block in Blocks)
        {
            block.Initialize(this);
        }

        Depth = _info.ExitAnchorOffset.z * WorldConstants.CellDepth;
        if (_info.BoundaryStreaks is null || _info.BoundaryStreaks.Count == 0)
        {
            Log.Meta.LogWarningFormat(this, "The boundary slot streaks for " + _cachedObject.Name + " is empty. Computing them at runtime !!");
            ComputeBoundaryStreaksInternal();
        }

        Randomizers.Clear();
        Randomizers.AddRange(GetComponentsInChildren<ChunkRandomizer>(true));
        AssetPlacers.Clear();
        AssetPlacers.AddRange(GetComponentsInChildren<ChunkAssetPlacer>(true));
        foreach (ChunkRandomizer randomizer in Randomizers)
        {
            randomizer.Initialize();
        }

        Colliders.Clear();
        Colliders.AddRange(GetComponentsInChildren<Collider>(true));
        if (_chunkBlockRenderer != null)
        {
            _chunkBlockRenderer.ReserveDressing(this);
        }
    }

    private void ComputeSide(ChunkBoundarySlot.SideType side)
    {
        var run = new List<ChunkBoundarySlot>();
        foreach (ChunkBoundarySlot slot in _info.BoundarySlots)
        {
            if (slot.Side != side)
            {
                continue;
            }

            if (run.Count == 0)
            {
                run.Add(slot);
                continue;
            }

            ChunkBoundarySlot last = run[^1];
            if (last.Constraint == null)
            {
                if (slot.Offset.x != last.Offset.x || slot.Offset.y != last.Offset.y || slot.Constraint != null)
                {
                    RegisterBoundaryStreak(run);
                    run = new List<ChunkBoundarySlot>();
                }
            }
            else
            {
                BoundarySlotAssetType constraint = last.Constraint;
                int slotsPerAsset = constraint.CellDepth / WorldConstants.ChunkBorderCellDepth;
                if (slotsPerAsset == 0)
                {
                    Log.Meta.LogErrorFormat(this, "The constraint '{0}' has an incompatible cell depth", constraint.Name);
                    return;
                }

                if (run.Count < slotsPerAsset)
                {
                    slot.Constraint = constraint;
                    slot.Offset.x = last.Offset.x;
                    slot.Offset.y = last.Offset.y;
                }
                else
                {
                    RegisterBoundaryStreak(run);
                    run = new List<ChunkBoundarySlot>();
                }
            }

            run.Add(slot);
        }

        if (run.Count > 0)
        {
            RegisterBoundaryStreak(run);
        }
    }

    /// <summary>The authored description of a chunk: exit anchor, boundary slots and their streaks.</summary>
    [Serializable]
    public class ChunkInfo
    {
        /// <summary>Cell offset, in the chunk's frame, of the next chunk's origin.</summary>
        public Vector3i ExitAnchorOffset;

        public bool SpawnBoundaryAssets = true;

        /// <summary>In order of increasing depth per side.</summary>
        public ChunkBoundarySlot[] BoundarySlots = Array.Empty<ChunkBoundarySlot>();

        /// <summary>Baked with the template; computed at creation when empty.</summary>
        public List<BoundarySlotStreak> BoundaryStreaks = new();
    }
}
