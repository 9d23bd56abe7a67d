namespace ZOMA.Components.Utilities;

/// <summary>The editor's progress bar; the game has none, so every call does nothing.</summary>
public static class ProgressBarUtility
{
    public static bool IsAvailable => false;

    public static bool HasProgressBar => false;

    public static void DisplayProgressBar(string title, string info, float progress)
    {
    }

    public static bool DisplayCancelableProgressBar(string title, string info, float progress) => false;

    public static void ClearProgressBar()
    {
    }

    public static void ClearProgressBarAfterDelay(float delayInSeconds)
    {
    }
}
