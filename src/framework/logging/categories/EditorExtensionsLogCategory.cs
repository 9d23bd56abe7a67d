/*
 * Constructing this category publishes it through the static Log slot, so constructing a second
 * one assigns that slot again. The prefix list is one shared array, so callers must not write to
 * it.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.EditorExtensions;

/// <summary>The log category "EditorExtensions", registered as <c>Log.EditorExtensions</c>.</summary>
public class EditorExtensionsLogCategory : LogCategory
{
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.EditorExtensions." };

    public EditorExtensionsLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "EditorExtensions";
        Log.EditorExtensions = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
