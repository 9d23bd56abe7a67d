/*
 * The constructor publishes the category in its Log slot, and the prefix query returns an empty
 * list, so no callstack text is tied to it.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Singletons;

/// <summary>The log category "Singletons", registered as <c>Log.Singletons</c>.</summary>
public class SingletonsLogCategory : LogCategory
{
    public SingletonsLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "Singletons";
        Log.Singletons = this;
    }

    public override IList<string> GetCallstackPrefixes() => Array.Empty<string>();
}
