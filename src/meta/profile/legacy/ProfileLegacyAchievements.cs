using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Achievements and the trophy case of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyAchievements
{
    [SerializedAs("achievements")]
    public List<ProfileLegacyAchievementState>? Achievements = new();

    [SerializedAs("trophyCase")]
    public ProfileLegacyTrophyCase? TrophyCase = new();
}
