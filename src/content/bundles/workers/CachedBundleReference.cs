using System.Runtime.CompilerServices;

namespace ZOMA.Components.AssetBundleSystem.Workers;

/// <summary>One reference held on a cached bundle: a loaded asset or scene, or a bundle that depends on it.</summary>
public class CachedBundleReference
{
    public CachedBundleReference(Types type, string assetName)
    {
        Type = type;
        AssetName = assetName;
    }

    public enum Types
    {
        Asset = 0,
        AssetBundle = 1,
    }

    /// <summary>The asset's or scene's name, or the depending bundle's name.</summary>
    public string AssetName { get; }

    public Types Type { get; }

    public bool Equals(Types type, string assetName) => Type == type && string.Equals(AssetName, assetName, StringComparison.Ordinal);

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || obj is CachedBundleReference other && Equals(other.Type, other.AssetName);

    /// <summary>The object's identity: references live in lists, never in hashed sets.</summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => "(" + Type + ")" + AssetName;
}
