using Raylib_cs;
using ETexture = Engine.Texture;
using ETexture2D = Engine.Texture2D;
using RTexture = Raylib_cs.Texture2D;

namespace Desktop;

/// <summary>Uploads engine textures to the GPU once per version, and drops the ones not drawn for a while.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;
    private readonly Dictionary<int, Entry> uploaded = new();
    private readonly List<int> stale = new();
    private int frame;

    public bool TryGet(ETexture? texture, out RTexture result)
    {
        result = default;
        if (texture is not ETexture2D t || t.IsDestroyed)
        {
            return false;
        }

        if (uploaded.TryGetValue(t.InstanceId, out Entry entry))
        {
            if (entry.Version == t.Version)
            {
                entry.LastUsed = frame;
                uploaded[t.InstanceId] = entry;
                result = entry.Texture;
                return true;
            }

            Raylib.UnloadTexture(entry.Texture);
            uploaded.Remove(t.InstanceId);
        }

        result = Upload(t);
        uploaded[t.InstanceId] = new Entry { Texture = result, Version = t.Version, LastUsed = frame };
        return true;
    }

    /// <summary>Called once per drawn frame: unloads textures unused for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }

        stale.Clear();
        foreach (KeyValuePair<int, Entry> pair in uploaded)
        {
            if (frame - pair.Value.LastUsed > UnusedFramesBeforeUnload)
            {
                stale.Add(pair.Key);
            }
        }

        foreach (int id in stale)
        {
            Raylib.UnloadTexture(uploaded[id].Texture);
            uploaded.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in uploaded.Values)
        {
            Raylib.UnloadTexture(e.Texture);
        }

        uploaded.Clear();
    }

    private static RTexture Upload(ETexture2D source)
    {
        int w = source.Width;
        int h = source.Height;
        ReadOnlySpan<Engine.Color32> pixels = source.PixelSpan;
        var rows = new byte[w * h * 4];
        // the engine's row 0 is the bottom; images start at the top
        for (int y = 0; y < h; y++)
        {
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

        RTexture texture;
        fixed (byte* data = rows)
        {
            var image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureWrap(texture, source.WrapMode == Engine.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        Raylib.SetTextureFilter(texture, source.FilterMode == Engine.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        return texture;
    }

    private struct Entry
    {
        public RTexture Texture;
        public int Version;
        public int LastUsed;
    }
}
