namespace ZOMA.Tarnix.Meta;

/// <summary>The profile's tutorial progress.</summary>
public class TutorialModel
{
    public bool RunTutorialCompleted;

    /// <summary>When the run tutorial was completed, by the game clock; unset before.</summary>
    public DateTime TutorialCompletionTime;

    public bool HoverboardAllowed;
    public bool FinalHoverboardNudgeShown;
}
