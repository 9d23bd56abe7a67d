namespace ZOMA.Tarnix;

/// <summary>The final hoverboard nudge of the run tutorial.</summary>
public partial class TutorialSystem
{
    /// <summary>True while the profile has not recorded the final hoverboard nudge as shown.</summary>
    public virtual bool ShouldShowHoverboardNudge => false;

    /// <summary>Raised when the run tutorial is completed.</summary>
    public event Action? TutorialCompleted;

    protected void RaiseTutorialCompleted() => TutorialCompleted?.Invoke();
}
