using System.Reflection;
using Engine;
using Tarnix.Tests.Game.Screens;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Authoring;

/// <summary>The shop, reward, ad and social screens of the authored home and run views have every service they hold handed in.</summary>
public sealed class ScreenServicesWiringTests
{
    /// <summary>The kinds of component these screens are made of; a service field of one of them left empty fails when the screen first needs it.</summary>
    private static readonly Type[] ScreenKinds =
    [
        typeof(AdsButtonWidget), typeof(RewardedAdWatchingControl), typeof(RewardedPopupsHelper), typeof(MainMenuInterstitialsControl),
        typeof(SurpriseGiftRewardedPopupSlice), typeof(TimedRichesRewardedPopupSlice), typeof(OfflineEarningsRewardedPopupSlice),
        typeof(BaseRewardSlice), typeof(RewardDetailsSlice), typeof(LootBoxContentPopupSlice), typeof(VisualLootEntryWidget), typeof(ModularRewardContainer), typeof(RewardItemWidget),
        typeof(ShopWidget), typeof(PriceDisplay), typeof(PowerupUpgradeLevelWidget), typeof(PurchaseFlowController), typeof(ShopPanel), typeof(BoostsPanel),
        typeof(MiniStoreSlice), typeof(NotEnoughCoinsOrKeysSlice), typeof(NotEnoughOtherCurrencySlice), typeof(PromotionMenuButton), typeof(PromotionsButtonWidget), typeof(PromotionPopup),
        typeof(TopRunPanel), typeof(TopRunHeader), typeof(LeaderboardsPanel), typeof(LeaderboardsScoreWidget), typeof(MailboxSlice), typeof(MailboxWidget),
        typeof(PromoCodesSlice), typeof(GetResultSlice), typeof(ChangeTopRunCountrySlice),
        typeof(TopRunScoreWidget), typeof(ScoreMilestoneWidget), typeof(ConnectSocialProviderWidget),
        typeof(FTUEMissionsSlice), typeof(FTUEFacebook), typeof(FTUEHoverboardSlice), typeof(UpdateTheAppSlice),
    ];

    [Fact]
    public void Every_service_and_navigation_field_of_these_screens_is_handed_in()
    {
        using var f = new HomeScreensFixture();
        var missing = new List<string>();
        int checkedComponents = 0;
        foreach (ViewConfig view in f.Views.Library._allViewConfigs.Concat(f.Views.RunViews.Library._allViewConfigs))
        {
            foreach (SliceConfig config in view.SliceConfigList)
            {
                if (config._slice == null)
                {
                    continue;
                }

                foreach (Component component in config._slice.GetComponentsInChildren<Component>(true))
                {
                    if (!ScreenKinds.Any(kind => kind.IsInstanceOfType(component)))
                    {
                        continue;
                    }

                    checkedComponents++;
                    foreach (FieldInfo field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                    {
                        // the slice manager hands every slice it makes the navigation that shows it
                        if (field.DeclaringType == typeof(Slice) && field.Name == nameof(Slice._navigationManager))
                        {
                            continue;
                        }

                        if (IsHandedIn(field.FieldType) && field.GetValue(component) is null)
                        {
                            missing.Add(view.Name + ": " + component.GetType().Name + "." + field.Name);
                        }
                    }
                }
            }
        }

        Assert.True(checkedComponents > 50, "only " + checkedComponents + " screen components found");
        Assert.Empty(missing.Distinct());
    }

    /// <summary>What the screens services hand in: the host's managers, texts, ads, online state and navigation, and the meta controllers.</summary>
    private static bool IsHandedIn(Type type) =>
        type == typeof(GameStateManager) || type == typeof(GameDataManager) || type == typeof(ZOMA.Components.Localization.Localization) || type == typeof(NavigationManager)
        || type == typeof(ZOMA.Ads.AdManager) || type == typeof(OnlineStateHelperAsync) || type == typeof(SocialManager) || typeof(BaseMetaController).IsAssignableFrom(type);
}
