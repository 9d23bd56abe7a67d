using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The shop's screens, reached from the home screen: the shop (its scrolling page and the boosts page),
/// the mini store and the popup for a missing booster, hoverboard or token; the shop widget templates,
/// which the coins-or-keys popup shares, and the purchase flow the shop screens buy through.
/// </summary>
public sealed class ShopViews
{
    public const string ShopViewName = "34_ShopView";
    public const string MiniStoreViewName = "35_MiniStoreView";
    public const string NotEnoughOtherCurrencyViewName = "36_NotEnoughOtherCurrencyView";

    /// <summary>The layout-group names of the built-in shop layout.</summary>
    public const string FeaturedLayout = "featured";
    public const string GridLayout = "grid";
    public const string BoostsLayout = "boosts";

    /// <summary>Built by the home views, after the collections and before the home slice whose button opens the shop.</summary>
    internal ShopViews(HomeViews home, RewardViews? rewards)
    {
        Home = home;
        Kit = new ShopKit(MenuScreenServices.FromHost(home.RunViews.Navigation!), rewards, home.Library, home.Run.CharacterSelection, home.Run.Hoverboards);
        Widgets = home.RunViews.ShopWidgets;
        ShopWidgetTemplates.Fill(Widgets, Kit);
        LayoutGroups = BuildLayoutGroups();
        Purchases = PurchaseFlow("Shop Purchase Flow", home, rewards);
        Kit.Services.Wire(Purchases);
        Shop = View(ShopViewName, ViewOcclusion.FullScreen, true);
        Shop._defaultContexts.Add(home.MenuBackground);
        MiniStore = View(MiniStoreViewName, ViewOcclusion.Popup, false);
        NotEnoughOtherCurrency = View(NotEnoughOtherCurrencyViewName, ViewOcclusion.Popup, false);
        RunViews.AddSlice(Shop, HomeSlices.Background());
        RunViews.AddSlice(Shop, ShopSlices.Shop(this));
        RunViews.AddSlice(MiniStore, ShopSlices.MiniStore(this));
        RunViews.AddSlice(NotEnoughOtherCurrency, ShopSlices.NotEnoughOther(this));
        home.RunViews.NotEnoughCurrency._notEnoughOtherCurrencyView = NotEnoughOtherCurrency;
        Kit.Services.Wire(All);
        foreach (SliceConfig config in home.RunViews.NotEnoughCoinsOrKeysView._sliceConfigList)
        {
            if (config._slice is NotEnoughCoinsOrKeysSlice coinsOrKeys)
            {
                coinsOrKeys._userWarningEvent = home.UserWarning;
                coinsOrKeys._freeCoinsAdWathingControlPrefab = ShopSlices.FreeCoinsCard(this);
                coinsOrKeys._updateThinkingOverlayEvent = home.ThinkingOverlay;
            }
        }
    }

    public HomeViews Home { get; }

    public ShopKit Kit { get; }

    public ShopWidgetCollection Widgets { get; }

    public ShopLayoutGroupCollection LayoutGroups { get; }

    public PurchaseFlowController Purchases { get; }

    /// <summary>Raised to re-check which shop widgets show.</summary>
    public EventChannel RefreshShopLayout { get; } = DataAsset.Create<EventChannel>("RefreshShopLayout");

    /// <summary>The power-up durations the upgrade rows show; none until <see cref="UseUpgrades"/>.</summary>
    public UpgradeSystem? Upgrades { get; private set; }

    public ViewConfig Shop { get; }

    public ViewConfig MiniStore { get; }

    public ViewConfig NotEnoughOtherCurrency { get; }

    public IEnumerable<ViewConfig> All => new[] { Shop, MiniStore, NotEnoughOtherCurrency };

    /// <summary>Gives the upgrade rows of the boosts page the power-up durations to show.</summary>
    public void UseUpgrades(UpgradeSystem upgrades)
    {
        Upgrades = upgrades;
        foreach (SliceConfig config in Shop._sliceConfigList)
        {
            if (config._slice != null)
            {
                foreach (PowerupUpgradeProductWidget row in config._slice.GetComponentsInChildren<PowerupUpgradeProductWidget>(true))
                {
                    row._upgradeSystem = upgrades;
                }
            }
        }
    }

    /// <summary>A purchase flow on an object of its own, outside every screen template, so the screens that buy share it.</summary>
    internal static PurchaseFlowController PurchaseFlow(string name, HomeViews home, RewardViews? rewards = null)
    {
        var host = new SceneObject(name);
        PurchaseFlowController flow = host.AddComponent<PurchaseFlowController>();
        flow._notEnoughCurrencySystem = home.RunViews.NotEnoughCurrency;
        flow._userWarningEvent = home.UserWarning;
        flow._updateThinkingOverlay = home.ThinkingOverlay;
        flow._rewardViewSystem = rewards?.System;
        flow._shop = home.GameState.ShopController;
        return flow;
    }

    private static ShopLayoutGroupCollection BuildLayoutGroups()
    {
        ShopLayoutGroupCollection groups = DataAsset.Create<ShopLayoutGroupCollection>("ShopLayoutGroupCollection");
        groups.Add(FeaturedLayout, Group("ShopFeaturedGroup", false));
        groups.Add(GridLayout, Group("ShopGridGroup", true));
        groups.Add(BoostsLayout, Group("ShopBoostsGroup", false));
        return groups;
    }

    /// <summary>A layout group's container: a column of rows, or a grid of cards three wide.</summary>
    private static RectTransform Group(string name, bool grid) => Template.FromBuilder(name, () =>
    {
        var so = new SceneObject(name, ui: true);
        so.RectTransform!.SizeDelta = new System.Numerics.Vector2(ShopWidgetTemplates.RowWidth, 100f);
        if (grid)
        {
            GridLayoutGroup cells = so.AddComponent<GridLayoutGroup>();
            cells.CellSize = new System.Numerics.Vector2(ShopWidgetTemplates.CardWidth, ShopWidgetTemplates.CardHeight);
            cells.Spacing = new System.Numerics.Vector2(20f, 20f);
            cells.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
            cells.ConstraintCount = 3;
            cells.ChildAlignment = TextAnchor.UpperCenter;
        }
        else
        {
            VerticalLayoutGroup rows = so.AddComponent<VerticalLayoutGroup>();
            rows.Spacing = 20;
            rows.ChildForceExpandHeight = false;
            rows.ChildForceExpandWidth = false;
            rows.ChildAlignment = TextAnchor.UpperCenter;
        }

        LayoutElement layout = so.AddComponent<LayoutElement>();
        layout.PreferredWidth = ShopWidgetTemplates.RowWidth;
        return so;
    }).Prototype.RectTransform!;

    private static ViewConfig View(string name, ViewOcclusion occlusion, bool hidePrevious) =>
        RunViews.View(name, occlusion, hidePrevious, RunViews.Instant(), RunViews.Instant());
}
