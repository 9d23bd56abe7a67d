/*
 * Tests the screens that show a single reward: the reveal of the reward, the details view that
 * follows it, and the ad that multiplies the amount. Each test starts a RewardScreensFixture on
 * the preview's single-reward scene, which already has a reward on show. The first two tests go on
 * from there with queued rewards and taps, letting navigation settle before they read the current
 * view. The others go through ShowDetails, which leaves that first reward and opens the details
 * view for a reward of the test's choosing. Slices are driven directly through their handlers, so
 * no input or ad service is involved.
 */
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Rewards;

public class SingleRewardTests
{
    [Fact]
    public void TheDetailsFollowAfterTheWaitOrAtOnceOnATapAndASecondTapCloses()
    {
        using var f = new RewardScreensFixture(RewardsPreview.SingleScene);
        var slice = f.Slice<GetSingleRewardSlice>(RewardSlices.SingleRewardSlice);
        Assert.NotNull(slice.RewardInstance);
        f.Host.RunUntil(() => slice.IsRewardDisplayed, 30, "the details after the wait");
        Assert.Equal(RewardViews.DetailsViewName, f.CurrentView);
        // The details are already on show, so this single tap is the closing one and leads home.
        slice.OnTapToContinue();
        f.Settle();
        Assert.Equal(RewardViews.HomeViewName, f.CurrentView);

        // the cached slice shows a second reward from the start again
        f.Views.System.QueueRewardView(Coins(50), RewardPlacement.Store, null, null);
        f.Settle();
        Assert.Same(slice, f.Slice<GetSingleRewardSlice>(RewardSlices.SingleRewardSlice));
        Assert.False(slice.IsRewardDisplayed);
        Assert.Equal(RewardViews.SingleRewardViewName, f.CurrentView);

        // This tap comes before the wait is over, so it brings the details forward and leaves the
        // reward's animator at the boosted speed. It takes another tap to close.
        slice.OnTapToContinue();
        f.Settle();
        Assert.True(slice.IsRewardDisplayed);
        Assert.Equal(RewardViews.DetailsViewName, f.CurrentView);
        Assert.Equal(slice._animatorBoostSpeed, slice.CurrentAnimator!.Speed);

        slice.OnTapToContinue();
        f.Settle();
        Assert.Equal(RewardViews.HomeViewName, f.CurrentView);
    }

    [Fact]
    public void ACityRewardIsRevealedByTheCityRevealWidgetAndARevealDoneBeforeTheWaitOpensNoDetails()
    {
        using var f = new RewardScreensFixture(RewardsPreview.SingleScene);
        var slice = f.Slice<GetSingleRewardSlice>(RewardSlices.SingleRewardSlice);
        // Two taps clear away the scene's own reward: the first shows its details at once, the
        // second closes it. The city reward queued below then starts from home.
        slice.OnTapToContinue();
        slice.OnTapToContinue();
        f.Settle();
        // The wait is made far longer than the reveal, so the reveal is what ends first and sets
        // IsRewardDisplayed.
        slice._rewardDetailsDisplayTime = 60f;

        f.Views.System.QueueRewardView(new RewardItemData { Type = RewardType.City, ID = "metro", Value = 1 }, RewardPlacement.Store, null, null);
        f.Settle();
        Assert.Equal(RewardViews.SingleRewardViewName, f.CurrentView);
        CityRevealWidget reveal = slice._cityRevealWidget!;
        Assert.True(reveal.SceneObject.ActiveSelf);
        // A city is shown by the reveal widget, so the slice creates no reward instance of its
        // own.
        Assert.Null(slice.RewardInstance);
        f.Host.RunUntil(() => slice.IsRewardDisplayed, 600, "the reveal to end");

        // The reward counts as displayed although the view has not moved on to the details, so one
        // tap is enough to go home.
        Assert.Equal(RewardViews.SingleRewardViewName, f.CurrentView);
        slice.OnTapToContinue();
        f.Settle();
        Assert.Equal(RewardViews.HomeViewName, f.CurrentView);
    }

    /// <summary>
    /// The cases 1 and 5 lie just outside the range on either side. They expect no placement, and
    /// the ad control must then be hidden.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "rewardDoubler")]
    [InlineData(3, "rewardTripler")]
    [InlineData(4, "rewardQuadrupler")]
    [InlineData(5, null)]
    public void OnlyMultipliersTwoToFourOfferTheirAd(int multiplier, string? placement)
    {
        using var f = new RewardScreensFixture(RewardsPreview.SingleScene);
        RewardDetailsSlice details = ShowDetails(f, Coins(100, multiplier));

        Assert.Equal(placement, details.AdPlacementId);
        Assert.Equal(placement is not null, details._adWatchingControl!.ActiveSelf);
    }

    [Fact]
    public void TheDoublerAdCreditsTheAmountOnceMoreAsABoxDuplicationAndShowsTheDoubledAmount()
    {
        using var f = new RewardScreensFixture(RewardsPreview.SingleScene);
        WalletModel wallet = f.Manager.CurrentProfile.Wallet;
        var credits = new List<(int Delta, RewardOrigin Origin)>();
        wallet.OnCurrencyUpdated += (_, delta, origin) => credits.Add((delta, origin));
        // The balance and the listener are both in place before the details open, so a credit made
        // merely by showing the reward would also fail the test.
        int before = wallet.GetCurrency(CurrencyType.Coins);
        RewardDetailsSlice details = ShowDetails(f, Coins(100, 2));

        // With a value of 100 and a multiplier of 2, the ad adds a further 100, not 200. The text
        // gives the total of 200 because the first 100 belongs to the reward itself.
        details.HandleWatchedAdSuccess();

        Assert.Equal(before + 100, wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(new[] { (100, RewardOrigin.BoxDuplication) }, credits);
        Assert.Equal("200 coins", details._multipliedRewardDescriptionText!.Text);
        Assert.True(details._multiplierInfoRoot!.ActiveSelf);
        Assert.False(details._detailsInfoRoot!.ActiveSelf);
    }

    /// <summary>
    /// Gives one case per language in the shipped data, so a language added there is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<string> ShippedLanguages()
    {
        // the cases are listed before any test's world is entered
        Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();
        return new(ShippedLocalizationData.Read(Engine.Application.StreamingAssetsPath).Languages.Select(l => l.Language));
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void EveryCurrencyRewardsTextAndSubtitleStayInsideTheirLabelsInEveryLanguage(string language)
    {
        using var f = new RewardScreensFixture(RewardsPreview.SingleScene);
        RewardDetailsSlice details = ShowDetails(f, Coins(100));
        var texts = ShippedLocalizationData.Read(Engine.Application.StreamingAssetsPath).Languages.Single(l => l.Language == language).LanguageData;
        using var scope = new Tarnix.Tests.Localization.FacadeScope(texts, language);
        // Overflows are collected rather than asserted one at a time, so a failure lists each
        // currency, value and text that does not fit in the language.
        var overflowing = new List<string>();
        foreach (CurrencyType type in new[] { CurrencyType.Coins, CurrencyType.Keys, CurrencyType.Hoverboards, CurrencyType.HeadStarts, CurrencyType.ScoreBoosters })
        {
            foreach (int value in new[] { 1, 2, 3, 11, 100, 25000 })
            {
                var context = new NavigationContext(f.Views.DetailsView, false);
                context.Set(new RewardDetailsStateInfo { Reward = new RewardItemData { Type = RewardType.Currency, ID = type.ToString(), Value = value } });
                // The details view is left before it is entered with the next reward. ShowDetails
                // left it open, so the first pass has a view to leave too.
                f.Navigation.GoBack();
                f.Settle();
                f.Navigation.NavigateTo(context);
                f.Settle();
                // Labels that are not active in the hierarchy are skipped, since they are not
                // drawn and their size says nothing.
                foreach (Engine.TextLabel label in new[] { details._rewardText!, details._rewardSubtitleText! }.Where(l => l.SceneObject.ActiveInHierarchy))
                {
                    // Half a unit of overshoot is allowed: in a label 40 high, text of 40.5 passes
                    // and text of 40.6 is reported.
                    if (DrawnHeight(label) > label.SceneObject.RectTransform!.Size.Y + 0.5f)
                    {
                        overflowing.Add($"{type} {value}: {label.Text}");
                    }
                }
            }
        }

        Assert.True(overflowing.Count == 0, string.Join(" | ", overflowing));
    }

    /// <summary>From the top of the highest row's glyphs to the bottom of the lowest's, as the label draws them.</summary>
    private static float DrawnHeight(Engine.TextLabel label)
    {
        // The mesh is rebuilt first so that the characters match the text just set. Font units
        // become label units through size / UnitsPerEm. With baselines 0 and -30, size 20,
        // ascender 800, descender -200 and 1000 units per em, the top is 16, the bottom -34 and
        // the height 50. The label needs at least one character, as Max and Min throw on an empty
        // sequence.
        label.ForceMeshUpdate();
        Engine.Font font = Engine.Font.Default;
        float top = label.Characters.Max(c => c.Baseline + (font.Ascender * c.Size / font.UnitsPerEm));
        float bottom = label.Characters.Min(c => c.Baseline + (font.Descender * c.Size / font.UnitsPerEm));
        return top - bottom;
    }

    /// <summary>
    /// Needs a freshly started fixture: it first waits for the scene's own reward to reach its
    /// details, goes back, and only then navigates to the same view with the given reward in the
    /// state info. Otherwise the scene's reward could still open its details later, over the one
    /// under test.
    /// </summary>
    private static RewardDetailsSlice ShowDetails(RewardScreensFixture f, RewardItemData reward)
    {
        f.Host.RunUntil(() => f.CurrentView == RewardViews.DetailsViewName, 40, "the first details");
        f.Host.Step();
        f.Navigation.GoBack();
        f.Settle();
        var context = new NavigationContext(f.Views.DetailsView, false);
        context.Set(new RewardDetailsStateInfo { Reward = reward });
        f.Navigation.NavigateTo(context);
        f.Settle();
        return f.Slice<RewardDetailsSlice>(RewardSlices.DetailsSlice);
    }

    private static RewardItemData Coins(int value, int multiplier = 0) => new() { Type = RewardType.Currency, ID = "Coins", Value = value, Multiplier = multiplier };
}
