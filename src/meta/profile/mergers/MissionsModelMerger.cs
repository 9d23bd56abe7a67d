/*
 * Compares the set numbers first and lets them decide how much is taken: everything from a later
 * set, nothing from an earlier one, and a merge per mission when both are equal.
 */
namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>The later mission set wins whole; within the same set, missions merge index by index.</summary>
public sealed class MissionsModelMerger : ModelMerger<MissionsModel>
{
    protected override void MergeInner(MissionsModel source, MissionsModel other, MergeGameSnapshot gameSnapshot)
    {
        if (source.CurrentMissionSet < other.CurrentMissionSet)
        {
            source.ActiveMissions.Clear();
            // The source keeps its own list object and only the contents are replaced; a null list
            // on the other side leaves it empty.
            source.ActiveMissions.AddRange(other.ActiveMissions ?? []);
            source.CurrentMissionSet = other.CurrentMissionSet;
            source.IsCurrentSetCompletedOnceWithAds = other.IsCurrentSetCompletedOnceWithAds;
            source.CurrentCompleteWithAdsMissionSetAt = other.CurrentCompleteWithAdsMissionSetAt;
            source.CurrentSkipWithAdsMission = other.CurrentSkipWithAdsMission;
            return;
        }

        if (source.CurrentMissionSet != other.CurrentMissionSet)
        {
            return;
        }

        // The completion time moves only together with the flag, so a side that has not completed
        // the set cannot overwrite it.
        if (other.IsCurrentSetCompletedOnceWithAds)
        {
            source.IsCurrentSetCompletedOnceWithAds = true;
            source.CurrentCompleteWithAdsMissionSetAt = other.CurrentCompleteWithAdsMissionSetAt;
        }

        List<MissionEntry> others = other.ActiveMissions ?? [];
        for (int i = 0; i < others.Count; i++)
        {
            // With two local missions and three on the other side, 0 and 1 are merged and 2 is
            // appended; surplus local missions stay.
            if (i < source.ActiveMissions.Count)
            {
                source.ActiveMissions[i].Merge(others[i]);
            }
            else
            {
                source.ActiveMissions.Add(others[i]);
            }
        }
    }
}
