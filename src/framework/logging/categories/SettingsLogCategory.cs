/*
 * The id comes from the caller and goes straight to the base class; the constructor adds the text
 * and publishes the instance in the Log slot.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Settings;

/// <summary>The log category "Settings", registered as <c>Log.Settings</c>.</summary>
public class SettingsLogCategory : LogCategory
{
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.Settings." };

    public SettingsLogCategory(int categoryId)
        : base(categoryId)
    {
        CategoryText = "Settings";
        Log.Settings = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
