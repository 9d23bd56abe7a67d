/*
 * The category for the logging system itself, published by its constructor.
 */
namespace ZOMA.Components.Logging;

/// <summary>The log category "Log", registered as <c>Log.LogSystem</c>.</summary>
public class LogSystemLogCategory : LogCategory
{
    /// <summary>
    /// Ends in a colon, so it names a type followed by a member, not a namespace.
    /// </summary>
    private static readonly string[] CallstackPrefixes = { "LogManager:" };

    public LogSystemLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "Log";
        Log.LogSystem = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
