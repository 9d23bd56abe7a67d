using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Debug hooks of the run; the playing state calls <see cref="UpdateRun"/> last each frame.</summary>
public class RunDebugSystem : DataAssetSystem
{
    public virtual void UpdateRun()
    {
    }
}
