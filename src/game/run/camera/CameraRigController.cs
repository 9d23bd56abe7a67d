using Engine;

namespace ZOMA.Tarnix;

/// <summary>The rig that carries the run camera.</summary>
public class CameraRigController : Component
{
    public virtual void ResetRig()
    {
    }

    public virtual void StartRig()
    {
    }
}
