/*
 * Ties the components manager namespace to a category of its own.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.ComponentsManager;

/// <summary>The log category "ComponentsManager", registered as <c>Log.ComponentsManager</c>.</summary>
public class ComponentsManagerLogCategory : LogCategory
{
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.ComponentsManager." };

    /// <summary>
    /// LogManager finds this constructor by reflection and passes the type's position in its list,
    /// so keep the single int parameter.
    /// </summary>
    public ComponentsManagerLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "ComponentsManager";
        Log.ComponentsManager = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
