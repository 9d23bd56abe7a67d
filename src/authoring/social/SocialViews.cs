using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using L = ZOMA.Components.Localization.Localization;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The social screens reached from home: the top runs and friends leaderboard, the week's result, the
/// top-run country list, the mailbox and the promo-code entry; the rewards they grant are shown
/// through reward views of their own on the same navigation.
/// </summary>
public sealed class SocialViews
{
    public const string TopRunViewName = "60_TopRunAndLeaderboardsView";
    public const string GetResultViewName = "61_GetResultView";
    public const string ChangeCountryViewName = "62_ChangeTopRunCountryView";
    public const string MailboxViewName = "63_MailboxView";
    public const string PromoCodesViewName = "64_PromoCodesView";
    public const string SingleProductPromotionViewName = "65_SingleProductPromotionView";
    public const string WelcomePackViewName = "66_WelcomePackPromotionView";
    public const string ThreeProductsPromotionViewName = "67_ThreeProductsPromotionView";
    public const string FreeStuffViewName = "68_FreeStuffView";

    /// <summary>Built by the home views, after their menu background and before the home slice whose buttons open these views.</summary>
    internal SocialViews(HomeViews home)
    {
        Home = home;

        // the social screens' services, as the home views read them from the host
        ScreenServices services = home.Services;
        GameState = services.GameState;
        GameData = services.GameData;
        Localization = services.Localization;
        OnlineState = services.OnlineState;
        SocialManager = services.Social;
        Navigation = home.RunViews.Navigation ?? throw new InvalidOperationException("the social screens are built after their scene's UI root");
        Rewards = home.Rewards ?? RewardViews.Attach(Navigation);
        TopRun = RunViews.View(TopRunViewName, ViewOcclusion.FullScreen, true, RunViews.Instant(), RunViews.Instant());
        GetResult = RunViews.View(GetResultViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        ChangeCountry = RunViews.View(ChangeCountryViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        Mailbox = RunViews.View(MailboxViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        PromoCodes = RunViews.View(PromoCodesViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        TopRun._defaultContexts.Add(home.MenuBackground);
        RunViews.AddSlice(TopRun, HomeSlices.Background());
        RunViews.AddSlice(TopRun, SocialSlices.TopRunAndLeaderboards(this));
        RunViews.AddSlice(GetResult, SocialSlices.GetResult(this));
        RunViews.AddSlice(ChangeCountry, SocialSlices.ChangeCountry(this));
        RunViews.AddSlice(Mailbox, SocialSlices.Mailbox(this));
        RunViews.AddSlice(PromoCodes, SocialSlices.PromoCodes(this));
        SingleProductPromotion = Popup(SingleProductPromotionViewName, PromotionSlices.SingleProduct(this));
        WelcomePackPromotion = Popup(WelcomePackViewName, PromotionSlices.WelcomePack(this));
        ThreeProductsPromotion = Popup(ThreeProductsPromotionViewName, PromotionSlices.ThreeProducts(this));
        FreeStuff = Popup(FreeStuffViewName, PromotionSlices.FreeStuff(this));
        HomeScreenServices.Current.TryShowPromotionPopup = _ => PromotionsHelper.TryShowPromotionPopup(GameState, OpenPromotion);
    }

    public HomeViews Home { get; }

    public GameStateManager GameState { get; }

    public GameDataManager GameData { get; }

    public L Localization { get; }

    public OnlineStateHelperAsync OnlineState { get; }

    public SocialManager SocialManager { get; }

    /// <summary>The navigation of the scene's UI root, which the social screens open and close through.</summary>
    public NavigationManager Navigation { get; }

    /// <summary>The reward views these screens show rewards in: the home screens' (the main scene's queue), or their own in previews without one.</summary>
    public RewardViews Rewards { get; }

    public ViewConfig TopRun { get; }

    public ViewConfig GetResult { get; }

    public ViewConfig ChangeCountry { get; }

    public ViewConfig Mailbox { get; }

    public ViewConfig PromoCodes { get; }

    public ViewConfig SingleProductPromotion { get; }

    public ViewConfig WelcomePackPromotion { get; }

    public ViewConfig ThreeProductsPromotion { get; }

    public ViewConfig FreeStuff { get; }

    public IEnumerable<ViewConfig> All => [TopRun, GetResult, ChangeCountry, Mailbox, PromoCodes, SingleProductPromotion, WelcomePackPromotion, ThreeProductsPromotion, FreeStuff];

    /// <summary>The popup view a promotion shows in, by its popup type.</summary>
    public ViewConfig PromotionView(ScheduledPromotionData promotion) => PromotionView(PromotionsHelper.GetPromotionPopupTypeByPromotionProduct(promotion));

    /// <summary>The popup view of a promotion popup type.</summary>
    public ViewConfig PromotionView(PromotionPopupType type) => type switch
    {
        PromotionPopupType.WelcomePack => WelcomePackPromotion,
        PromotionPopupType.ThreeSeparateItems => ThreeProductsPromotion,
        _ => SingleProductPromotion,
    };

    /// <summary>Opens the promotion's popup over the current view.</summary>
    public void OpenPromotion(ScheduledPromotionData promotion)
    {
        var context = new NavigationContext(PromotionView(promotion), false);
        context.Set(new ProductPromotionStateInfo { ScheduledPromotionData = promotion, PromotionDisplayData = promotion.PromotionData?.PopupPromotionDisplayData });
        Navigation.QueueNavigation(context, true);
    }

    internal void Wire(TopRunPanel panel)
    {
        panel._controller = GameState.TopRunController;
        panel._gameState = GameState;
        panel._onlineState = OnlineState;
        panel._socialManager = SocialManager;
        panel._navigation = Navigation;
        panel._localization = Localization;
    }

    internal void Wire(TopRunHeader header)
    {
        header._controller = GameState.TopRunController;
        header._gameState = GameState;
        header._localization = Localization;
    }

    internal void Wire(LeaderboardsPanel panel)
    {
        panel._controller = GameState.LeaderboardsController;
        panel._socialManager = SocialManager;
    }

    internal void Wire(LeaderboardsScoreWidget row)
    {
        row._leaderboards = GameState.LeaderboardsController;
        Wire<LeaderboardMetaPlayer>(row);
    }

    /// <summary>A score row's names and pictures: the texts and the social registry.</summary>
    internal void Wire<TPlayer>(ScoreWidget<TPlayer> row)
        where TPlayer : MetaPlayer
    {
        row._localization = Localization;
        row._socialManager = SocialManager;
    }

    private static ViewConfig Popup(string name, Slice slice)
    {
        ViewConfig view = RunViews.View(name, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        RunViews.AddSlice(view, slice);
        return view;
    }
}
