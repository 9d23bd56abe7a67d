namespace ZOMA.Tarnix;

/// <summary>When a panel's decorative character bundle is released.</summary>
public enum UnloadBehaviour
{
    DontUnload = 0,
    UnloadOnDisable = 1,
    UnloadOnDestroy = 2,
}
