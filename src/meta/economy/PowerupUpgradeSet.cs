using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix.Meta;

/// <summary>An upgradable power-up: the profile's key for its level and its power at each level (level 0 is the base power).</summary>
[Serializable]
public sealed class PowerupUpgradeSet
{
    public string PowerupId = string.Empty;
    public PowerConfigSet? PowerConfigSet;
}
