/*
 * Construction sets the display text before the instance is put in the Log slot, so a reader of
 * the slot finds the text already set.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Localization;

/// <summary>The log category "Localization", registered as <c>Log.Localization</c>.</summary>
public class LocalizationLogCategory : LogCategory
{
    /// <summary>
    /// Shared by all instances; treat as read-only.
    /// </summary>
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.Localization." };

    public LocalizationLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "Localization";
        Log.Localization = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
