using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>One achievement of the older format, by its legacy number.</summary>
[Serializable]
public sealed class ProfileLegacyAchievementState
{
    [SerializedAs("type")]
    public int Type;

    [SerializedAs("progress")]
    public int Progress;

    [SerializedAs("tier")]
    public int Tier;
}
