using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Trophies of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyTrophyCase
{
    [SerializedAs("trophiesEarned")]
    public List<string>? TrophiesEarned = new();
}
