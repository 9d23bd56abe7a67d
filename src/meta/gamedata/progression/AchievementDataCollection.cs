/*
 * Holds the achievements and finds one by its type id with a linear scan.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "achievements".</summary>
[Serializable]
[ValidatableData]
public class AchievementDataCollection
{
    [SerializedAs("achievementData")]
    [Required]
    public AchievementData[] Achievements = Array.Empty<AchievementData>();

    public AchievementData? GetData(string? type)
    {
        foreach (AchievementData a in Achievements)
        {
            // The comparison is case-sensitive, and the first entry wins when a type is listed
            // twice.
            if (a.Type == type)
            {
                return a;
            }
        }

        return null;
    }
}
