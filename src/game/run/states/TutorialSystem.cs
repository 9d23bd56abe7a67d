using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Knows whether the run tutorial is active, and rewinds the runner to its last checkpoint.</summary>
public class TutorialSystem : DataAssetSystem, IRunTutorial
{
    /// <summary>Raised when a rewind to the last checkpoint starts.</summary>
    public event Action? OnRewindTriggered;

    /// <summary>True while the player has not completed the run tutorial.</summary>
    public virtual bool IsRunTutorialActive => false;

    /// <summary>True once the player may start a hoverboard.</summary>
    public virtual bool HoverboardAllowed => true;

    /// <summary>True while the double-tap hint for the hoverboard is on screen.</summary>
    public virtual bool IsShowingHoverboardTutorialUI => false;

    /// <summary>Takes a death during the tutorial and starts the rewind to the last checkpoint.</summary>
    public virtual void HandleDeath(DeathCause cause)
    {
    }

    /// <summary>The per-frame step of the rewind while the runner is being moved.</summary>
    public virtual void UpdateRewind()
    {
    }

    protected void RaiseRewindTriggered() => OnRewindTriggered?.Invoke();
}
