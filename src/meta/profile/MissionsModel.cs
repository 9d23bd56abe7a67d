using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The active mission set: its index in the endless sequence, its missions and the video-completion offer.</summary>
public class MissionsModel : ModelBase
{
    public const string FileName = "missions.json";

    [SerializedAs("currentMissionSet")]
    public int CurrentMissionSet;

    [SerializedAs("activeMissions")]
    public List<MissionEntry> ActiveMissions = new();

    [SerializedAs("isCurrentSetCompletedOnceWithAds")]
    public bool IsCurrentSetCompletedOnceWithAds;

    [SerializedAs("currentCompleteWithAdsMissionSetAt")]
    public DateTime CurrentCompleteWithAdsMissionSetAt = DateTime.MinValue;

    /// <summary>Index in <see cref="ActiveMissions"/> of the mission offered for video completion; -1 for none.</summary>
    [SerializedAs("currentSkipWithAdsMission")]
    public int CurrentSkipWithAdsMission = -1;

    public override string Identifier => "missions";

    public void CompleteSet()
    {
        CurrentMissionSet++;
        ActiveMissions.Clear();
        IsCurrentSetCompletedOnceWithAds = false;
        NotifyChanges();
    }

    public void SetMissionAsCompletedWithAds()
    {
        CurrentSkipWithAdsMission = -1;
        IsCurrentSetCompletedOnceWithAds = true;
        foreach (MissionEntry mission in ActiveMissions)
        {
            mission.ValidForAdsBasedCompletion = false;
        }

        NotifyChanges();
    }

    /// <summary>True when every active mission is completed, also for an empty set.</summary>
    public bool IsSetCompleted() => ActiveMissions.TrueForAll(static m => m.Completed);
}
