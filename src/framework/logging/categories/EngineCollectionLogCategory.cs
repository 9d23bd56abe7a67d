/*
 * Construction passes the id to the base class, then sets the text and the Log slot. It supplies
 * no callstack prefixes, giving an empty list rather than null.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.EngineCollections;

/// <summary>The log category "EngineCollection", registered as <c>Log.EngineCollection</c>.</summary>
public class EngineCollectionLogCategory : LogCategory
{
    public EngineCollectionLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "EngineCollection";
        Log.EngineCollection = this;
    }

    public override IList<string> GetCallstackPrefixes() => Array.Empty<string>();
}
