/*
 * Carries a chunk through its reuse cycle: created once, then prepared, spawned and despawned
 * again and again. Awake gathers the entities and subscribes to the renderer and graphics events.
 * Prepare must come before the block models spawn, because it clears the state of the last use and
 * sets the rails and shadow of each segment from the left boundary streaks. While boundary assets
 * spawn, their types are compared in turn to place transition pieces, and the graphics-spawned
 * event then refreshes the segments. Previous and Next let shadows and boundary types carry over
 * chunk borders.
 */
using System.Numerics;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>
/// The game's chunk: its track segments and their shadows, the theme configuration it is dressed
/// with, the transition pieces where the left boundary changes type, and its entities, spawned,
/// despawned and re-enabled as a unit.
/// </summary>
public class TarnixChunk : Chunk, IComparable<TarnixChunk>, ISectionChunk
{
    /// <summary>The chunk's track segments in ascending local z.</summary>
    public List<TrackController> Tracks = new();

    internal ChunkTrackHandler? _trackHandler;

    private readonly List<TarnixEntity> _entities = new();
    private Action<BoundarySlotAssetType, Vector3>? _boundarySpawned;
    /// <summary>
    /// Set by Prepare and cleared by the first graphics-spawned event after it, so the tracks get
    /// one full refresh per preparation.
    /// </summary>
    private bool _awaitingGraphics;

    public ThemeConfig? ThemeConfig { get; set; }

    /// <summary>Every entity of the hierarchy, inactive ones included, gathered at creation.</summary>
    public IReadOnlyList<TarnixEntity> Entities => _entities;

    /// <summary>The boundary type of the last left-side boundary asset spawned along this chunk.</summary>
    public BoundarySlotAssetType? LastBoundaryType { get; set; }

    /// <summary>The section the chunk was taken from; none for a chunk placed outside a section.</summary>
    public SectionConfig? OwningSection { get; set; }

    /// <summary>The chunk's block models have all been spawned.</summary>
    public bool GraphicsSpawned { get; set; }

    public ChunkTrackHandler? TrackHandler => _trackHandler;

    /// <summary>Orders by descending world z: the farther chunk first.</summary>
    public int CompareTo(TarnixChunk? other) => other is null ? -1 : other.CachedTransform.LocalPosition.Z.CompareTo(CachedTransform.LocalPosition.Z);

    /// <summary>
    /// ThemeConfig has to be assigned before the loop, since GetBoundaryInfoAt reads it for each
    /// segment. Clearing LastBoundaryType makes the first left boundary start from the previous
    /// chunk's type rather than from this chunk's last use.
    /// </summary>
    public void Prepare(ZomaRandom random, ThemeConfig? themeConfig, SectionConfig? owningSection)
    {
        LastBoundaryType = null;
        GraphicsSpawned = false;
        _awaitingGraphics = true;
        OwningSection = owningSection;
        ThemeConfig = themeConfig;
        foreach (TrackController track in Tracks)
        {
            BoundaryTrackInfo info = GetBoundaryInfoAt(track.Position);
            track.Prepare(info.SpawnTracks, info.ShowShadows);
        }

        // The previous chunk's last segment has this chunk's first one as its neighbour, so it is
        // refreshed only after the loop has set the new shadow flags.
        if (Previous is TarnixChunk previous)
        {
            previous.RefreshFinalTrack();
        }

        base.Prepare(random);
    }

    public override void Spawn()
    {
        SceneObject.SetActive(true);
        OnSpawned.Invoke(this);
        foreach (TarnixEntity entity in _entities)
        {
            // Checked after the chunk is activated and the listeners have run, so an entity that
            // is still inactive then is left unspawned.
            if (entity.SceneObject.ActiveInHierarchy)
            {
                entity.Spawn();
            }
        }
    }

    public override void Despawn()
    {
        OnDespawned.Invoke(this);
        foreach (TarnixEntity entity in _entities)
        {
            entity.Despawn();
        }

        // A second pass, so every entity has despawned before the first is enabled again for the
        // next use.
        foreach (TarnixEntity entity in _entities)
        {
            entity.Enable();
        }

        SceneObject.SetActive(false);
        CachedTransform.LocalPosition = new Vector3(0f, -1000f, 0f);
    }

    public void RefreshTracks()
    {
        if (_trackHandler != null && Tracks.Count > 0)
        {
            _trackHandler.Refresh(GetPreviousTrackController(0), GetNextTrackController(Tracks.Count - 1));
        }
    }

    /// <summary>
    /// Runs when a next chunk is assigned and when that chunk is prepared, as both can change the
    /// shadow after the last segment. The previous neighbour matters only if the handler holds a
    /// single segment.
    /// </summary>
    public void RefreshFinalTrack()
    {
        if (_trackHandler != null && Tracks.Count > 0)
        {
            _trackHandler.RefreshLast(GetPreviousTrackController(0), GetNextTrackController(Tracks.Count - 1));
        }
    }

    public TrackController? GetPreviousTrackController(int index)
    {
        if (index > 0)
        {
            return Tracks[index - 1];
        }

        return Previous is TarnixChunk previous && previous.Tracks.Count > 0 ? previous.Tracks[^1] : null;
    }

    public TrackController? GetNextTrackController(int index)
    {
        if (index < Tracks.Count - 1)
        {
            return Tracks[index + 1];
        }

        return Next is TarnixChunk next && next.Tracks.Count > 0 ? next.Tracks[0] : null;
    }

    /// <summary>The rails and shadow beside the left boundary at <paramref name="depth"/> world units along the chunk.</summary>
    public BoundaryTrackInfo GetBoundaryInfoAt(float depth)
    {
        if (depth < 0f || depth > Depth)
        {
            return BoundaryTrackInfo.Default;
        }

        int cell = (int)MathF.Floor(depth / WorldConstants.CellDepth);
        List<BoundarySlotStreak> streaks = Info.BoundaryStreaks;
        // Searches from the end for the last left streak starting at or before the cell, which
        // relies on streaks being listed by ascending start. With left streaks starting at 0 and
        // 8, cell 10 takes the second and cell 5 the first.
        for (int i = streaks.Count - 1; i >= 0; i--)
        {
            BoundarySlotStreak streak = streaks[i];
            if (streak.Side != ChunkBoundarySlot.SideType.Left || streak.StartOffset.z > cell)
            {
                continue;
            }

            BoundarySlotAssetType? type = streak.Constraint;
            // A streak without its own type takes the renderer's left constraint. The type may
            // still be null, which GetTrackInfo matches to an entry without a type.
            if (type == null && ChunkBlockRenderer != null && ChunkBlockRenderer.Constraints != null)
            {
                type = ChunkBlockRenderer.Constraints.Left;
            }

            if (ThemeConfig != null && ThemeConfig.Boundaries != null)
            {
                return ThemeConfig.Boundaries.GetTrackInfo(type);
            }

            break;
        }

        return BoundaryTrackInfo.Default;
    }

    protected override void Awake()
    {
        base.Awake();
        _entities.Clear();
        _entities.AddRange(GetComponentsInChildren<TarnixEntity>(true));
        if (ChunkBlockRenderer != null)
        {
            _boundarySpawned ??= HandleBoundarySpawned;
            ChunkBlockRenderer.BoundarySpawned += _boundarySpawned;
        }

        if (Tracks == null || Tracks.Count == 0)
        {
            Log.Meta.LogWarningFormat(this, "There are no tracks defined in " + Name + ". Computing in runtime (We don't want this!!)");
            ComputeTracks();
        }

        if (_trackHandler == null)
        {
            Log.Meta.LogWarningFormat(this, "Track handler is null for chunk " + Name);
        }

        NextChunkAssigned += RefreshFinalTrack;
        OnGraphicsSpawned.AddListener(HandleOnGraphicsSpawned);
    }

    /// <summary>
    /// Sorts by local z, keeps the first segment in place and butts each later one against the end
    /// of the one before. With the first at 0 and depths of 16 cells, the next start at 16 and 32
    /// times CellDepth.
    /// </summary>
    private void ComputeTracks()
    {
        Tracks = new List<TrackController>(GetComponentsInChildren<TrackController>(true));
        Tracks.Sort();
        for (int i = 1; i < Tracks.Count; i++)
        {
            TrackController previous = Tracks[i - 1];
            Tracks[i].Transform.LocalPosition = new Vector3(0f, 0f, previous.Position + previous.Depth);
        }
    }

    /// <summary>Subscribed once at creation and armed by each <see cref="Prepare"/>, so a reused chunk does not resubscribe.</summary>
    private void HandleOnGraphicsSpawned(Chunk chunk)
    {
        if (!_awaitingGraphics)
        {
            return;
        }

        _awaitingGraphics = false;
        GraphicsSpawned = true;
        RefreshTracks();
    }

    private void HandleBoundarySpawned(BoundarySlotAssetType boundaryType, Vector3 position)
    {
        if (boundaryType.Side == ChunkBoundarySlot.SideType.Right)
        {
            return;
        }

        // Only the first left boundary since Prepare needs this; it makes a type continuing over
        // the chunk border count as no change.
        if (LastBoundaryType == null && Previous is TarnixChunk previous)
        {
            LastBoundaryType = previous.LastBoundaryType;
        }

        // A change from A to B can place two pieces at the same position: B's entering piece
        // unless A is among its exceptions, and A's exiting piece unless B is among its own. A
        // missing entry yields the default, whose null asset places nothing.
        if (!BoundaryConfig.SameType(boundaryType, LastBoundaryType) && ThemeConfig != null && ThemeConfig.Boundaries != null && ChunkBlockRenderer != null)
        {
            BoundaryTransitionInfo entering = ThemeConfig.Boundaries.GetTransitionInfo(boundaryType, TransitionType.Entering);
            if (entering.AssetType != null && !entering.IsException(LastBoundaryType))
            {
                SpawnTransition(entering, position);
            }

            BoundaryTransitionInfo exiting = ThemeConfig.Boundaries.GetTransitionInfo(LastBoundaryType, TransitionType.Exiting);
            if (exiting.AssetType != null && !exiting.IsException(boundaryType))
            {
                SpawnTransition(exiting, position);
            }
        }

        LastBoundaryType = boundaryType;
    }

    /// <summary>
    /// The caller has already checked the renderer and the asset for null. At probability 0.25 a
    /// roll of 0.2 spawns the piece and 0.25 does not; without a random source the roll is 0, so
    /// any positive probability spawns it.
    /// </summary>
    private void SpawnTransition(BoundaryTransitionInfo info, Vector3 position)
    {
        float roll = Random != null ? Random.Value : 0f;
        if (roll < info.Probability)
        {
            ChunkBlockRenderer!.SpawnAsset(info.AssetType!, position, CachedTransform);
        }
    }
}
