/*
 * Defines a category matched by a bare name instead of a namespace.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Common.DeviceRating.Logging;

/// <summary>The log category "DeviceRatingSystem", registered as <c>Log.DeviceRatingSystem</c>.</summary>
public class DeviceRatingLogCategory : LogCategory
{
    /// <summary>
    /// Without a closing dot, lines starting "DeviceRatingSystem:" and "DeviceRatingSystem." both
    /// match; case matters.
    /// </summary>
    private static readonly string[] CallstackPrefixes = { "DeviceRatingSystem" };

    public DeviceRatingLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "DeviceRatingSystem";
        Log.DeviceRatingSystem = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
