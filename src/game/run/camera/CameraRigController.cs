using Engine;

namespace ZOMA.Tarnix;

/// <summary>The rig that carries the run camera: its animator plays the start of a run and the return to the menu pose.</summary>
public class CameraRigController : Component
{
    internal Animator? _animator;

    /// <summary>Entering a run: fires the rig's "Start" trigger.</summary>
    public void OnStart()
    {
        if (_animator != null)
        {
            _animator.SetTrigger(AnimationConstants.Start);
        }
    }

    /// <summary>Entering the reset state: fires the rig's "Reset" trigger.</summary>
    public void OnReset()
    {
        if (_animator != null)
        {
            _animator.SetTrigger(AnimationConstants.Reset);
        }
    }

    /// <summary>The reset state's entry.</summary>
    public virtual void ResetRig() => OnReset();

    /// <summary>The enter-run state's entry.</summary>
    public virtual void StartRig() => OnStart();
}
