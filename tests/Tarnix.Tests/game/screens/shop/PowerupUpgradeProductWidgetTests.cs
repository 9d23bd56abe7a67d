/*
 * Checks how PowerupUpgradeProductWidget turns an upgrade level into a bar of six level widgets
 * and a completion banner. The widget is built in memory with its own power configs, given a
 * jetpack product and a level, and each level widget is then reduced to a short code so that the
 * whole bar compares as one string.
 */
using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using Tarnix.Tests.Localization;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Shop;

public class PowerupUpgradeProductWidgetTests
{
    /// <summary>Per widget: O owned, N next, M max with its duration, m max without, - hidden. Level L lasts 10.5 + L s, shown rounded up.</summary>
    [Theory]
    [InlineData(6, "m m m m m M:17", true)]
    [InlineData(2, "O O N:14 - - -", false)]
    [InlineData(0, "N:12 - - - - -", false)]
    public void TheLevelBarShowsOwnedNextAndMaxLevels(int level, string expected, bool banner)
    {
        using var texts = new FacadeScope(new Dictionary<string, string> { ["ui.store.upgradeDurationFormat"] = "{0}s" });
        using var host = new HeadlessHost();
        PowerupUpgradeProductWidget widget = Widget();

        // The item id selects the jetpack upgrade, whose set is the one Widget() fills with
        // configs, so the durations come from there.
        widget.SetData(new ProductData { Id = "jetpack_upgrade", ProductType = ProductType.Upgrade, Items = { new ProductItemData { Type = ProductType.Upgrade, Id = UpgradeSystem.JetpackId } } });
        // At level 2 of 6 two widgets are owned and the third offers level 3: 10.5 + 3 = 13.5,
        // shown as 14. Level 0 offers 11.5, shown as 12.
        widget.SetUpgradeData(level, 6);

        Assert.Equal(expected, string.Join(" ", widget._levelWidgets.Select(Describe)));
        Assert.Equal(banner, widget._upgradeCompletedBanner!.ActiveSelf);
    }

    private static string Describe(PowerupUpgradeLevelWidget w)
    {
        // Hidden is tested first, because the later checks read only the children's own
        // ActiveSelf.
        if (!w.SceneObject.ActiveSelf)
        {
            return "-";
        }

        if (w._ownedLevelVisuals!.ActiveSelf)
        {
            return "O";
        }

        // The label has to be found even while its object is inactive, since the return below
        // reads that state. A widget with neither owned nor next visuals active is read as max
        // without a further check.
        TextLabel? label = (w._nextLevelVisuals!.ActiveSelf ? w._nextLevelVisuals : w._maxLevelVisuals)!.GetComponentInChildren<TextLabel>(true);
        string kind = w._nextLevelVisuals.ActiveSelf ? "N" : "M";
        // Cuts the "s" that the format adds, so "14s" becomes "N:14". A hidden label gives the
        // lower-case letter alone, as in the five "m" codes.
        return label!.SceneObject.ActiveSelf ? kind + ":" + label.Text.TrimEnd('s') : kind.ToLowerInvariant();
    }

    private static PowerupUpgradeProductWidget Widget()
    {
        var root = new SceneObject("Upgrade", ui: true);
        PowerupUpgradeProductWidget widget = root.AddComponent<PowerupUpgradeProductWidget>();
        widget._upgradeCompletedBanner = Child(root, "Banner");
        UpgradeSystem system = DataAsset.Create<UpgradeSystem>();
        PowerConfigSet set = DataAsset.Create<PowerConfigSet>();
        // Seven configs serve six widgets: widget i shows level i + 1, and entry 0 is the state
        // before any upgrade. The last one lasts 16.5 s, which truncation or rounding to even
        // would show as 16 instead of 17.
        for (int level = 0; level <= 6; level++)
        {
            set._powerLevels.Add(new PowerConfig { BaseDuration = 10f + level + 0.5f });
        }

        system._jetpackUpgradeSet.PowerConfigSet = set;
        widget._upgradeSystem = system;
        widget._levelWidgets = Enumerable.Range(0, 6).Select(i =>
        {
            SceneObject so = Child(root, "Level " + i);
            PowerupUpgradeLevelWidget level = ScreenWiring.Wire(so.AddComponent<PowerupUpgradeLevelWidget>());
            level._ownedLevelVisuals = Child(so, "Owned");
            level._nextLevelVisuals = Child(so, "Next");
            level._maxLevelVisuals = Child(so, "Max");
            Child(level._nextLevelVisuals, "Text").AddComponent<TextLabel>();
            Child(level._maxLevelVisuals, "Text").AddComponent<TextLabel>();
            return level;
        }).ToArray();
        return widget;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var so = new SceneObject(name, ui: true);
        so.Transform.SetParent(parent.Transform, false);
        return so;
    }
}
