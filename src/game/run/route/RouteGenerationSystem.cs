using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>
/// Builds the track ahead of the runner and takes it away behind him: sections from the scheduler,
/// chunks placed end to end up to <see cref="DefaultPlaceDistance"/> ahead, spawned and dressed once
/// under <see cref="DefaultSpawnDistance"/> ahead, recycled behind; all heavy work runs as jobs of the
/// worker queue, one chunk job at a time. It also decides when the world shifts back.
/// </summary>
public class RouteGenerationSystem : DataAssetSystem
{
    public const string ChunkPoolName = "Chunks";
    public const string EntityPoolName = "Entities";
    public const string BlockPoolName = "Blocks";
    public const float DefaultPlaceDistance = 2000f;
    public const float DefaultSpawnDistance = 1800f;

    internal EntityContainer? _entityContainer;
    internal WorkerQueue? _workerQueue;
    internal Vector3 _origin = new(0f, 0f, -180f);
    internal Vector3 _startPos = Vector3.Zero;

    /// <summary>Both the depth beyond which the world is reset and the amount it is shifted back.</summary>
    public float _worldResetDistance = 50000f;

    private readonly List<TarnixChunk> _chunkSpawnQueue = new();
    private readonly ZomaRandom _assetSpawnRandom = new();
    private readonly Dictionary<Chunk, int> _preloadAmounts = new();
    private Scheduler? _scheduler;
    private SectionInstance _currentSection;
    private ConstraintPair _routeConstraints = new();
    private float _currentSectionRequestedZ;
    private WorkerQueue.Task? _spawnJob;
    private ReusableJob? _chunkJob;
    private QuickPlayChunkManager? _quickPlayChunk;
    private QuickPlaySectionConfigManager? _quickPlaySection;
    private bool _isLoadingWorldTheme;
    private RunnerCoreThemeAdapter? _currentThemeAdapter;
    private ThemeConfig? _themeConfig;
    private float _observerPosition;
    private int _routeVersion;
    private MTRandomGen? _routeGenerator;

    /// <summary>Raised when a new theme has been taken over.</summary>
    public event Action<ThemeConfig>? OnThemeUpdate;

    public RouteContext Context { get; } = new();

    /// <summary>The runner's start position of the current route; moved back at world resets.</summary>
    public Vector3 StartPos { get; set; }

    /// <summary>The same as <see cref="StartPos"/>.</summary>
    public Vector3 StartPosition => StartPos;

    public Vector3 Origin => _origin;

    public float WorldResetDistance => _worldResetDistance;

    /// <summary>Recomputed by every <see cref="Process"/>: the runner is past the reset distance and no chunk job is pending.</summary>
    public bool ShouldResetWorld { get; set; }

    /// <summary>A chunk job exists and is not done.</summary>
    public virtual bool IsWorking => _spawnJob != null && _spawnJob.State != WorkerQueue.TaskState.Done;

    public bool IsLoadingWorldTheme => _isLoadingWorldTheme;

    public ThemeConfig? ThemeConfig => _themeConfig;

    public RunnerCoreThemeAdapter? ThemeAdapter => _currentThemeAdapter;

    /// <summary>Placed chunks not spawned yet, the farthest first.</summary>
    public IReadOnlyList<TarnixChunk> ChunkSpawnQueue => _chunkSpawnQueue;

    public bool DidSpawnAllChunks => !_currentSection.IsValid || !_currentSection.Iterator!.HasNextChunk();

    public bool ShouldPlaceMoreChunks =>
        (_scheduler != null && _scheduler.HasQueuedSection())
        || (Context.ChunkBuilder != null && Context.ChunkBuilder.NextAnchorPosition.Z < _observerPosition + DefaultPlaceDistance);

    public bool ShouldSpawnMoreChunks =>
        _chunkSpawnQueue.Count > 0 && _chunkSpawnQueue[^1].CachedTransform.LocalPosition.Z < _observerPosition + DefaultSpawnDistance;

    private WorkerQueue Queue => HandedIn.Wired(this, _workerQueue);

    private bool JobPending => _spawnJob != null && _spawnJob.State != WorkerQueue.TaskState.Done;

    public override void Initialize()
    {
        if (!TryBeginInitialize())
        {
            return;
        }

        _themeConfig = null;
        Context.ChunkPool = GetOrCreatePool(ChunkPoolName);
        Context.ChunkBuilder = new ChunkBuilder(Context.ChunkPool);
        Context.EntityManager = new EntityManager(GetOrCreatePool(EntityPoolName));
        if (_entityContainer != null)
        {
            Queue.StartRoutine(Context.EntityManager.PrewarmEntityPool(_entityContainer));
        }

        Context.Random = new ZomaRandom();
        Context.BlockPool = GetOrCreatePool(BlockPoolName);
        _quickPlayChunk = QuickPlayChunkManager.GetOrCreateInstance();
        _quickPlaySection = QuickPlaySectionConfigManager.GetOrCreateInstance();
    }

    /// <summary>Starts loading <paramref name="themeConfig"/> as a worker job; chunks are placed meanwhile but not spawned.</summary>
    public virtual void PrepareTheme(ThemeConfig? themeConfig)
    {
        if (themeConfig == null)
        {
            Log.Meta.LogErrorFormat(this, "FATAL: Theme cannot be null. Aborting level preparation");
            return;
        }

        _isLoadingWorldTheme = true;
        Enqueue(LoadTheme(themeConfig));
    }

    public virtual void UpdateTheme(ThemeConfig themeConfig)
    {
        _themeConfig = themeConfig;
        OnThemeUpdate?.Invoke(themeConfig);
    }

    public void UnloadTheme()
    {
        if (Context.BlockPool != null)
        {
            Context.BlockPool.WipeSpawnPool();
        }

        _themeConfig = null;
    }

    /// <summary>Clears the old route and starts a new one at the origin, reseeding the route's generator.</summary>
    public virtual void Prepare(RouteConfig? routeConfig)
    {
        // A chunk job of the previous route still queued ends at its next step without drawing.
        _routeVersion++;
        CleanUpRoute();
        StartPos = _startPos;
        Context.RouteConfig = routeConfig;
        ShouldResetWorld = false;
        SectionConfig.Release(_currentSection);
        _currentSection = default;
        _chunkSpawnQueue.Clear();
        _observerPosition = 0f;
        if (routeConfig == null)
        {
            _scheduler = null;
            return;
        }

        // Boundary cooldowns are distances of one route: a new route starts them afresh.
        _currentThemeAdapter?.ResetSpawnStates(_assetSpawnRandom);
        bool forced = routeConfig.IsSeedForced;
        // only the route's random facade holds this generator, so each route reseeds the one it made
        uint seed = unchecked((uint)routeConfig.Seed);
        if (_routeGenerator is null)
        {
            _routeGenerator = new MTRandomGen(seed, 0);
        }
        else
        {
            _routeGenerator.Reseed(seed, 0);
        }

        Context.Random.SetGenerator(_routeGenerator);
        Context.ChunkBuilder?.Prepare(_origin);
        _scheduler = routeConfig.Scheduler;
        _routeConstraints = routeConfig.Constraints ?? new ConstraintPair();

        SectionConfig? section;
        List<Chunk> templates;
        SectionConfig? quickSection = _quickPlaySection != null ? _quickPlaySection.QuickPlayAsset : null;
        if (quickSection != null)
        {
            section = quickSection;
            templates = quickSection.GetChunkPrefabs();
            _preloadAmounts.Clear();
            foreach (Chunk template in templates)
            {
                _preloadAmounts[template] = 2;
            }

            _currentSectionRequestedZ = 0f;
        }
        else if (_scheduler != null)
        {
            if (forced)
            {
                _scheduler.Reset();
            }

            _scheduler.OnPrepare(Context.Random);
            section = _scheduler.GetNextSection(0, Context.Random, out _currentSectionRequestedZ);
            templates = _scheduler.GetAllChunkPrefabs();
            _preloadAmounts.Clear();
            _scheduler.CountPreloadAmounts(WindowChunks(templates), WindowDepth(templates), _preloadAmounts);
        }
        else
        {
            return;
        }

        if (section == null)
        {
            return;
        }

        _currentSection = section.MakeInstance(Context.Random);
        Context.EntityManager?.CleanupAllEntities();
        Enqueue(PreloadSpawnPools());
    }

    public void CleanUpRoute()
    {
        Context.ChunkBuilder?.CleanAllChunks();
        Context.EntityManager?.CleanupAllEntities();
    }

    /// <summary>Per frame, with the runner's body centre: recycles what is behind, decides the world reset and schedules a chunk job.</summary>
    public virtual void Process(Vector3 observerPosition)
    {
        _observerPosition = observerPosition.Z;
        Context.ChunkBuilder?.CleanupPassedChunks(observerPosition.Z);
        Context.EntityManager?.CleanupEntities(_observerPosition);
        ShouldResetWorld = !JobPending && observerPosition.Z > _worldResetDistance;
        if (_currentSection.IsValid && !JobPending && !ShouldResetWorld && (ShouldPlaceMoreChunks || ShouldSpawnMoreChunks))
        {
            _spawnJob = EnqueueChunkJob();
        }
    }

    /// <summary>Moves the route start and every placed chunk back by <paramref name="amount"/> along z.</summary>
    public virtual void WorldReposition(float amount)
    {
        Vector3 start = StartPos;
        start.Z -= amount;
        StartPos = start;
        Context.ChunkBuilder?.WorldReposition(amount);
    }

    /// <summary>The world position of the first chunk starting beyond <paramref name="position"/>; a fixed offset when there is none.</summary>
    public Vector3 FindReviveSpot(Vector3 position)
    {
        Chunk? chunk = Context.ChunkBuilder?.FindNextChunk(position);
        if (chunk == null)
        {
            Log.Meta.LogWarningFormat(this, "Unable to find revive chunk");
            return position + new Vector3(0f, 70f, 112.5f);
        }

        return chunk.CachedTransform.Position;
    }

    private static SpawnPool GetOrCreatePool(string name)
    {
        if (PoolManager.Pools.TryGetValue(name, out SpawnPool? pool) && pool)
        {
            return pool;
        }

        return PoolManager.Pools.Create(name) ?? throw new InvalidOperationException("The spawn pool " + name + " could not be created.");
    }

    private WorkerQueue.Task Enqueue(IEnumerator job)
    {
        WorkerQueue queue = Queue;
        return queue.Enqueue(job);
    }

    /// <summary>Queues a run of the chunk job, on its one job object and task unless a run of it is still pending.</summary>
    private WorkerQueue.Task EnqueueChunkJob()
    {
        WorkerQueue queue = Queue;
        if (_chunkJob == null || _chunkJob.IsPending)
        {
            _chunkJob = new ReusableJob(SpawnChunks);
        }

        return _chunkJob.Enqueue(queue);
    }

    private IEnumerator LoadTheme(ThemeConfig themeConfig)
    {
        if (themeConfig != _themeConfig)
        {
            if (_themeConfig != null)
            {
                UnloadTheme();
            }

            UpdateTheme(themeConfig);
            _currentThemeAdapter = themeConfig.Theme != null ? new RunnerCoreThemeAdapter(themeConfig.Theme) : null;
            yield return null;
        }

        _currentThemeAdapter?.ResetSpawnStates(_assetSpawnRandom);
        themeConfig.ApplyRenderSettings();
        _isLoadingWorldTheme = false;
    }

    /// <summary>
    /// The most chunks alive at once: those from <see cref="ChunkBuilder.CleanupDistance"/> behind the
    /// runner to <see cref="DefaultPlaceDistance"/> ahead, at the shallowest template's depth, plus one
    /// cut at each end.
    /// </summary>
    private int WindowChunks(List<Chunk> templates)
    {
        float shallowest = float.MaxValue;
        foreach (Chunk template in templates)
        {
            float depth = template != null ? SectionConfig.TemplateDepth(template) : 0f;
            if (depth > 0f)
            {
                shallowest = MathF.Min(shallowest, depth);
            }
        }

        if (shallowest == float.MaxValue)
        {
            return 1;
        }

        float cleanup = Context.ChunkBuilder != null ? Context.ChunkBuilder.CleanupDistance : ChunkBuilder.DefaultCleanupDistance;
        return (int)MathF.Ceiling((DefaultPlaceDistance + cleanup) / shallowest) + 2;
    }

    /// <summary>
    /// The depth of the stretch every alive chunk touches: a chunk is recycled once its end lies more
    /// than <see cref="ChunkBuilder.CleanupDistance"/> behind the runner and is placed only while it
    /// starts within <see cref="DefaultPlaceDistance"/> ahead, and one chunk inserted ahead (taken at
    /// the deepest template's depth) pushes the later ones on by its depth.
    /// </summary>
    private float WindowDepth(List<Chunk> templates)
    {
        float deepest = 0f;
        foreach (Chunk template in templates)
        {
            if (template != null)
            {
                deepest = MathF.Max(deepest, SectionConfig.TemplateDepth(template));
            }
        }

        float cleanup = Context.ChunkBuilder != null ? Context.ChunkBuilder.CleanupDistance : ChunkBuilder.DefaultCleanupDistance;
        return DefaultPlaceDistance + cleanup + deepest;
    }

    private IEnumerator PreloadSpawnPools()
    {
        SpawnPool? chunkPool = Context.ChunkPool;
        foreach (KeyValuePair<Chunk, int> entry in _preloadAmounts)
        {
            if (entry.Key != null && chunkPool != null)
            {
                chunkPool.GetTemplatePool(entry.Key.Transform).preloadAmount = entry.Value;
            }
        }

        if (_currentThemeAdapter != null && Context.BlockPool != null)
        {
            _currentThemeAdapter.SetBlockPreloadAmounts(Context.BlockPool);
        }

        PoolManager.BeginBalancing(null);
        while (PoolManager.Working)
        {
            yield return null;
        }
    }

    /// <summary>The chunk job's routine: one run per <see cref="ReusableJob.RunEnd"/>, each reading the builder and route version afresh.</summary>
    private IEnumerator SpawnChunks()
    {
        while (true)
        {
            ChunkBuilder builder = Context.ChunkBuilder!;
            int version = _routeVersion;
            bool abandoned = false;
            while (ShouldPlaceMoreChunks)
            {
                if (version != _routeVersion || !_currentSection.IsValid)
                {
                    abandoned = true;
                    break;
                }

                float anchor = builder.NextAnchorPosition.Z - StartPos.Z;
                if (!_currentSection.Iterator!.HasNextChunk())
                {
                    SectionConfig? next = _scheduler != null
                        ? _scheduler.GetNextSection((int)anchor, Context.Random, out _currentSectionRequestedZ)
                        : (_quickPlaySection != null ? _quickPlaySection.QuickPlayAsset : null);
                    if (next == null)
                    {
                        break;
                    }

                    SectionConfig.Release(_currentSection);
                    _currentSection = next.MakeInstance(Context.Random);
                    yield return null;
                    continue;
                }

                PlaceNextChunk(builder);
                yield return null;
            }

            while (!abandoned && _isLoadingWorldTheme)
            {
                yield return null;
            }

            while (!abandoned && ShouldSpawnMoreChunks && version == _routeVersion)
            {
                SpawnNextChunk();
                yield return null;
            }

            yield return ReusableJob.RunEnd;
        }
    }

    /// <summary>
    /// Places the current section's next chunk (or the quick-play chunk) at the builder's anchor, or
    /// inserts it at the section's requested z, and queues it for spawning. A section that gives no
    /// chunk logs an error and places nothing.
    /// </summary>
    private void PlaceNextChunk(ChunkBuilder builder)
    {
        Chunk? quickChunk = _quickPlayChunk != null ? _quickPlayChunk.QuickPlayAsset : null;
        Chunk? template = quickChunk != null ? quickChunk : _currentSection.Iterator!.GetNextChunkPrefab(Context.Random);
        if (template == null)
        {
            SectionConfig? config = _currentSection.Config;
            Log.Meta.LogErrorFormat(config, "RouteGenerator: Section {0} returned null chunk", config != null ? config.Name : string.Empty);
            return;
        }

        bool inserted = false;
        Chunk placed;
        if (_currentSectionRequestedZ > 0f)
        {
            placed = builder.BeginChunkInsertPlacement(template, _currentSectionRequestedZ + StartPos.Z);
            _currentSectionRequestedZ += placed.Depth;
            inserted = true;
        }
        else
        {
            placed = builder.BeginChunkPlacement(template);
        }

        var chunk = (TarnixChunk)placed;
        if (chunk.ChunkBlockRenderer != null)
        {
            chunk.ChunkBlockRenderer.Constraints = MergeConstraints(_currentSection.Config!.GetConstraints(Context.Random), chunk.ChunkBlockRenderer.Constraints);
        }

        chunk.Theme = _currentThemeAdapter;
        chunk.Prepare(Context.Random, _themeConfig, _currentSection.Config);
        chunk.DisableColliders();
        if (inserted)
        {
            if (chunk.Previous is TarnixChunk previous)
            {
                previous.RefreshFinalTrack();
            }

            chunk.RefreshTracks();
        }

        builder.FinishChunkPlacement();
        _chunkSpawnQueue.Add(chunk);
        _chunkSpawnQueue.Sort();
    }

    /// <summary>Spawns the nearest queued chunk, turns its colliders on and queues its dressing.</summary>
    private void SpawnNextChunk()
    {
        TarnixChunk chunk = _chunkSpawnQueue[^1];
        _chunkSpawnQueue.RemoveAt(_chunkSpawnQueue.Count - 1);
        chunk.Spawn();
        chunk.EnableColliders();
        if (chunk.ChunkBlockRenderer != null && _currentThemeAdapter != null && Context.BlockPool != null)
        {
            // The depth from the route's first chunk, not the world z: it stays continuous across world
            // resets, so boundary cooldowns do not jump by the reset distance, and it is never negative,
            // so assets without a config (always available) are offered from the first chunk on.
            int currentSpawn = (int)MathF.Floor(chunk.CachedTransform.Position.Z - StartPos.Z - (_origin.Z - _startPos.Z));
            WorkerQueue queue = Queue;
            chunk.ChunkBlockRenderer.EnqueueBlockAssets(queue, _currentThemeAdapter, Context.BlockPool, currentSpawn, Context.Random);
        }
    }

    /// <summary>
    /// The section's pair with the route's forced sides laid over it, written into the chunk's own
    /// pair. A section without pairs gives an empty pair first, so the forced sides always apply.
    /// </summary>
    private ConstraintPair MergeConstraints(ConstraintPair? sectionPair, ConstraintPair? target)
    {
        target ??= new ConstraintPair();
        target.Left = sectionPair?.Left;
        target.Right = sectionPair?.Right;
        if (_routeConstraints.Left != null)
        {
            target.Left = _routeConstraints.Left;
        }

        if (_routeConstraints.Right != null)
        {
            target.Right = _routeConstraints.Right;
        }

        return target;
    }
}
