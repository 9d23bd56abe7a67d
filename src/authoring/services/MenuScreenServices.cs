/*
 * Carries a set of host services and puts them into the fields of screen components. Wiring starts
 * from a list of views, a scene hierarchy or a single component, and each wider overload narrows
 * down to the component one. That overload runs the ad, reward and shop passes in turn, and each
 * pass picks its case by the component's type. Assignments use ??=, so the first value set wins
 * and wiring again with other services does not replace it. The two system overloads are separate
 * entry points that a builder calls itself.
 */
using Engine;
using ZOMA.Ads;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using L = ZOMA.Components.Localization.Localization;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The services the shop, reward, ad and social screens are handed (the live, world-tour and promotion screens have <see cref="ScreenServices"/>). A builder reads them from the host
/// once (<see cref="FromHost"/>, after its scene's UI root exists) and hands them to the components of its
/// templates with <see cref="Wire(SceneObject)"/>; a field authoring set already keeps its value.
/// </summary>
public sealed record MenuScreenServices(GameStateManager GameState, GameDataManager GameData, L Localization, NavigationManager Navigation, AdManager Ads, OnlineStateHelperAsync OnlineState, SocialManager Social)
{
    /// <summary>The host's services through <see cref="ScreenServices.FromHost"/>, the one place screens' services are read from the host.</summary>
    public static MenuScreenServices FromHost(NavigationManager navigation) => From(ScreenServices.FromHost(), navigation);

    /// <summary>These screens' part of <paramref name="host"/>, with the navigation that shows them.</summary>
    public static MenuScreenServices From(ScreenServices host, NavigationManager navigation) =>
        new(host.GameState, host.GameData, host.Localization, navigation, host.Ads, host.OnlineState, host.Social);

    /// <summary>Wires the slice templates of every view.</summary>
    public void Wire(IEnumerable<ViewConfig> views)
    {
        // Goes from view to slice config to the slice's scene object. Configs without a slice are
        // skipped, so a view may be wired while some of its slices are still unset.
        foreach (ViewConfig view in views)
        {
            foreach (SliceConfig config in view.SliceConfigList)
            {
                if (config._slice != null)
                {
                    Wire(config._slice.SceneObject);
                }
            }
        }
    }

    /// <summary>Wires every component of the hierarchy, inactive ones included.</summary>
    public void Wire(SceneObject root)
    {
        // The argument true brings in inactive objects, which matters for templates whose parts
        // start hidden. The variable is typed Component, so the call below binds to the general
        // overload whatever the runtime type.
        foreach (Component component in root.GetComponentsInChildren<Component>(true))
        {
            Wire(component);
        }
    }

    /// <summary>Wires one component of these screens; components of other kinds are left as they are.</summary>
    public void Wire(Component component)
    {
        // All three passes run for each component, and none reports whether it matched. A type
        // that no case names passes through unchanged, so a new kind of widget needs its own case
        // in one of them.
        WireAds(component);
        WireRewards(component);
        WireShop(component);
    }

    /// <summary>Wires a navigation-opening reward view system.</summary>
    public void Wire(RewardViewSystem system) => system._navigationManager ??= Navigation;

    /// <summary>Wires the offer of a missing currency.</summary>
    public void Wire(NotEnoughCurrencySystem system) => system._navigation ??= Navigation;

    /// <summary>
    /// Two independent switches run one after the other: the first covers buttons, controls and
    /// helpers, the second the rewarded popup slices. The break in the first leaves only that
    /// switch, so the second is still tested.
    /// </summary>
    private void WireAds(Component component)
    {
        switch (component)
        {
            case AdsButtonWidget button:
                button._adManager ??= Ads;
                button._onlineState ??= OnlineState;
                button._navigation ??= Navigation;
                button._localization ??= Localization;
                break;
            case RewardedAdWatchingControl control:
                control._adManager ??= Ads;
                control._onlineState ??= OnlineState;
                control._localization ??= Localization;
                break;
            case RewardedPopupsHelper helper:
                // The popup controller is read from the game state at wiring time, and only when
                // the field is still null. GameState must already have its controller by then, or
                // the field stays null.
                helper._popupController ??= GameState.RewardedPopupController;
                helper._navigation ??= Navigation;
                helper._adManager ??= Ads;
                break;
            case MainMenuInterstitialsControl interstitials:
                interstitials._navigation ??= Navigation;
                break;
        }

        switch (component)
        {
            case SurpriseGiftRewardedPopupSlice gift:
                gift._gameState ??= GameState;
                gift._navigation ??= Navigation;
                gift._gameData ??= GameData;
                gift._localization ??= Localization;
                break;
            case TimedRichesRewardedPopupSlice riches:
                riches._gameState ??= GameState;
                riches._navigation ??= Navigation;
                riches._gameData ??= GameData;
                break;
            case OfflineEarningsRewardedPopupSlice earnings:
                earnings._gameState ??= GameState;
                earnings._navigation ??= Navigation;
                break;
        }
    }

    private void WireRewards(Component component)
    {
        switch (component)
        {
            // Matches any slice derived from BaseRewardSlice, so a new reward slice of that base
            // gets these four services without a case of its own. Extra services for one subclass
            // need a further check inside this case or a more specific case placed above it.
            case BaseRewardSlice slice:
                slice._navigation ??= Navigation;
                slice._gameState ??= GameState;
                slice._gameData ??= GameData;
                slice._localization ??= Localization;
                break;
            case RewardDetailsSlice details:
                details._gameState ??= GameState;
                details._localization ??= Localization;
                break;
            case LootBoxContentPopupSlice contents:
                contents._gameState ??= GameState;
                contents._localization ??= Localization;
                break;
            case VisualLootEntryWidget entry:
                entry._gameData ??= GameData;
                entry._localization ??= Localization;
                break;
            case ModularRewardContainer container:
                container._gameData ??= GameData;
                container._localization ??= Localization;
                break;
            case RewardItemWidget item:
                item._gameData ??= GameData;
                item._localization ??= Localization;
                break;
        }
    }

    private void WireShop(Component component)
    {
        switch (component)
        {
            // Covers the whole ShopWidget family. Since a switch runs just one section, the shared
            // fields are set first and the subclasses that need more are tested inside the
            // section. A ProductShopWidget ends up with game state, localization and navigation; a
            // FreeLootBoxShopWidget gets game data in place of navigation.
            case ShopWidget widget:
                widget._gameState ??= GameState;
                widget._localization ??= Localization;
                if (widget is ProductShopWidget product)
                {
                    product._navigation ??= Navigation;
                }

                if (widget is FreeLootBoxShopWidget free)
                {
                    free._gameData ??= GameData;
                }

                break;
            case PriceDisplay price:
                price._localization ??= Localization;
                break;
            case PowerupUpgradeLevelWidget level:
                level._localization ??= Localization;
                break;
            case PurchaseFlowController flow:
                // Takes the shop controller from the game state rather than from this record, so
                // it has to exist there before the flow is wired.
                flow._shop ??= GameState.ShopController;
                break;
            case ShopPanel panel:
                panel._gameState ??= GameState;
                panel._gameData ??= GameData;
                break;
            case BoostsPanel boosts:
                boosts._gameState ??= GameState;
                boosts._gameData ??= GameData;
                break;
            case MiniStoreSlice store:
                store._gameState ??= GameState;
                store._gameData ??= GameData;
                break;
            // This slice is given navigation, while the one for other currencies below is given
            // localization instead. The two cases are not interchangeable.
            case NotEnoughCoinsOrKeysSlice coinsOrKeys:
                coinsOrKeys._gameState ??= GameState;
                coinsOrKeys._gameData ??= GameData;
                coinsOrKeys._navigation ??= Navigation;
                break;
            case NotEnoughOtherCurrencySlice other:
                other._gameState ??= GameState;
                other._gameData ??= GameData;
                other._localization ??= Localization;
                break;
            case PromotionMenuButton promotion:
                promotion._gameState ??= GameState;
                promotion._navigation ??= Navigation;
                break;
            case PromotionsButtonWidget promotions:
                promotions._gameState ??= GameState;
                break;
            case PromotionPopup popup:
                popup._navigation ??= Navigation;
                break;
        }
    }
}
