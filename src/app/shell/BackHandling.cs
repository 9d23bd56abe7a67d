namespace ZOMA.Tarnix;

/// <summary>What the back key does on a view that overrides the default step back.</summary>
public enum BackHandling
{
    None = 0,
    FirePauseEvent = 1,
    QuitApplication = 2,
    FireAndroidBackEvent = 3,
}
