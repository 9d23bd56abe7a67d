/*
 * Tracks whether the run tutorial is done, when that was recorded, and two hoverboard flags.
 * Normal completion and the hoverboard setters change their own fields, while the two overrides
 * rewrite the whole state in one step through Override.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The run tutorial's progress and the hoverboard hints; the mutators notify, the queries do not.</summary>
public class TutorialModel : ModelBase
{
    public const string FileName = "tutorial.json";

    [SerializedAs("runTutorialCompleted")]
    public bool RunTutorialCompleted;

    /// <summary>When the tutorial was completed or overridden; time slots that start at completion count from it.</summary>
    [SerializedAs("tutorialCompletionTime")]
    public DateTime TutorialCompletionTime;

    [SerializedAs("hoverboardAllowed")]
    public bool HoverboardAllowed;

    [SerializedAs("finalHoverboardNudgeShown")]
    public bool FinalHoverboardNudgeShown;

    public override string Identifier => "tutorial";

    public bool IsRunTutorialCompleted() => RunTutorialCompleted;

    public bool IsHoverBoardAllowed() => HoverboardAllowed;

    public bool IsFinalHoverboardNudgeShown() => FinalHoverboardNudgeShown;

    /// <summary>
    /// Returns the stored completion time, not the moment the tutorial began.
    /// </summary>
    public DateTime GetTutorialStartTime() => TutorialCompletionTime;

    /// <summary>
    /// Completion at 10:00 with a duration of two hours gives 12:00. Before any time is stored, the
    /// sum counts from the minimum date-time.
    /// </summary>
    public DateTime GetTimeAfterTutorial(TimeSpan duration) => TutorialCompletionTime + duration;

    /// <summary>
    /// Leaves both hoverboard flags as they are, unlike SkipTutorialOverride, which also sets them.
    /// </summary>
    public void MarkTutorialAsCompleted(DateTime time)
    {
        TutorialCompletionTime = time;
        RunTutorialCompleted = true;
        NotifyChanges();
    }

    public void SetHoverboardAllowed(bool value)
    {
        HoverboardAllowed = value;
        NotifyChanges();
    }

    public void SetFinalHoverboardNudgeShown(bool value)
    {
        FinalHoverboardNudgeShown = value;
        NotifyChanges();
    }

    public void SkipTutorialOverride(DateTime time) => Override(time, true);

    /// <summary>
    /// Stores the time even though the tutorial becomes uncompleted, so a stored time alone does
    /// not prove completion; check RunTutorialCompleted.
    /// </summary>
    public void PlayTutorialOverride(DateTime time) => Override(time, false);

    /// <summary>
    /// All three flags take the same value, and one notification covers the whole change.
    /// </summary>
    private void Override(DateTime time, bool done)
    {
        TutorialCompletionTime = time;
        RunTutorialCompleted = done;
        HoverboardAllowed = done;
        FinalHoverboardNudgeShown = done;
        NotifyChanges();
    }
}
