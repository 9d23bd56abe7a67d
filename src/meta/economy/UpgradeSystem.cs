using Engine;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix.Meta;

/// <summary>Gives the upgradable power-ups' configs at the player's current upgrade level.</summary>
public class UpgradeSystem : DataAsset
{
    public const string MagnetId = "magnet";
    public const string JetpackId = "jetpack";
    public const string SuperSneakersId = "superSneakers";
    public const string DoubleScoreId = "doubleScore";

    public PowerConfigSet? _magnet;
    public PowerConfigSet? _jetpack;
    public PowerConfigSet? _superSneakers;
    public PowerConfigSet? _doubleScore;

    public PowerConfig? GetMagnetPower() => AtLevel(_magnet, MagnetId);

    public PowerConfig? GetJetpackPower() => AtLevel(_jetpack, JetpackId);

    public PowerConfig? GetSuperSneakersPower() => AtLevel(_superSneakers, SuperSneakersId);

    public PowerConfig? GetDoubleScorePower() => AtLevel(_doubleScore, DoubleScoreId);

    private static PowerConfig? AtLevel(PowerConfigSet? set, string powerupId) =>
        set == null || set._powerLevels.Count == 0 ? null : set.GetPowerAtLevel(ProfileManager.Upgrades.GetPowerupLevel(powerupId));
}
