using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The revive counters of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyRevive
{
    [SerializedAs("runsWithoutReviving")]
    public int RunsWithoutReviving;

    [SerializedAs("numberOfIgnoredReviveBonuses")]
    public int NumberOfIgnoredReviveBonuses;
}
