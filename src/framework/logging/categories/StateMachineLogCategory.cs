/*
 * Constructing the category publishes it in Log.StateMachine for later use.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.StateMachines;

/// <summary>The log category "StateMachine", registered as <c>Log.StateMachine</c>.</summary>
public class StateMachineLogCategory : LogCategory
{
    /// <summary>
    /// The namespace is plural while the category text is singular, so changing one does not call
    /// for changing the other.
    /// </summary>
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.StateMachines." };

    public StateMachineLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "StateMachine";
        Log.StateMachine = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
