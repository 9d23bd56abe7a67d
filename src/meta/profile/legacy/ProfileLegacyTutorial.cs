/*
 * Records which tutorial steps are done; a new instance has each flag false and the completion
 * time at DateTime.MinValue, meaning nothing was recorded.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The tutorial state of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyTutorial
{
    [SerializedAs("runTutorialCompleted")]
    public bool RunTutorialCompleted;

    [SerializedAs("tutorialCompletionTime")]
    public DateTime TutorialCompletionTime;

    [SerializedAs("hoverboardAllowed")]
    public bool HoverboardAllowed;

    [SerializedAs("finalHoverboardNudgeShown")]
    public bool FinalHoverboardNudgeShown;
}
