/*
 * Construction publishes the instance in Log.Meta; the prefix query then returns the same static
 * array each time, without allocating a new one.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Meta;

/// <summary>The log category "Meta", registered as <c>Log.Meta</c>.</summary>
public class MetaLogCategory : LogCategory
{
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.Meta." };

    public MetaLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "Meta";
        Log.Meta = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
