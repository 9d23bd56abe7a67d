namespace ZOMA.Tools.BundlePacker;

/// <summary>One asset of a bundle source: exactly one of <see cref="File"/> (relative to the sources folder) or <see cref="Key"/>.</summary>
public sealed class AssetSource
{
    public AssetSource(string name, string type)
    {
        Name = name;
        Type = type;
    }

    public string Name { get; }

    public string Type { get; }

    public string? File { get; init; }

    public string? Key { get; init; }

    /// <summary>The addressable key, when the asset can be loaded by key.</summary>
    public string? Address { get; init; }

    public string? Tag { get; init; }

    public List<Engine.SpriteRegion> Sprites { get; } = new();
}
