using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.Themes;
using ZOMA.Tarnix;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// Dresses a spawned chunk with its theme: a model for every block that asks for one (one block a
/// step), boundary assets along both sides (one segment a step), then the assets of the chunk's
/// placers and of placers found inside spawned assets. Everything comes from the block pool and goes
/// back to it when the chunk is despawned.
/// </summary>
public class ChunkBlockRenderer : Component
{
    internal Chunk? _chunk;
    internal SpawnPool? _blockPool;

    private readonly List<ThemedAsset> _spawnedAssets = new();
    private readonly List<ChunkAssetPlacer> _nestedPlacers = new();
    private readonly Queue<ChunkAssetPlacer> _placerQueue = new();
    private DressingJob? _dressingJob;

    /// <summary>Raised for every boundary asset placed, with its type and its local position in the chunk.</summary>
    public event Action<BoundarySlotAssetType, Vector3>? BoundarySpawned;

    /// <summary>Boundary types forced for this chunk, set before the chunk is prepared.</summary>
    public ConstraintPair? Constraints { get; set; }

    public Chunk? Chunk => _chunk;

    /// <summary>Every asset spawned since the last cleanup.</summary>
    public IReadOnlyList<ThemedAsset> SpawnedAssets => _spawnedAssets;

    /// <summary>Links the renderer to its chunk and cleans up on its despawn; called from the chunk's creation.</summary>
    public void Initialize(Chunk chunk)
    {
        _chunk = chunk;
        chunk.OnDespawned.AddListener(_ => CleanupBlockAssets());
    }

    /// <summary>The dressing job, run once: <paramref name="currentSpawn"/> is the spawn distance (the chunk's world z rounded down).</summary>
    public IEnumerator SpawnBlockAssets(RunnerCoreThemeAdapter theme, SpawnPool pool, int currentSpawn, ZomaRandom random) =>
        new DressingJob(this).Set(theme, pool, currentSpawn, random).Job;

    /// <summary>
    /// Queues a run of the dressing job (see <see cref="SpawnBlockAssets"/>) on the renderer's own job
    /// object and task; a run still pending (the chunk spawned again before its dressing ended) keeps
    /// its own, and the renderer takes a new one.
    /// </summary>
    public WorkerQueue.Task EnqueueBlockAssets(WorkerQueue queue, RunnerCoreThemeAdapter theme, SpawnPool pool, int currentSpawn, ZomaRandom random)
    {
        if (_dressingJob == null || _dressingJob.Job.IsPending)
        {
            _dressingJob = new DressingJob(this);
        }

        return _dressingJob.Set(theme, pool, currentSpawn, random).Job.Enqueue(queue);
    }

    /// <summary>
    /// Dresses the chunk a step at a time: one block per step, then the boundary assets one slot per
    /// step, then the asset placers and, in a last step, the placers the spawned assets brought.
    /// </summary>
    private IEnumerator DressingRoutine(DressingJob request)
    {
        while (true)
        {
            RunnerCoreThemeAdapter theme = request.Theme!;
            SpawnPool pool = request.Pool!;
            int currentSpawn = request.CurrentSpawn;
            ZomaRandom random = request.Random!;
            Chunk chunk = _chunk!;
            chunk.OnGraphicsSpawnStarted.Invoke(chunk);
            _blockPool = pool;

            foreach (Block block in chunk.Blocks)
            {
                DressBlock(block, theme);
                yield return null;
            }

            _nestedPlacers.Clear();
            _placerQueue.Clear();
            if (chunk.Info.SpawnBoundaryAssets)
            {
                foreach (BoundarySlotStreak streak in chunk.Info.BoundaryStreaks)
                {
                    int remaining = streak.Length * WorldConstants.ChunkBorderCellDepth;
                    Vector3i offset = streak.StartOffset;
                    while (remaining > 0 && DressBoundarySlot(chunk, streak, theme, currentSpawn, random, ref remaining, ref offset))
                    {
                        yield return null;
                    }
                }
            }

            foreach (ChunkAssetPlacer placer in chunk.AssetPlacers)
            {
                DressPlacer(placer, theme, random);
            }

            yield return null;

            while (_placerQueue.Count > 0)
            {
                DressNestedPlacer(_placerQueue.Dequeue(), theme, random);
            }

            yield return null;
            chunk.OnGraphicsSpawned.Invoke(chunk);
            yield return ReusableJob.RunEnd;
        }
    }

    /// <summary>The block's model, when it shows one: its visual variant of the theme's assets of its type, else a random one.</summary>
    private void DressBlock(Block block, RunnerCoreThemeAdapter theme)
    {
        if (!block.UseBlockModel || !block.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        List<ThemedAsset>? assets = theme.RequestAssets(block.AssetType);
        if (assets != null && assets.Count > 0)
        {
            int index = block.VisualVariant >= 0 ? block.VisualVariant % assets.Count : GlobalRandom.Range(0, assets.Count);
            SpawnAsset(assets[index], Vector3.Zero, block.Transform);
        }
    }

    /// <summary>
    /// Fills the next slot of a boundary streak and moves <paramref name="remaining"/> and
    /// <paramref name="offset"/> past it; false when the streak ends here (no asset fits, or the slot has no depth).
    /// </summary>
    private bool DressBoundarySlot(Chunk chunk, BoundarySlotStreak streak, RunnerCoreThemeAdapter theme, int currentSpawn, ZomaRandom random, ref int remaining, ref Vector3i offset)
    {
        BoundarySlotAssetType? type = streak.Constraint;
        if (type == null && Constraints != null)
        {
            type = Constraints.GetConstraint(streak.Side);
        }

        ThemedAsset? template = null;
        if (type != null)
        {
            List<ThemedAsset>? assets = theme.RequestAssets(type);
            template = assets != null && assets.Count > 0 ? random.RandomElement(assets) : null;
        }
        else
        {
            RunnerCoreThemeAdapter.BoundaryAssetResult result = theme.GetBoundaryAsset(streak.Side, remaining, currentSpawn + offset.z, random);
            if (result.Slot == null)
            {
                Log.Meta.LogErrorFormat(this, "Couldn't find a Boundary asset for side {0} and length {1}", streak.Side, remaining);
                return false;
            }

            type = result.Slot;
            template = result.Template;
        }

        if (template != null)
        {
            Vector3 position = WorldConstants.WorldFromCellPositionCentered(offset);
            ThemedAsset asset = SpawnAsset(template, position, chunk.CachedTransform);
            BoundarySpawned?.Invoke(type, position);
            asset.ApplyRandomizers(random);
            EnqueueActivePlacers(asset.SceneObject, null);
        }

        // A type without depth would never advance; it closes the streak.
        if (type.CellDepth <= 0)
        {
            return false;
        }

        remaining -= type.CellDepth;
        offset.z += type.CellDepth;
        return true;
    }

    /// <summary>One of the chunk's own asset placers: its asset, then the placer hears it was spawned.</summary>
    private void DressPlacer(ChunkAssetPlacer placer, RunnerCoreThemeAdapter theme, ZomaRandom random)
    {
        ThemedAsset? template = TemplateFor(theme, placer, random);
        if (template == null)
        {
            return;
        }

        SpawnAsset(template, Vector3.Zero, placer.Transform);
        placer.AlertOnAssetSpawned();
    }

    /// <summary>A placer a spawned asset brought: its asset, randomised, and the placers that one brings in turn.</summary>
    private void DressNestedPlacer(ChunkAssetPlacer placer, RunnerCoreThemeAdapter theme, ZomaRandom random)
    {
        ThemedAsset? template = TemplateFor(theme, placer, random);
        if (template == null)
        {
            return;
        }

        ThemedAsset asset = SpawnAsset(template, Vector3.Zero, placer.Transform);
        asset.ApplyRandomizers(random);
        EnqueueActivePlacers(placer.SceneObject, placer);
    }

    /// <summary>Spawns <paramref name="template"/> from the block pool under <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public ThemedAsset SpawnAsset(ThemedAsset template, Vector3 localPosition, Transform parent)
    {
        SpawnPool pool = _blockPool ?? throw new InvalidOperationException("The block renderer of " + Name + " has no block pool: dress the chunk first.");
        ThemedAsset asset = pool.Spawn(template, parent) ?? throw new InvalidOperationException("The block pool could not spawn " + template.Name);
        asset.PlaceAssetAtParent(parent, localPosition);
        _spawnedAssets.Add(asset);
        return asset;
    }

    /// <summary>Returns every spawned asset to the block pool.</summary>
    public void CleanupBlockAssets()
    {
        foreach (ThemedAsset asset in _spawnedAssets)
        {
            if (asset == null)
            {
                continue;
            }

            asset.OnAssetDespawned.Invoke();
            if (_blockPool != null)
            {
                _blockPool.Despawn(asset.Transform);
            }
        }

        _spawnedAssets.Clear();
    }

    /// <summary>The theme's template for a placer's type and variant; none when the theme blanks the type, or when it has none, which is reported.</summary>
    private static ThemedAsset? TemplateFor(RunnerCoreThemeAdapter theme, ChunkAssetPlacer placer, ZomaRandom random)
    {
        List<ThemedAsset>? assets = theme.RequestAssets(placer.AssetType);
        if (IsBlanked(assets))
        {
            return null;
        }

        ThemedAsset? template = assets.Variant(placer.VisualVariant, random);
        if (template == null)
        {
            ReportMissingAsset(placer);
        }

        return template;
    }

    /// <summary>
    /// A theme that blanks a type on purpose (an override without assets) gives an empty list: its
    /// placers stay empty without an error. A type the theme chain does not know at all is an error.
    /// </summary>
    private static bool IsBlanked(List<ThemedAsset>? assets) => assets is not null && assets.Count == 0;

    private static void ReportMissingAsset(ChunkAssetPlacer placer) =>
        FirebaseCrashlyticsWrapper.LogException(new TarnixException(string.Format("asset is null for asset type {0}", placer.AssetType)));

    private void EnqueueActivePlacers(SceneObject root, ChunkAssetPlacer? except)
    {
        root.GetComponentsInChildren(false, _nestedPlacers);
        foreach (ChunkAssetPlacer found in _nestedPlacers)
        {
            if (found != except)
            {
                _placerQueue.Enqueue(found);
            }
        }

        _nestedPlacers.Clear();
    }

    /// <summary>One dressing job and the arguments of its next run.</summary>
    private sealed class DressingJob
    {
        public DressingJob(ChunkBlockRenderer renderer)
        {
            Job = new ReusableJob(() => renderer.DressingRoutine(this));
        }

        public ReusableJob Job { get; }

        public RunnerCoreThemeAdapter? Theme { get; private set; }

        public SpawnPool? Pool { get; private set; }

        public int CurrentSpawn { get; private set; }

        public ZomaRandom? Random { get; private set; }

        public DressingJob Set(RunnerCoreThemeAdapter theme, SpawnPool pool, int currentSpawn, ZomaRandom random)
        {
            Theme = theme ?? throw new ArgumentNullException(nameof(theme));
            Pool = pool ?? throw new ArgumentNullException(nameof(pool));
            CurrentSpawn = currentSpawn;
            Random = random ?? throw new ArgumentNullException(nameof(random));
            return this;
        }
    }
}
