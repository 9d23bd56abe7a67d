/*
 * Derives the template's file name and both paths from one base name, so changing TapdeckName
 * changes them all together.
 */
namespace ZOMA.Tapdeck;

/// <summary>Names of the debug console's template.</summary>
public static class TapdeckConstants
{
    public const string TapdeckName = "DebugConsole";

    public const string TemplateFileName = TapdeckName + ".template";

    public static string TemplateResourcePath => "GeneratedBuildResources/" + TapdeckName;

    public static string TemplatePackagePath => "Packages/com.zoma.tapdeck/Runtime/Resources/" + TemplateFileName;
}
