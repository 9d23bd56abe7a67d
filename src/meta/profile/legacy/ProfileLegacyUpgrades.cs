using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The power-up upgrades of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyUpgrades
{
    [SerializedAs("doubleCoinsActive")]
    public bool DoubleCoinsActive;

    [SerializedAs("powerupLevels")]
    public Dictionary<string, int>? PowerupLevels = new(StringComparer.Ordinal);
}
