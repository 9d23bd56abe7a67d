namespace Engine;

/// <summary>
/// One asset listed by a bundle file: a name, a type name, and where the asset comes from: an
/// object registered in code under <see cref="RegisteredKey"/>, or the bytes of a file packed into
/// the bundle (<see cref="Data"/>).
/// </summary>
public sealed class AssetBundleEntry
{
    public const string TemplateType = "Template";
    public const string TextAssetType = "TextAsset";
    public const string Texture2DType = "Texture2D";
    public const string AudioClipType = "AudioClip";
    public const string SpriteAtlasType = "SpriteAtlas";
    public const string ManifestType = "AssetBundleManifest";

    /// <summary>The type names a packed file may have; anything else must be registered in code.</summary>
    public static readonly IReadOnlyList<string> FileTypes = new[] { TextAssetType, Texture2DType, AudioClipType, SpriteAtlasType, ManifestType };

    public AssetBundleEntry(string name, string typeName)
    {
        Name = name;
        TypeName = typeName;
    }

    public string Name { get; }

    /// <summary>The short name of the asset's type (or of one of its base types).</summary>
    public string TypeName { get; }

    /// <summary>The key the asset is registered under in <see cref="AssetRegistry"/>; none for a packed file.</summary>
    public string? RegisteredKey { get; set; }

    /// <summary>The packed file's bytes; none for a registered asset.</summary>
    public byte[]? Data { get; set; }

    /// <summary>The tag of a sprite atlas; its name when empty.</summary>
    public string? Tag { get; set; }

    /// <summary>The sprites cut from a sprite atlas or a texture.</summary>
    public List<SpriteRegion> Sprites { get; } = new();

    public bool IsRegistered => RegisteredKey is not null;
}
