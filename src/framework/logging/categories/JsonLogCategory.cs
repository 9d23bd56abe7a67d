/*
 * The constructor hands its id to the base class and then publishes the instance, which offers the
 * Json namespace as its callstack prefix.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Json;

/// <summary>The log category "Json", registered as <c>Log.Json</c>.</summary>
public class JsonLogCategory : LogCategory
{
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.Json." };

    public JsonLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "Json";
        Log.Json = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
