/*
 * Construction publishes the category in Log.UI; its prefix list is empty, so it names no
 * callstack text of its own.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>The log category "UI", registered as <c>Log.UI</c>.</summary>
public class UILogCategory : LogCategory
{
    public UILogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "UI";
        Log.UI = this;
    }

    public override IList<string> GetCallstackPrefixes() => Array.Empty<string>();
}
