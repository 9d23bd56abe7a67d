using Engine;

namespace ZOMA.Common;

/// <summary>
/// A data asset whose identity is its name, taken at first use: two assets with the same name are
/// equal, whatever their subclasses, and hash alike.
/// </summary>
public abstract class DataAssetWithName : DataAsset
{
    private string _cacheName = string.Empty;

    /// <summary>The asset's name as it was at first use.</summary>
    public string CachedName
    {
        get
        {
            if (_cacheName.Length == 0)
            {
                _cacheName = Name;
            }

            return _cacheName;
        }
    }

    public static bool operator ==(DataAssetWithName? lhs, DataAssetWithName? rhs)
    {
        bool lhsMissing = IsNone(lhs);
        bool rhsMissing = IsNone(rhs);
        if (lhsMissing || rhsMissing)
        {
            return lhsMissing && rhsMissing;
        }

        return string.Equals(lhs!.CachedName, rhs!.CachedName, StringComparison.Ordinal);
    }

    public static bool operator !=(DataAssetWithName? lhs, DataAssetWithName? rhs) => !(lhs == rhs);

    public override bool Equals(object? other) =>
        other is DataAssetWithName named && !IsNone(named) && string.Equals(CachedName, named.CachedName, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(CachedName);
}
