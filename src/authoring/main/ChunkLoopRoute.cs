/*
 * Keeps a strip of chunks placed ahead of the observer. Initialize gathers the sections and, when
 * a pool is set, makes the builder; without one, Prepare and Process do only the base class's
 * work. Prepare restarts the route, and each Process call fills ahead before clearing what was
 * passed. Both place chunks through Fill, which asks NextTemplate for one at a time.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// A plain route until route generation is built: the start section, then the other sections of the
/// track content in random turns, chunk by chunk from the route's seeded generator, placed and spawned up
/// to <see cref="PlaceAhead"/> units ahead of the runner and recycled behind it. Blocks get box models.
/// </summary>
public sealed class ChunkLoopRoute : RouteGenerationSystem
{
    public const float PlaceAhead = 2000f;

    public SpawnPool? _chunkPool;

    private readonly List<SectionConfig> _sections = new();
    private ChunkBuilder? _builder;
    private ZomaRandom _random = new(new MTRandomGen(1, 0));
    private SectionInstance _current;
    private bool _started;

    public ChunkBuilder? Builder => _builder;

    public override void Initialize()
    {
        if (!TryBeginInitialize())
        {
            return;
        }

        // The order of the names matters: the first one becomes the start section.
        foreach (string name in TrackSections.Names)
        {
            _sections.Add(TrackContent.Section(name));
        }

        if (_chunkPool != null)
        {
            _builder = new ChunkBuilder(_chunkPool);
        }
    }

    public override void Prepare(RouteConfig? config)
    {
        base.Prepare(config);
        if (_builder == null)
        {
            return;
        }

        _builder.CleanAllChunks();
        _builder.Prepare(StartPosition);
        // Section picks, section instances, chunk picks and chunk preparation all draw from this
        // one generator, so an extra draw anywhere changes the rest of the route.
        _random = new ZomaRandom(new MTRandomGen(unchecked((uint)GlobalRandom.Range(0, int.MaxValue)), 0));
        _current = default;
        _started = false;
        Fill(StartPosition.Z);
    }

    public override void Process(Vector3 bodyCenter)
    {
        base.Process(bodyCenter);
        if (_builder == null)
        {
            return;
        }

        Fill(bodyCenter.Z);
        _builder.CleanupPassedChunks(bodyCenter.Z);
    }

    public override void WorldReposition(float amount)
    {
        base.WorldReposition(amount);
        _builder?.WorldReposition(amount);
    }

    private void Fill(float observerZ)
    {
        // With the observer at Z 500, chunks are added until the next anchor reaches 2500. The
        // loop relies on each placement moving that anchor forward.
        while (_builder!.NextAnchorPosition.Z < observerZ + PlaceAhead)
        {
            Chunk? template = NextTemplate();
            if (template == null)
            {
                return;
            }

            Chunk chunk = _builder.BeginChunkPlacement(template);
            chunk.Prepare(_random);
            BlockModels.Dress(chunk);
            chunk.Spawn();
            _builder.FinishChunkPlacement();
        }
    }

    private Chunk? NextTemplate()
    {
        // The limit stops a series of sections that yield no chunk from looping for ever. A try
        // without a usable chunk only picks the next section, so just after Prepare the first try
        // goes on the start section and at most seven can return a chunk.
        for (int tries = 0; tries < 8; tries++)
        {
            if (_current.IsValid && _current.Iterator!.HasNextChunk())
            {
                Chunk? next = _current.Iterator.GetNextChunkPrefab(_random);
                if (next != null)
                {
                    return next;
                }
            }

            if (_sections.Count == 0)
            {
                return null;
            }

            // Adding 1 skips index 0, so the start section is picked only once after each Prepare.
            SectionConfig section = _started ? _sections[1 + _random.Range(0, _sections.Count - 1)] : _sections[0];
            _started = true;
            _current = section.MakeInstance(_random);
        }

        return null;
    }
}
