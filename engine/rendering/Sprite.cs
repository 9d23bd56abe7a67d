namespace Engine;

/// <summary>A rectangle of a texture drawn as a 2D image; the rectangle is in texture pixels from the bottom-left corner.</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(string name, Texture2D texture, Rect rect)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
    }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    public static Sprite Create(string name, Texture2D texture, Rect rect)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), "the sprite " + name + " does not fit its " + texture.Width + "x" + texture.Height + " texture");
        }

        return new Sprite(name, texture, rect);
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
