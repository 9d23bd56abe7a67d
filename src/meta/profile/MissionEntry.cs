using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>One mission of the active set, its goal, target and condition copied from the game data.</summary>
public sealed class MissionEntry
{
    [SerializedAs("missionGoal")]
    public int Goal;

    [SerializedAs("missionProgress")]
    public int Progress;

    [SerializedAs("missionCompleted")]
    public bool Completed;

    [SerializedAs("Target")]
    public MissionTarget Target;

    [SerializedAs("Condition")]
    public MissionCondition Condition;

    [SerializedAs("CompletionType")]
    public MissionCompletion CompletionType = MissionCompletion.Objective;

    [SerializedAs("ValidForAdsBasedCompletion")]
    public bool ValidForAdsBasedCompletion;

    public float NormalizedProgress => (float)Progress / Goal;

    /// <summary>Entries with the same goal take the larger progress and completion; different goals are left alone.</summary>
    public void Merge(MissionEntry other)
    {
        if (other.Goal != Goal)
        {
            return;
        }

        Progress = Math.Max(Progress, other.Progress);
        Completed |= other.Completed;
    }
}
