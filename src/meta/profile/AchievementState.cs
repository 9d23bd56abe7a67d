using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta;

/// <summary>The saved progress and current tier of one achievement type.</summary>
public sealed class AchievementState
{
    [SerializedAs("type")]
    public string? Type;

    [SerializedAs("progress")]
    [MinimumValue(0)]
    public int Progress;

    [SerializedAs("tier")]
    [MinimumValue(0)]
    public int Tier;

    /// <summary>Takes the larger progress and the larger tier.</summary>
    public void Merge(AchievementState other)
    {
        Progress = Math.Max(Progress, other.Progress);
        Tier = Math.Max(Tier, other.Tier);
    }
}
