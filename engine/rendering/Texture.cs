namespace Engine;

/// <summary>Base of images that materials sample.</summary>
public abstract class Texture : EngineObject
{
    public abstract int Width { get; }

    public abstract int Height { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Changes whenever the pixels change, so renderers know to upload again.</summary>
    public int Version { get; protected set; }

    internal override void DestroyNow() => IsDestroyed = true;
}
