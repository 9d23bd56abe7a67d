/*
 * Creating an instance fills in the category text and publishes the instance in Log, where later
 * code can reach it.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.GoogleSheetSupport;

/// <summary>The log category "Google Sheet Support", registered as <c>Log.GoogleSheetSupport</c>.</summary>
public class GoogleSheetSupportLogCategory : LogCategory
{
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.GoogleSheetSupport." };

    public GoogleSheetSupportLogCategory(int categoryId)
        : base(categoryId)
    {
        // The text has spaces, unlike the Log member, so the two names are not interchangeable.
        CategoryText = "Google Sheet Support";
        Log.GoogleSheetSupport = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
