/*
 * The constructor sets the text and publishes the instance in Log.Validation.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Validation;

/// <summary>The log category "Validation", registered as <c>Log.Validation</c>.</summary>
public class ValidationLogCategory : LogCategory
{
    /// <summary>
    /// With no closing dot or colon, this is also the start of longer names such as
    /// ValidationLogCategory.
    /// </summary>
    private static readonly string[] CallstackPrefixes = { "Validation" };

    public ValidationLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "Validation";
        Log.Validation = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
