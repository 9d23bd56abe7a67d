/*
 * Construction publishes the category in its Log slot, with its text already set.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.VisualStateMachine;

/// <summary>The log category "VisualStateMachine", registered as <c>Log.VisualStateMachine</c>.</summary>
public class VisualStateMachineLogCategory : LogCategory
{
    /// <summary>
    /// This namespace does not start with the StateMachine category's prefix, so the two prefixes
    /// do not overlap.
    /// </summary>
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.VisualStateMachine." };

    public VisualStateMachineLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "VisualStateMachine";
        Log.VisualStateMachine = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
