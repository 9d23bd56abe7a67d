using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.RunnerCore.Themes;

/// <summary>An abstract kind of asset that a theme maps to its models; its identity is its name.</summary>
public class ThemedAssetType : DataAssetWithName
{
    /// <summary>The space an asset of this type takes, for placement previews.</summary>
    internal Bounds _bounds;

    internal int _preloadAmount = 10;

    /// <summary>Instances to create ahead in pools.</summary>
    public int PreloadAmount => _preloadAmount;

    public virtual Bounds GetBounds() => _bounds;

    /// <summary>The type's bounds moved by the parent's world position (rotation and scale not applied); a zero box without a type.</summary>
    public static Bounds GetDefaultWorldBounds(ThemedAssetType? assetOrNull, Transform parent)
    {
        Vector3 at = parent.Position;
        if (assetOrNull == null)
        {
            return new Bounds(at, Vector3.Zero);
        }

        Bounds b = assetOrNull.GetBounds();
        return new Bounds(b.Center + at, b.Size);
    }
}
