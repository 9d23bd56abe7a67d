using Engine;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Gives the run the upgradable power-ups' configurations at the player's current level, read from
/// the current profile on every call, and the shop the whole per-level table of a power-up.
/// </summary>
public class UpgradeSystem : DataAsset
{
    public const string MagnetId = "magnet";
    public const string JetpackId = "jetpack";
    public const string SuperSneakersId = "superSneakers";
    public const string DoubleScoreId = "doubleScore";

    public PowerupUpgradeSet _jetpackUpgradeSet = new() { PowerupId = JetpackId };
    public PowerupUpgradeSet _superSneakersUpgradeSet = new() { PowerupId = SuperSneakersId };
    public PowerupUpgradeSet _magnetUpgradeSet = new() { PowerupId = MagnetId };
    public PowerupUpgradeSet _doubleScoreUpgradeSet = new() { PowerupId = DoubleScoreId };

    public PowerConfig? GetJetpackPower() => GetPowerAtCurrentLevel(_jetpackUpgradeSet);

    public PowerConfig? GetSuperSneakersPower() => GetPowerAtCurrentLevel(_superSneakersUpgradeSet);

    public PowerConfig? GetMagnetPower() => GetPowerAtCurrentLevel(_magnetUpgradeSet);

    public PowerConfig? GetDoubleScorePower() => GetPowerAtCurrentLevel(_doubleScoreUpgradeSet);

    /// <summary>The power at the profile's level of the set's power-up, clamped into the table; none without a table.</summary>
    public PowerConfig? GetPowerAtCurrentLevel(PowerupUpgradeSet set) =>
        set.PowerConfigSet == null || set.PowerConfigSet._powerLevels.Count == 0
            ? null
            : set.PowerConfigSet.GetPowerAtLevel(ProfileManager.Upgrades.GetPowerupLevel(set.PowerupId));

    /// <summary>The per-level table of a power-up, found by the sets' ids as they are now; an id without a set is an error.</summary>
    public PowerConfigSet? GetPowerConfigSet(string powerupId) =>
        (Array.Find([_jetpackUpgradeSet, _superSneakersUpgradeSet, _magnetUpgradeSet, _doubleScoreUpgradeSet], s => s.PowerupId == powerupId)
            ?? throw new ArgumentException("No upgrade set for the power-up " + powerupId, nameof(powerupId))).PowerConfigSet;
}
