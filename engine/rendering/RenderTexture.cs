namespace Engine;

/// <summary>
/// A texture cameras can draw into and raw images can show: 8-bit RGBA colour with an optional
/// depth buffer. The renderer makes the GPU copy when the texture is created and frees it when it
/// is released; clears asked for while it is the active target are applied before the next draw.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static readonly RuntimeLocal<RenderTexture?> active = new();
    private readonly int _width;
    private readonly int _height;

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format = RenderTextureFormat.ARGB32)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        }

        _width = width;
        _height = height;
        Depth = depth;
        Format = format;
        Name = "RenderTexture";
        WrapMode = TextureWrapMode.Clamp;
    }

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>Bits of the depth buffer: 0, 16, 24 or 32.</summary>
    public int Depth { get; }

    public RenderTextureFormat Format { get; }

    /// <summary>Whether the GPU copy exists (between <see cref="Create"/> and <see cref="Release"/>).</summary>
    public bool IsCreated { get; private set; }

    /// <summary>The colour of the pending clear, when one is pending.</summary>
    public Color? PendingClear { get; private set; }

    /// <summary>The render target that clears go to; none for the screen.</summary>
    public static RenderTexture? Active
    {
        get => active.Value is { IsDestroyed: false } a ? a : null;
        set
        {
            if (value is not null && !value.IsCreated)
            {
                value.Create();
            }

            active.Value = value;
        }
    }

    public bool Create()
    {
        IsCreated = true;
        Version++;
        return true;
    }

    public void Release()
    {
        IsCreated = false;
        PendingClear = null;
        if (ReferenceEquals(active.Value, this))
        {
            active.Value = null;
        }

        Version++;
    }

    /// <summary>Clears the active render target's colour (and depth) to <paramref name="color"/>; the screen is cleared by the cameras.</summary>
    public static void ClearActive(bool clearDepth, bool clearColor, Color color)
    {
        if (Active is { } target && (clearColor || clearDepth))
        {
            target.PendingClear = clearColor ? color : target.PendingClear ?? new Color(0f, 0f, 0f, 0f);
        }
    }

    /// <summary>The pending clear, taken by the renderer.</summary>
    public Color? TakePendingClear()
    {
        Color? c = PendingClear;
        PendingClear = null;
        return c;
    }

    internal override void DestroyNow()
    {
        Release();
        base.DestroyNow();
    }
}
