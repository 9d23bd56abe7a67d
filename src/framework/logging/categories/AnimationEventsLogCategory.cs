/*
 * Names a category and publishes it through Log when LogManager constructs it.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.AnimationEvents;

/// <summary>The log category "AnimationEvents", registered as <c>Log.AnimationEvents</c>.</summary>
public class AnimationEventsLogCategory : LogCategory
{
    /// <summary>
    /// The closing dot stops a sibling namespace that merely begins with AnimationEvents from
    /// matching.
    /// </summary>
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.AnimationEvents." };

    public AnimationEventsLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "AnimationEvents";
        Log.AnimationEvents = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
