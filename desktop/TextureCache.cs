/*
 * Keeps GPU copies of engine textures, keyed by instance id: pictures in one dictionary, render
 * targets in another. A lookup creates what is missing and replaces a picture whose version
 * changed or a target whose size changed. Picture lookups stamp the entry with the current frame;
 * EndFrame advances that count and periodically unloads old pictures and the targets of released
 * render textures. The cache owns the handles it returns, so callers should look them up again for
 * each draw and not unload them. Calls need the thread that holds the graphics context.
 */
using Raylib_cs;
using ETexture = Engine.Texture;
using ETexture2D = Engine.Texture2D;
using RTexture = Raylib_cs.Texture2D;

namespace Desktop;

/// <summary>Uploads engine textures to the GPU once per version, and drops the ones not drawn for a while.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// With a sweep every 120 frames, a picture goes 601 to 720 frames after its last use: one last
    /// used in frame 0 survives the sweep at 600 and goes at 720.
    /// </summary>
    private const int UnusedFramesBeforeUnload = 600;
    private readonly Dictionary<int, Entry> _uploaded = new();
    /// <summary>
    /// The source is kept beside its target so that EndFrame can see when it was destroyed or
    /// released.
    /// </summary>
    private readonly Dictionary<int, (RenderTexture2D Target, Engine.RenderTexture Source)> _targets = new();
    /// <summary>
    /// Keyed by GPU id, which the driver may hand out again, so an entry must go when its texture
    /// is unloaded.
    /// </summary>
    private readonly Dictionary<uint, (TextureFilter Filter, TextureWrap Wrap)> _sampling = new();
    /// <summary>
    /// Both lists collect keys first, so that no dictionary is changed while it is walked, and are
    /// reused between sweeps.
    /// </summary>
    private readonly List<int> _released = new();
    private readonly List<int> _stale = new();
    private int _frame;

    /// <summary>The GPU texture of an engine texture; render textures are stored bottom row first, uploaded pictures top row first.</summary>
    public bool TryGet(ETexture? texture, out RTexture result, out bool bottomUp)
    {
        if (texture is Engine.RenderTexture rt)
        {
            bottomUp = true;
            bool ok = TryGetTarget(rt, out RenderTexture2D target);
            // After a failed lookup the target is default, so this is an empty texture.
            result = target.Texture;
            return ok;
        }

        bottomUp = false;
        return TryGet(texture, out result);
    }

    /// <summary>The GPU target of a created render texture, made or remade to its size; applies a pending clear.</summary>
    public bool TryGetTarget(Engine.RenderTexture texture, out RenderTexture2D target)
    {
        target = default;
        // A target that already exists for such a texture is left for EndFrame to unload.
        if (texture.IsDestroyed || !texture.IsCreated)
        {
            return false;
        }

        // A resize drops the old target and its picture; the lookup below then misses and makes a
        // new one.
        if (_targets.TryGetValue(texture.InstanceId, out var entry) && (entry.Target.Texture.Width != texture.Width || entry.Target.Texture.Height != texture.Height))
        {
            Raylib.UnloadRenderTexture(entry.Target);
            _targets.Remove(texture.InstanceId);
        }

        if (!_targets.TryGetValue(texture.InstanceId, out entry))
        {
            entry = (Raylib.LoadRenderTexture(texture.Width, texture.Height), texture);
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
            _targets[texture.InstanceId] = entry;
        }

        target = entry.Target;
        // EndTextureMode returns to the screen's framebuffer, so a lookup with a clear pending
        // also ends a texture mode the caller has open.
        if (texture.TakePendingClear() is { } clear)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(SceneRenderer.ToRaylib(clear));
            Raylib.EndTextureMode();
        }

        return true;
    }

    public bool TryGet(ETexture? texture, out RTexture result)
    {
        result = default;
        // Null fails this type test too.
        if (texture is not ETexture2D t || t.IsDestroyed)
        {
            return false;
        }

        if (_uploaded.TryGetValue(t.InstanceId, out Entry entry))
        {
            if (entry.Version == t.Version)
            {
                entry.LastUsed = _frame;
                // Entry is a struct, so the new stamp is lost unless the copy is written back.
                _uploaded[t.InstanceId] = entry;
                result = entry.Texture;
                return true;
            }

            // A new version gets a whole new texture, whose GPU id and size may differ from the
            // old one's.
            Raylib.UnloadTexture(entry.Texture);
            _sampling.Remove(entry.Texture.Id);
            _uploaded.Remove(t.InstanceId);
        }

        result = Upload(t);
        // Filter and wrap are read at upload, so Describe reports the settings the GPU texture was
        // made with.
        _sampling[result.Id] = (FilterOf(t), WrapOf(t));
        _uploaded[t.InstanceId] = new Entry { Texture = result, Version = t.Version, LastUsed = _frame };
        return true;
    }

    /// <summary>How a GPU texture made here is sampled; render targets and Raylib's own textures sample bilinear and repeat.</summary>
    public void Describe(uint id, out TextureFilter filter, out TextureWrap wrap)
    {
        (filter, wrap) = _sampling.TryGetValue(id, out var s) ? s : (TextureFilter.Bilinear, TextureWrap.Repeat);
    }

    /// <summary>Called once per drawn frame: unloads textures unused for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        _released.Clear();
        foreach (var pair in _targets)
        {
            // Targets aren't dropped for disuse, since the cache has no pixels to rebuild them
            // from.
            if (pair.Value.Source.IsDestroyed || !pair.Value.Source.IsCreated)
            {
                _released.Add(pair.Key);
            }
        }

        foreach (int id in _released)
        {
            Raylib.UnloadRenderTexture(_targets[id].Target);
            _targets.Remove(id);
        }

        _stale.Clear();
        foreach (KeyValuePair<int, Entry> pair in _uploaded)
        {
            if (_frame - pair.Value.LastUsed > UnusedFramesBeforeUnload)
            {
                _stale.Add(pair.Key);
            }
        }

        foreach (int id in _stale)
        {
            // Read before the removal, because the GPU id is still needed to clear the sampling
            // entry.
            RTexture texture = _uploaded[id].Texture;
            Raylib.UnloadTexture(texture);
            _sampling.Remove(texture.Id);
            _uploaded.Remove(id);
        }
    }

    /// <summary>
    /// Must run while the window is open, as unloading needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        foreach (Entry e in _uploaded.Values)
        {
            Raylib.UnloadTexture(e.Texture);
        }

        _uploaded.Clear();
        foreach (var t in _targets.Values)
        {
            Raylib.UnloadRenderTexture(t.Target);
        }

        _targets.Clear();
    }

    private static RTexture Upload(ETexture2D source)
    {
        int w = source.Width;
        int h = source.Height;
        ReadOnlySpan<Engine.Color32> pixels = source.PixelSpan;
        // Only trilinear filtering blends between mip levels, so other modes upload just the
        // full-size picture.
        bool mipmapped = source.FilterMode == Engine.FilterMode.Trilinear;
        int levels = mipmapped ? MipChain.Levels(w, h) : 1;
        var rows = new byte[MipChain.Bytes(w, h, levels)];
        // the engine's row 0 is the bottom; images start at the top
        for (int y = 0; y < h; y++)
        {
            // With h = 4, image row 0 reads from pixel 3 * w, the engine's top row.
            int srcRow = (h - 1 - y) * w;
            for (int x = 0; x < w; x++)
            {
                Engine.Color32 c = pixels[srcRow + x];
                int o = (y * w + x) * 4;
                rows[o] = c.R;
                rows[o + 1] = c.G;
                rows[o + 2] = c.B;
                rows[o + 3] = c.A;
            }
        }

        if (mipmapped)
        {
            MipChain.Fill(rows, w, h, levels);
        }

        RTexture texture;
        // Pinned only for the call: Raylib uploads the pixels before it returns. The array is
        // managed memory, so the image must not be passed to UnloadImage.
        fixed (byte* data = rows)
        {
            var image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureWrap(texture, WrapOf(source));
        Raylib.SetTextureFilter(texture, FilterOf(source));
        return texture;
    }

    /// <summary>
    /// Wrap modes other than Clamp are sampled as Repeat.
    /// </summary>
    private static TextureWrap WrapOf(ETexture2D source) => source.WrapMode == Engine.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat;

    private static TextureFilter FilterOf(ETexture2D source) => source.FilterMode switch
    {
        Engine.FilterMode.Point => TextureFilter.Point,
        Engine.FilterMode.Trilinear => TextureFilter.Trilinear,
        _ => TextureFilter.Bilinear,
    };

    private struct Entry
    {
        public RTexture Texture;
        public int Version;
        public int LastUsed;
    }
}
