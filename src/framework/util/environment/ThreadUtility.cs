namespace ZOMA.Components.Utilities;

public static class ThreadUtility
{
    /// <summary>A debugging aid of the editor; the game never blocks its main thread.</summary>
    public static void BlockMainThread(float delayTime)
    {
    }
}
