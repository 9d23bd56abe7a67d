using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The upgrade level of each power-up and whether the coin doubler was bought.</summary>
public class UpgradesModel : ModelBase
{
    public const string FileName = "upgrades.json";

    public const int MaxPowerupUpgradeLevel = 6;

    [SerializedAs("doubleCoinsActive")]
    public bool DoubleCoinsActive;

    /// <summary>Level per power-up id; a missing entry is level 0.</summary>
    [SerializedAs("powerupLevels")]
    public Dictionary<string, int> PowerupLevels = new(StringComparer.Ordinal);

    /// <summary>Raised with (power-up id, new level, origin) when a level really rises.</summary>
    public event Action<string, int, RewardOrigin>? OnUpgradeLevelChanged;

    public event Action? OnDoubleCoinsChanged;

    public override string Identifier => "upgrades";

    public int GetPowerupLevel(string powerupId) => PowerupLevels.TryGetValue(powerupId, out int level) ? level : 0;

    /// <summary>
    /// Raises the level to <paramref name="targetLevel"/> when that is above the current level and at
    /// most <see cref="MaxPowerupUpgradeLevel"/>; anything else stores nothing. Either way the target is
    /// announced and the model marked changed.
    /// </summary>
    public void UpgradePowerupLevel(string powerupId, int targetLevel, RewardOrigin origin)
    {
        if (targetLevel <= MaxPowerupUpgradeLevel && targetLevel > GetPowerupLevel(powerupId))
        {
            PowerupLevels[powerupId] = targetLevel;
        }

        OnUpgradeLevelChanged?.Invoke(powerupId, targetLevel, origin);
        NotifyChanges();
    }

    public void ActivateDoubleCoins()
    {
        DoubleCoinsActive = true;
        OnDoubleCoinsChanged?.Invoke();
        NotifyChanges();
    }
}
