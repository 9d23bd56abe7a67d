using System.Numerics;
using System.Text;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Pooling;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// The ordered chunks that form the track, front to back along +z (index 0 is furthest behind).
/// Appends chunks end to end from a moving anchor, inserts a chunk between sections, recycles chunks
/// the observer has left behind and shifts the track back on a world reset. Route generation decides
/// when; instances come from and return to the chunk pool.
/// </summary>
public class ChunkBuilder
{
    public const float DefaultCleanupDistance = 300f;

    private readonly SpawnPool _chunkPool;
    private readonly List<Chunk> _chunks = new();
    private Vector3 _nextAnchorPosition;

    public ChunkBuilder(SpawnPool chunkPool)
    {
        _chunkPool = chunkPool;
        _chunkPool.dontReparent = true;
    }

    /// <summary>How far behind the observer a chunk's end must lie before it is recycled.</summary>
    public float CleanupDistance { get; set; } = DefaultCleanupDistance;

    public Vector3 NextAnchorPosition => _nextAnchorPosition;

    public Chunk? LastChunk => _chunks.Count > 0 ? _chunks[^1] : null;

    public IReadOnlyList<Chunk> Chunks => _chunks;

    public void Prepare(Vector3 startPosition) => _nextAnchorPosition = startPosition;

    /// <summary>Spawns <paramref name="template"/> at the anchor behind the last chunk and links it; the anchor moves on <see cref="FinishChunkPlacement"/>.</summary>
    public virtual Chunk BeginChunkPlacement(Chunk template)
    {
        Chunk chunk = SpawnFromPool(template);
        Chunk? last = LastChunk;
        if (last != null)
        {
            last.Next = chunk;
            chunk.Previous = last;
        }

        chunk.CachedTransform.SetParent(null, true);
        chunk.CachedTransform.LocalPosition = _nextAnchorPosition;
        _chunks.Add(chunk);
        return chunk;
    }

    /// <summary>
    /// Inserts <paramref name="template"/> after the nearest section start whose chunks end at or
    /// beyond <paramref name="preferredPosition"/> (a world z), moving the later chunks forward by its
    /// depth; appends when there is no such place.
    /// </summary>
    public virtual Chunk BeginChunkInsertPlacement(Chunk template, float preferredPosition)
    {
        int count = _chunks.Count;
        int candidate = count - 1;
        for (int b = count - 1; b >= 0; b--)
        {
            if (_chunks[b].ExitAnchorWorldPosition.Z < preferredPosition)
            {
                break;
            }

            if (b == 0 || OwningSection(_chunks[b]) != OwningSection(_chunks[b - 1]))
            {
                candidate = b;
            }
        }

        if (candidate >= count - 1)
        {
            return BeginChunkPlacement(template);
        }

        Chunk inserted = SpawnFromPool(template);
        _chunks.Insert(candidate + 1, inserted);
        inserted.CachedTransform.SetParent(null, true);
        for (int j = candidate + 1; j < _chunks.Count; j++)
        {
            _chunks[j].CachedTransform.LocalPosition = _chunks[j - 1].ExitAnchorWorldPosition;
        }

        Chunk before = _chunks[candidate];
        Chunk? old = before.Next;
        before.Next = inserted;
        inserted.Previous = before;
        inserted.Next = old;
        if (old != null)
        {
            old.Previous = inserted;
        }

        return inserted;
    }

    /// <summary>Moves the anchor to the last chunk's exit; the list must not be empty.</summary>
    public void FinishChunkPlacement() => _nextAnchorPosition = _chunks[^1].ExitAnchorWorldPosition;

    /// <summary>Recycles chunks from the back while their end lies strictly more than <see cref="CleanupDistance"/> behind the observer.</summary>
    public void CleanupPassedChunks(float observerPosition)
    {
        while (_chunks.Count > 0)
        {
            Chunk first = _chunks[0];
            if (!(first.CachedTransform.LocalPosition.Z + first.Depth < observerPosition - CleanupDistance))
            {
                return;
            }

            DespawnChunk(first);
            _chunks.RemoveAt(0);
        }
    }

    public void DespawnChunk(Chunk chunk)
    {
        chunk.Despawn();
        _chunkPool.Despawn(chunk.CachedTransform);
    }

    /// <summary>Despawns every chunk and clears the list; the anchor and the chunks' links stay.</summary>
    public void CleanAllChunks()
    {
        foreach (Chunk chunk in _chunks)
        {
            DespawnChunk(chunk);
        }

        _chunks.Clear();
    }

    /// <summary>From the front, the first chunk whose end lies strictly before <paramref name="position"/>.</summary>
    public Chunk? FindPreviousChunk(Vector3 position)
    {
        for (int i = _chunks.Count - 1; i >= 0; i--)
        {
            Chunk c = _chunks[i];
            if (c.CachedTransform.LocalPosition.Z + c.Depth < position.Z)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>From the back, the first chunk that starts strictly after <paramref name="position"/>.</summary>
    public Chunk? FindNextChunk(Vector3 position)
    {
        foreach (Chunk c in _chunks)
        {
            if (c.CachedTransform.LocalPosition.Z > position.Z)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The chunk strictly containing <paramref name="position"/>.z; none exactly on a boundary.</summary>
    public Chunk? FindCurrentChunk(Vector3 position)
    {
        foreach (Chunk c in _chunks)
        {
            float start = c.CachedTransform.LocalPosition.Z;
            if (start < position.Z && position.Z < start + c.Depth)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Shifts the anchor and every chunk back by <paramref name="amount"/>. Each chunk's colliders are
    /// toggled twice around the physics sync so the physics re-registers them at their new place,
    /// ending in the state they had.
    /// </summary>
    public void WorldReposition(float amount)
    {
        _nextAnchorPosition.Z -= amount;
        foreach (Chunk c in _chunks)
        {
            Vector3 p = c.CachedTransform.LocalPosition;
            p.Z -= amount;
            c.CachedTransform.LocalPosition = p;
            c.ToggleColliders();
        }

        Physics.SyncTransforms();
        foreach (Chunk c in _chunks)
        {
            c.ToggleColliders();
        }

        Physics.SyncTransforms();
    }

    /// <summary>Logs one line per run of consecutive chunks of the same section; chunks without a section extend the run.</summary>
    public void PrintSpawnedSections()
    {
        var sb = new StringBuilder("Spawned Sections:\n");
        Chunk? runStart = null;
        Chunk? runEnd = null;
        SectionConfig? runSection = null;
        foreach (Chunk c in _chunks)
        {
            SectionConfig? section = OwningSection(c);
            if (runStart == null)
            {
                runStart = c;
                runSection = section;
            }
            else if (section != null && section != runSection)
            {
                AppendSectionLine(sb, runStart, runEnd!, runSection);
                runStart = c;
                runSection = section;
            }
            else if (runSection == null)
            {
                runSection = section;
            }

            runEnd = c;
        }

        if (runStart != null)
        {
            AppendSectionLine(sb, runStart, runEnd!, runSection);
        }

        Log.Meta.LogFormat(sb.ToString());
    }

    public void PrintSpawnedChunks()
    {
        var sb = new StringBuilder("Spawned Chunks:\n");
        foreach (Chunk c in _chunks)
        {
            SectionConfig? section = OwningSection(c);
            sb.AppendFormat(
                System.Globalization.CultureInfo.InvariantCulture,
                "\n[{0}, {1}] {2} ({3})",
                c.CachedTransform.LocalPosition.Z,
                c.ExitAnchorWorldPosition.Z,
                c.Name,
                section != null ? section.Name : string.Empty);
        }

        Log.Meta.LogFormat(sb.ToString());
    }

    private static SectionConfig? OwningSection(Chunk chunk) => chunk is ISectionChunk owned ? owned.OwningSection : null;

    private static void AppendSectionLine(StringBuilder sb, Chunk first, Chunk last, SectionConfig? section) =>
        sb.AppendFormat(
            System.Globalization.CultureInfo.InvariantCulture,
            "\n[{0}, {1}] {2}",
            first.CachedTransform.LocalPosition.Z,
            last.ExitAnchorWorldPosition.Z,
            section != null ? section.Name : string.Empty);

    private Chunk SpawnFromPool(Chunk template)
    {
        Chunk? chunk = _chunkPool.Spawn(template);
        if (chunk == null)
        {
            throw new InvalidOperationException("The chunk pool could not spawn " + template.Name);
        }

        return chunk;
    }
}
