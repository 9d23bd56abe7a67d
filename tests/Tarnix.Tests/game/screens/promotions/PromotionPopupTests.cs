/*
 * Opens the value pack promotion in a home screen fixture and checks what its popup shows, where
 * its buttons lead and when it closes. Each test first gets the promotion from freshly processed
 * game data, may change that object or the profile, and only then opens a view or invokes an
 * action. Navigation is queued, so a test settles the fixture before it reads the current view.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Promotions;

/// <summary>The authored promotion popups over home, on the built-in promotions.</summary>
public sealed class PromotionPopupTests
{
    /// <summary>
    /// One flag drives both halves: 200 goes with a known banner type and 0 with an unknown one. An
    /// unknown type leaves the banner null instead of failing.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(0, false)]
    public void The_sale_label_shows_only_for_an_added_value_and_a_banner_only_for_a_known_type(int addedValue, bool saleShown)
    {
        using var f = new HomeScreensFixture();
        ScheduledPromotionData promotion = ValuePack(f);
        // The data is changed before the popup opens, because the popup reads it while it is being
        // shown.
        promotion.PromotionData!.AdvertisedAddedValueAmount = addedValue;
        promotion.PromotionData.PopupPromotionDisplayData!.BannerType = saleShown ? "wide" : "no such banner";

        SingleProductPromotionPopup popup = Open(f, promotion);

        Assert.Equal(saleShown, popup._saleLabelRoot!.ActiveSelf);
        Assert.Equal(saleShown, popup.Banner != null);
    }

    /// <summary>
    /// No purchase runs here. A reward view is shown directly over the popup, and closing it must
    /// take the popup away too and lead back to home.
    /// </summary>
    [Fact]
    public void After_the_purchase_the_popup_closes_when_the_last_reward_view_closes()
    {
        using var f = new HomeScreensFixture();
        f.Arrive();
        SingleProductPromotionPopup popup = Open(f, ValuePack(f));
        string popupView = f.CurrentView;

        RewardViewSystem rewards = f.Views.Social.Rewards.System;
        rewards.ShowMultipleRewardViews([new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 10, Multiplier = 1 }], RewardPlacement.Default, null, null);
        f.Settle();
        // Makes sure the reward view really covers the popup; otherwise the close below would
        // prove nothing.
        Assert.NotEqual(popupView, f.CurrentView);

        f.Slice<BaseRewardSlice>().CloseView();
        // The close can queue further navigation, so the wait asks for an idle navigation with an
        // empty queue as well as the home view, for at most 200 frames.
        f.Host.RunUntil(() => f.Navigation.IsReadyForNavigation && !f.Navigation.HasNavigationQueued && f.CurrentView == f.Views.Home.Name, 200, "back home");
        Assert.Equal(f.Views.Home.Name, f.CurrentView);
        // The view name alone could hide a popup left active underneath, so the active slices are
        // checked too.
        Assert.DoesNotContain(f.Navigation.SliceManager.ActiveSlices, s => s == popup);
    }

    [Fact]
    public void Viewing_an_owned_promotion_opens_the_characters_screen_on_its_character()
    {
        using var f = new HomeScreensFixture();
        f.Arrive();
        ScheduledPromotionData promotion = ValuePack(f);
        ProductData pack = promotion.PromotionData!.ProductsData![0];
        // The product has to be limited to one purchase and also owned by the profile for the
        // button to turn from buying to viewing.
        pack.CanOnlyBeBoughtOnce = true;
        HomeScreensFixture.Profile.Wallet.AddOwnedProduct(pack.Id!);
        PopupPromotionDisplayData popup = promotion.PromotionData.PopupPromotionDisplayData!;
        Assert.Equal(PromotionButtonVisualState.View, PromotionsHelper.GetButtonVisualState(popup, promotion, GameStateManager.Instance.ShopController));

        PromotionActions.GetAction(GameStateManager.Instance.ShopController, f.Views.RunViews.Navigation!, f.Views.Library, f.Views.Shop.Purchases, popup, promotion)!.Invoke();
        f.Settle();

        Assert.Equal(f.Views.Collections.Characters.Name, f.CurrentView);
        // The target character travels in the view context, which is how the characters screen
        // learns whom to select.
        Assert.True(f.Navigation.CurrentViewContext!.TryGet(out CharactersPanelStateInfo? chosen));
        Assert.Equal("zuri", chosen!.AutoSelectCharacter.Character);
    }

    /// <summary>
    /// Uses the home button's display data instead of the popup's, so the same promotion yields an
    /// action that opens the popup.
    /// </summary>
    [Fact]
    public void The_home_buttons_open_popup_action_opens_the_promotions_popup()
    {
        using var f = new HomeScreensFixture();
        f.Arrive();
        ScheduledPromotionData promotion = ValuePack(f);

        PromotionActions.GetAction(GameStateManager.Instance.ShopController, f.Views.RunViews.Navigation!, f.Views.Library, f.Views.Shop.Purchases, promotion.PromotionData!.HomeButtonPromotionDisplayData, promotion)!.Invoke();
        f.Settle();

        Assert.Equal(f.Views.Social.SingleProductPromotion.Name, f.CurrentView);
        Assert.True(f.Navigation.CurrentViewContext!.TryGet(out ProductPromotionStateInfo? shown));
        // The context must carry the very promotion object, not an equal one.
        Assert.Same(promotion, shown!.ScheduledPromotionData);
        Assert.Single(f.Navigation.SliceManager.ActiveSlices.OfType<SingleProductPromotionPopup>());
    }

    /// <summary>
    /// The order matters: game data is loaded, then processed, and the state manager is initialised
    /// from the result before the promotion is looked up. Single throws if the ID is missing or
    /// occurs twice.
    /// </summary>
    private static ScheduledPromotionData ValuePack(HomeScreensFixture f)
    {
        GameDataStartup.EnsureLoaded();
        GameStateManager manager = GameStateManager.Instance;
        new DataProcessor(GameDataManager.Instance, null, manager).ProcessPreparedData();
        manager.Initialize(GameDataManager.Instance, ProfileManager.InstanceIfCreated);
        return GameDataManager.Instance.Promotions!.AdHocPromotions.Single(p => p.ID == "promo_value_pack_01");
    }

    /// <summary>
    /// Settling first lets the queued navigation finish, so the popup slice is there to be fetched.
    /// </summary>
    private static SingleProductPromotionPopup Open(HomeScreensFixture f, ScheduledPromotionData promotion)
    {
        f.Views.Social.OpenPromotion(promotion);
        f.Settle();
        return f.Slice<SingleProductPromotionPopup>();
    }
}
