/*
 * Sets up a category that only messages written through it can reach.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>The log category "AssetBundleSystem", registered as <c>Log.AssetBundleSystem</c>.</summary>
public class AssetBundleSystemLogCategory : LogCategory
{
    public AssetBundleSystemLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "AssetBundleSystem";
        Log.AssetBundleSystem = this;
    }

    /// <summary>
    /// With no prefixes, LogPlatformEngine never picks this category from a stack trace.
    /// </summary>
    public override IList<string> GetCallstackPrefixes() => Array.Empty<string>();
}
