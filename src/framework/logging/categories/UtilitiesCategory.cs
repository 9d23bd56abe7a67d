/*
 * The constructor publishes the category, which claims two callstack prefixes.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Utilities;

/// <summary>The log category "Utilities", registered as <c>Log.Utilities</c>.</summary>
public class UtilitiesCategory : LogCategory
{
    /// <summary>
    /// One entry is a type name closed by a colon, the other a namespace closed by a dot.
    /// </summary>
    private static readonly string[] CallstackPrefixes = { "ZomaRandom:", "ZOMA.Components.Utilities." };

    public UtilitiesCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "Utilities";
        Log.Utilities = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
