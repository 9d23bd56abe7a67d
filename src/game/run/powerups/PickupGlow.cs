/*
 * Listens to the pause variable while enabled and sets the animator's Enabled flag to the opposite
 * of each new value, so a change to true halts the glow and a change to false resumes it.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Stops a pickup's glow animation while the run is paused.</summary>
public class PickupGlow : Component
{
    public Animator? _animator;
    public BoolVariable? _runPaused;

    protected override void OnEnable()
    {
        if (_runPaused != null)
        {
            _runPaused.OnChanged.AddListener(HandlePaused);
        }
    }

    protected override void OnDisable()
    {
        if (_runPaused != null)
        {
            _runPaused.OnChanged.RemoveListener(HandlePaused);
        }
    }

    private void HandlePaused(bool paused)
    {
        if (_animator != null)
        {
            _animator.Enabled = !paused;
        }
    }
}
