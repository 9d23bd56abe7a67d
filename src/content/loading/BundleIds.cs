using System.Text.RegularExpressions;

namespace ZOMA.Tarnix;

/// <summary>
/// Ids from game data that become bundle or asset names ("theme/" + id, "TokenConfig_" + id and the
/// like) are checked here first: only letters, digits, '_' and '-' are accepted, so an id can never
/// reach another folder or a different bundle.
/// </summary>
public static partial class BundleIds
{
    public static bool IsValid(string? id) => id is not null && IdPattern().IsMatch(id);

    /// <summary>The bundle name <paramref name="prefix"/> + the id in lower case; false (and no name) for an invalid id.</summary>
    public static bool TryBundleName(string prefix, string? id, out string bundleName)
    {
        if (!IsValid(id))
        {
            bundleName = string.Empty;
            return false;
        }

        bundleName = prefix + id!.ToLowerInvariant();
        return true;
    }

    /// <summary>The asset name <paramref name="prefix"/> + the id as given; false (and no name) for an invalid id.</summary>
    public static bool TryAssetName(string prefix, string? id, out string assetName)
    {
        if (!IsValid(id))
        {
            assetName = string.Empty;
            return false;
        }

        assetName = prefix + id;
        return true;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex IdPattern();
}
