/*
 * Turns either slash style into arrows by way of FileUtility's backslash form; null or empty gives
 * empty.
 */
namespace ZOMA.Components.Utilities;

public static class EngineMenuItemUtility
{
    /// <summary>"a/b\c" becomes "a->b->c".</summary>
    public static string ConvertToMenuPathWithArrows(string path) => FileUtility.ConvertToPathWithBackSlashes(path).Replace("\\", "->");
}
