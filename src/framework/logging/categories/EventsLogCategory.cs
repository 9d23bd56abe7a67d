/*
 * The constructor makes the category reachable through Log.Events, so code using that slot needs
 * the construction to have run first.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Events;

/// <summary>The log category "Events", registered as <c>Log.Events</c>.</summary>
public class EventsLogCategory : LogCategory
{
    /// <summary>
    /// The closing dot keeps a sibling such as ZOMA.Components.EventsExtra from sharing this
    /// prefix.
    /// </summary>
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.Events." };

    public EventsLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "Events";
        Log.Events = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
