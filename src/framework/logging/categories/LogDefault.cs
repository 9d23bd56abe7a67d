namespace ZOMA.Components.Logging;

/// <summary>The log category "Default", registered as <c>Log.Default</c>.</summary>
public class LogDefault : LogCategory
{
    public LogDefault(int categoryId)
        : base(categoryId)
    {
        CategoryText = "Default";
        Log.Default = this;
    }

    public override IList<string> GetCallstackPrefixes() => Array.Empty<string>();
}
