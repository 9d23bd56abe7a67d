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
/// back to it when the chunk is despawned. It can also merge the meshes of spawned assets that share a
/// material into combined meshes under its "CombinedMeshes" child (<see cref="GenerateCombinableCache"/>,
/// <see cref="CombineMeshes"/>); the dressing job does not do so by itself.
/// </summary>
public class ChunkBlockRenderer : Component
{
    /// <summary>The vertex limit of one combined mesh, so that 16-bit indices suffice.</summary>
    public const int kMaxVertices = 20000;

    internal Chunk? _chunk;
    internal SpawnPool? _blockPool;
    internal SceneObject? _combined;
    internal readonly Dictionary<Material, List<MeshToCombine>> _combinableCache = new();
    internal readonly List<CombinedTransformChild> _combinedTransformChildrenInUse = new();
    internal readonly List<CombinedTransformChild> _combinedTransformChildrenAvailable = new();
    private readonly List<MeshRenderer> _foundRenderers = new();
    private readonly List<CombineInstance> _gathered = new();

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

    /// <summary>The meshes gathered for combination, by their one material.</summary>
    public IReadOnlyDictionary<Material, List<MeshToCombine>> CombinableCache => _combinableCache;

    /// <summary>The holders showing a combined mesh.</summary>
    public IReadOnlyList<CombinedTransformChild> CombinedInUse => _combinedTransformChildrenInUse;

    /// <summary>The holders free for the next combined mesh.</summary>
    public IReadOnlyList<CombinedTransformChild> CombinedAvailable => _combinedTransformChildrenAvailable;

    protected override void Awake()
    {
        // a copy of a renderer that already has its holder keeps the copied one
        if (_combined == null)
        {
            _combined = new SceneObject("CombinedMeshes");
            _combined.Transform.SetParent(Transform, false);
        }
    }

    /// <summary>Links the renderer to its chunk and cleans up on its despawn; called from the chunk's creation.</summary>
    public void Initialize(Chunk chunk)
    {
        _chunk = chunk;
        chunk.OnDespawned.AddListener(_ => CleanupBlockAssets());
    }

    /// <summary>
    /// Makes, with the chunk, what dressing it needs: its job and routine, its constraint pair and room
    /// for one asset per block, boundary cell and placer (twice over for the placers the assets bring),
    /// and among the children of each block, placer and the chunk itself for the assets attached there,
    /// so that a chunk's first dressing allocates no more than its later ones.
    /// </summary>
    internal void ReserveDressing(Chunk chunk)
    {
        Constraints ??= new ConstraintPair();
        if (_dressingJob == null || _dressingJob.Owner != this)
        {
            _dressingJob = new DressingJob(this);
        }

        _dressingJob.Job.Prepare();
        int boundaryCells = 0;
        if (chunk.Info.SpawnBoundaryAssets && chunk.Info.BoundaryStreaks is not null)
        {
            foreach (BoundarySlotStreak streak in chunk.Info.BoundaryStreaks)
            {
                boundaryCells += streak.Length * WorldConstants.ChunkBorderCellDepth;
            }
        }

        foreach (Block block in chunk.Blocks)
        {
            block.Transform.ReserveChildren(1);
        }

        foreach (ChunkAssetPlacer placer in chunk.AssetPlacers)
        {
            placer.Transform.ReserveChildren(1);
        }

        chunk.CachedTransform.ReserveChildren(boundaryCells);
        _spawnedAssets.EnsureCapacity(chunk.Blocks.Count + (2 * chunk.AssetPlacers.Count) + boundaryCells);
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
        foreach (CombinedTransformChild child in _combinedTransformChildrenInUse)
        {
            _combinedTransformChildrenAvailable.Add(child);
            Destroy(child.Filter.SharedMesh);
            child.Filter.SharedMesh = null;
            child.Renderer.Enabled = false;
            child.Transform.SceneObject.Name = "Mesh_Inactive";
        }

        _combinedTransformChildrenInUse.Clear();
        _combinableCache.Clear();
    }

    /// <summary>
    /// Gathers every mesh renderer in <paramref name="asset"/>'s hierarchy that has exactly one material,
    /// by that material, to be combined later, and switches it off when <paramref name="disableRenderer"/>
    /// is set (on otherwise). <paramref name="keepLocalPosition"/> places the mesh where its renderer is;
    /// without it the mesh is placed at <paramref name="parent"/>.
    /// </summary>
    public void GenerateCombinableCache(SceneObject asset, Transform parent, bool keepLocalPosition, bool disableRenderer)
    {
        ArgumentNullException.ThrowIfNull(asset);
        asset.GetComponentsInChildren(true, _foundRenderers);
        foreach (MeshRenderer renderer in _foundRenderers)
        {
            if (renderer == null || renderer.DrawnMaterials.Length != 1 || renderer.DrawnMaterials[0] == null)
            {
                continue;
            }

            Material material = renderer.DrawnMaterials[0];
            if (!_combinableCache.TryGetValue(material, out List<MeshToCombine>? list))
            {
                list = new List<MeshToCombine>();
                _combinableCache.Add(material, list);
            }

            list.Add(new MeshToCombine(keepLocalPosition, renderer.GetComponent<MeshFilter>(), renderer, parent));
            renderer.Enabled = !disableRenderer;
        }

        _foundRenderers.Clear();
    }

    /// <summary>
    /// Combines <paramref name="meshes"/> into meshes of fewer than <see cref="kMaxVertices"/> vertices
    /// each, placed in this renderer's space and drawn with <paramref name="mat"/>; one frame passes
    /// after each combined mesh.
    /// </summary>
    public IEnumerator CombineMeshes(List<MeshToCombine> meshes, Material mat)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        Matrix4x4 worldToLocal = Transform.WorldToLocalMatrix;
        var combines = new List<CombineInstance>();
        int vertexCount = 0;
        foreach (MeshToCombine entry in meshes)
        {
            Mesh? mesh = entry.Filter == null ? null : entry.Filter.SharedMesh;
            if (mesh == null || entry.Renderer == null || entry.Renderer.DrawnMaterials.Length >= 2)
            {
                continue;
            }

            if (vertexCount + mesh.VertexCount >= kMaxVertices)
            {
                vertexCount = 0;
                if (combines.Count > 0)
                {
                    Bake(combines, mat);
                    yield return null;
                }
            }

            // row vectors: the entry's own placement first, then into this renderer's space
            Matrix4x4 placement = entry.KeepLocalPosition ? entry.Renderer.Transform.LocalToWorldMatrix : entry.Parent.LocalToWorldMatrix;
            combines.Add(new CombineInstance { Mesh = mesh, SubMeshIndex = 0, Transform = placement * worldToLocal });
            vertexCount += mesh.VertexCount;
        }

        if (combines.Count > 0)
        {
            Bake(combines, mat);
            yield return null;
        }
    }

    /// <summary>Makes one mesh of <paramref name="combines"/> (which it empties) and shows it with <paramref name="mat"/> on a free or new holder.</summary>
    public void Bake(List<CombineInstance> combines, Material mat)
    {
        ArgumentNullException.ThrowIfNull(combines);
        var mesh = new Mesh { Name = "Combined", IndexFormat = IndexFormat.UInt16 };
        mesh.CombineMeshes(combines.ToArray(), true, true);
        combines.Clear();

        CombinedTransformChild child;
        if (_combinedTransformChildrenAvailable.Count > 0)
        {
            child = _combinedTransformChildrenAvailable[^1];
            _combinedTransformChildrenAvailable.RemoveAt(_combinedTransformChildrenAvailable.Count - 1);
            child.Transform.SceneObject.Name = "Mesh_Active";
        }
        else
        {
            var holder = new SceneObject("Mesh_Active");
            holder.Transform.SetParent(_combined!.Transform, false);
            child = new CombinedTransformChild(holder.AddComponent<MeshFilter>(), holder.AddComponent<MeshRenderer>(), holder.Transform);
        }

        child.Filter.SharedMesh = mesh;
        child.Renderer.SharedMaterial = mat;
        child.Renderer.Enabled = true;
        _combinedTransformChildrenInUse.Add(child);
    }

    /// <summary>Editor command: hides the combined meshes and shows every other mesh renderer of the chunk again.</summary>
    public void DisableMeshCombinationContextMenu()
    {
        foreach (CombinedTransformChild child in _combinedTransformChildrenInUse)
        {
            child.Renderer.Enabled = false;
        }

        SceneObject.GetComponentsInChildren(true, _foundRenderers);
        foreach (MeshRenderer renderer in _foundRenderers)
        {
            if (_combined == null || !renderer.Transform.IsChildOf(_combined.Transform))
            {
                renderer.Enabled = true;
            }
        }

        _foundRenderers.Clear();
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

    /// <summary>A mesh gathered for combination: where it goes (its renderer's place, or its parent's), its holder and renderer.</summary>
    public readonly record struct MeshToCombine(bool KeepLocalPosition, MeshFilter? Filter, MeshRenderer Renderer, Transform Parent);

    /// <summary>A child object that shows one combined mesh.</summary>
    public sealed record CombinedTransformChild(MeshFilter Filter, MeshRenderer Renderer, Transform Transform);

    /// <summary>One dressing job and the arguments of its next run.</summary>
    private sealed class DressingJob
    {
        public DressingJob(ChunkBlockRenderer renderer)
        {
            Owner = renderer;
            Job = new ReusableJob(() => renderer.DressingRoutine(this));
        }

        public ChunkBlockRenderer Owner { get; }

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
