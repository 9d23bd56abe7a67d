/*
 * Checks how an UpgradeSystem asset turns the player's stored upgrade levels into powers, and how
 * the shop reads the tables behind them. The constructor gives each test a fresh upgrades model
 * and four tables of different lengths built by Set, so that one level can lie inside one table
 * and past the end of another. The level goes in through ProfileManager.Upgrades and the result
 * comes out of the four power getters. ProfileManager holds that model statically, so Dispose puts
 * in a fresh one to keep levels from reaching later tests.
 */
using Engine;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Economy;

/// <summary>The run's upgradable power-ups come at the player's current level, clamped into their tables.</summary>
public sealed class UpgradeSystemTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before DataAsset.Create makes
    /// the system below.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly UpgradeSystem _system = DataAsset.Create<UpgradeSystem>();

    public UpgradeSystemTests()
    {
        ProfileManager.Upgrades = new UpgradesModel();
        // Set numbers its entries from zero, so a table of 3 ends at Jetpack2 and the single-entry
        // double score table can only give Double0.
        _system._jetpackUpgradeSet.PowerConfigSet = Set("Jetpack", 3);
        _system._superSneakersUpgradeSet.PowerConfigSet = Set("Sneakers", 2);
        _system._magnetUpgradeSet.PowerConfigSet = Set("Magnet", 4);
        _system._doubleScoreUpgradeSet.PowerConfigSet = Set("Double", 1);
    }

    public void Dispose()
    {
        ProfileManager.Upgrades = new UpgradesModel();
        _host.Dispose();
    }

    [Theory]
    [InlineData(0, "Jetpack0", "Sneakers0", "Magnet0", "Double0")]
    [InlineData(1, "Jetpack1", "Sneakers1", "Magnet1", "Double0")]
    [InlineData(3, "Jetpack2", "Sneakers1", "Magnet3", "Double0")]
    [InlineData(6, "Jetpack2", "Sneakers1", "Magnet3", "Double0")]
    public void EachPowerUpComesAtThePlayersLevelClampedIntoItsTable(int level, string jetpack, string sneakers, string magnet, string doubleScore)
    {
        foreach (string id in new[] { UpgradeSystem.JetpackId, UpgradeSystem.SuperSneakersId, UpgradeSystem.MagnetId, UpgradeSystem.DoubleScoreId })
        {
            // Level 0 leaves the model untouched, so that case covers a power-up that was never
            // upgraded rather than one raised by zero.
            if (level > 0)
            {
                ProfileManager.Upgrades.UpgradePowerupLevel(id, level, RewardOrigin.Default);
            }
        }

        // At level 3 the jetpack table of 3 entries is clamped to index 2 and gives Jetpack2,
        // while the magnet table of 4 still reaches Magnet3.
        Assert.Equal(
            (jetpack, sneakers, magnet, doubleScore),
            (_system.GetJetpackPower()!.Name, _system.GetSuperSneakersPower()!.Name, _system.GetMagnetPower()!.Name, _system.GetDoubleScorePower()!.Name));
    }

    [Fact]
    public void APowerUpWithoutATableOrWithAnEmptyOneHasNoPower()
    {
        _system._magnetUpgradeSet.PowerConfigSet = null;
        _system._jetpackUpgradeSet.PowerConfigSet = DataAsset.Create<PowerConfigSet>("Empty");

        Assert.Null(_system.GetMagnetPower());
        Assert.Null(_system.GetJetpackPower());
        Assert.NotNull(_system.GetDoubleScorePower());
    }

    [Fact]
    public void TheShopReadsEachPowerUpsWholeTableAndAnUnknownIdIsAnError()
    {
        Assert.Same(_system._jetpackUpgradeSet.PowerConfigSet, _system.GetPowerConfigSet(UpgradeSystem.JetpackId));
        Assert.Same(_system._superSneakersUpgradeSet.PowerConfigSet, _system.GetPowerConfigSet(UpgradeSystem.SuperSneakersId));
        Assert.Same(_system._magnetUpgradeSet.PowerConfigSet, _system.GetPowerConfigSet(UpgradeSystem.MagnetId));
        Assert.Same(_system._doubleScoreUpgradeSet.PowerConfigSet, _system.GetPowerConfigSet(UpgradeSystem.DoubleScoreId));
        Assert.StartsWith("No upgrade set for the power-up hoverboard", Assert.Throws<ArgumentException>(() => _system.GetPowerConfigSet("hoverboard")).Message, StringComparison.Ordinal);

        // The sets are swapped after the lookups above have already run, so a system that
        // remembered its first answers would return the old tables and fail here.
        var replaced = new PowerupUpgradeSet { PowerupId = UpgradeSystem.MagnetId, PowerConfigSet = Set("Other", 1) };
        _system._magnetUpgradeSet = replaced;
        Assert.Same(replaced.PowerConfigSet, _system.GetPowerConfigSet(UpgradeSystem.MagnetId));
        foreach (string id in new[] { UpgradeSystem.JetpackId, UpgradeSystem.SuperSneakersId, UpgradeSystem.DoubleScoreId })
        {
            var later = new PowerupUpgradeSet { PowerupId = id, PowerConfigSet = Set("Later" + id, 1) };
            switch (id)
            {
                case UpgradeSystem.JetpackId:
                    _system._jetpackUpgradeSet = later;
                    break;
                case UpgradeSystem.SuperSneakersId:
                    _system._superSneakersUpgradeSet = later;
                    break;
                default:
                    _system._doubleScoreUpgradeSet = later;
                    break;
            }

            Assert.Same(later.PowerConfigSet, _system.GetPowerConfigSet(id));
        }

        // The ids are compared as literals because the Upgrades dictionary of the built-in shop
        // data is keyed by the same strings; renaming one here alone would break that match.
        Assert.Equal(("jetpack", "superSneakers", "magnet", "doubleScore"), (UpgradeSystem.JetpackId, UpgradeSystem.SuperSneakersId, UpgradeSystem.MagnetId, UpgradeSystem.DoubleScoreId));
    }

    private static PowerConfigSet Set(string name, int levels)
    {
        PowerConfigSet set = DataAsset.Create<PowerConfigSet>(name);
        for (int i = 0; i < levels; i++)
        {
            set._powerLevels.Add(DataAsset.Create<PowerConfig>(name + i));
        }

        return set;
    }
}
