namespace Engine;

/// <summary>Sprites packed into one texture, found by a tag when a sprite needs its atlas.</summary>
public sealed class SpriteAtlas : EngineObject
{
    private readonly List<Sprite> _sprites;

    public SpriteAtlas(string name, string tag, Texture2D texture, IEnumerable<Sprite> sprites)
    {
        Name = name;
        Tag = string.IsNullOrEmpty(tag) ? name : tag;
        Texture = texture;
        _sprites = new List<Sprite>(sprites);
    }

    public string Tag { get; }

    public Texture2D Texture { get; }

    public int SpriteCount => _sprites.Count;

    /// <summary>The sprite of that name, or none.</summary>
    public Sprite? GetSprite(string name) => _sprites.Find(s => s.Name == name);

    public Sprite[] GetSprites() => _sprites.ToArray();

    public bool CanBindTo(Sprite? sprite) => sprite is not null && _sprites.Contains(sprite);

    internal override void DestroyNow()
    {
        IsDestroyed = true;
        foreach (Sprite s in _sprites)
        {
            s.DestroyNow();
        }

        Texture.DestroyNow();
    }
}
