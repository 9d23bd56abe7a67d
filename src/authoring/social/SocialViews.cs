using ZOMA.Components.UI;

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

    /// <summary>Built by the home views, after their menu background and before the home slice whose buttons open these views.</summary>
    internal SocialViews(HomeViews home)
    {
        Home = home;
        Rewards = RewardViews.ForLaterNavigation();
        TopRun = RunViews.View(TopRunViewName, ViewOcclusion.FullScreen, true, RunViews.Instant(), RunViews.Instant());
        GetResult = RunViews.View(GetResultViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        ChangeCountry = RunViews.View(ChangeCountryViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        Mailbox = RunViews.View(MailboxViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        PromoCodes = RunViews.View(PromoCodesViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        TopRun._defaultContexts.Add(home.MenuBackground);
        RunViews.AddSlice(TopRun, HomeSlices.Background());
        RunViews.AddSlice(TopRun, SocialSlices.TopRunAndLeaderboards(this));
        RunViews.AddSlice(GetResult, SocialSlices.GetResult());
        RunViews.AddSlice(ChangeCountry, SocialSlices.ChangeCountry());
        RunViews.AddSlice(Mailbox, SocialSlices.Mailbox(this));
        RunViews.AddSlice(PromoCodes, SocialSlices.PromoCodes(this));
    }

    public HomeViews Home { get; }

    public RewardViews Rewards { get; }

    public ViewConfig TopRun { get; }

    public ViewConfig GetResult { get; }

    public ViewConfig ChangeCountry { get; }

    public ViewConfig Mailbox { get; }

    public ViewConfig PromoCodes { get; }

    public IEnumerable<ViewConfig> All => [TopRun, GetResult, ChangeCountry, Mailbox, PromoCodes];
}
