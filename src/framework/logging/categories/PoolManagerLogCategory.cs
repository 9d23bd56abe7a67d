/*
 * Construction registers the category under its text and Log slot.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Pooling;

/// <summary>The log category "PoolManager", registered as <c>Log.PoolManager</c>.</summary>
public class PoolManagerLogCategory : LogCategory
{
    public PoolManagerLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "PoolManager";
        Log.PoolManager = this;
    }

    /// <summary>
    /// An empty list, not null, so callers can loop over it without a check.
    /// </summary>
    public override IList<string> GetCallstackPrefixes() => Array.Empty<string>();
}
