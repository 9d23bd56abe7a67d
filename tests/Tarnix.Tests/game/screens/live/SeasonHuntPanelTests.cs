/*
 * Covers claiming, scrolling, skipping and the unlock animation of the season hunt panel. Most
 * tests use the helper at the end, which marks the new-season popup and the reached tiers as seen
 * so that neither gets in the way; the last two tests leave one of these unset on purpose to see
 * it play. Tier indexes start at 0, so indexes 0, 1 and 2 stand for 20, 40 and 60 tokens.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The season hunt panel on the built-in season (tiers at 20, 40 and 60 tokens in its first week, the part capped at 60).</summary>
public sealed class SeasonHuntPanelTests
{
    private static ProfileModel Profile => LiveScreensFixture.Profile;

    [Fact]
    public void ClaimingTakesTiersInOrderAndExplainsTheOthers()
    {
        using var f = new LiveScreensFixture();
        // With 45 tokens the first two tiers are reached and the third is locked, which gives one
        // case for each hint.
        SeasonHuntPanel panel = OpenPanel(f, 45);
        int coins = Profile.Wallet.GetCurrency(CurrencyType.Coins);

        panel.HandleTryClaimReward(panel.GetTierWidget(1)!);
        Assert.Equal(SeasonHuntPanel.ClaimOtherRewardsHint, panel.LastTooltipKey);
        panel.HandleTryClaimReward(panel.GetTierWidget(2)!);
        Assert.Equal(SeasonHuntPanel.TierLockedHint, panel.LastTooltipKey);
        // Neither refused claim may pay anything, so the balance is compared before the valid
        // claim is made.
        Assert.Equal(coins, Profile.Wallet.GetCurrency(CurrencyType.Coins));

        panel.HandleTryClaimReward(panel.GetTierWidget(0)!);
        f.Frames(2);

        Assert.Equal(coins + 1000, Profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(SeasonHuntTierVisualState.Claimed, panel.GetTierWidget(0)!.TierState);
        Assert.Equal(SeasonHuntTierVisualState.Claimable, panel.GetTierWidget(1)!.TierState);
    }

    /// <summary>
    /// Nothing has been claimed, so without a request the target is tier 0 at any token count, even
    /// at 0 tokens when it is not reached yet. A requested reward wins over that, and the scroll is
    /// then not immediate.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(25, -1, 0)]
    [InlineData(45, -1, 0)]
    [InlineData(45, 1, 1)]
    public void OpeningScrollsToTheAskedRewardOrElseTheNextClaimableTier(int tokens, int askedTier, int expected)
    {
        using var f = new LiveScreensFixture();
        SeasonHuntPanelStateInfo? info = askedTier < 0 ? null : new SeasonHuntPanelStateInfo { AutoScrollReward = SeasonHuntManager.Tiers[askedTier].Reward };

        SeasonHuntPanel panel = OpenPanel(f, tokens, info);

        Assert.Equal(expected, panel.LastScrollTarget);
        Assert.Equal(askedTier < 0, panel.LastScrollWasImmediate);
    }

    [Fact]
    public void ASkipTheWalletCannotAffordKeepsThePopupOpenAndOneItCanCloses()
    {
        using var f = new LiveScreensFixture();
        SeasonHuntPanel panel = OpenPanel(f, 25);
        // The skip costs 15 keys, so 10 are too few and 20 leave 5. The skip lifts the tokens from
        // 25 to 40, the second tier.
        Profile.Wallet.SetCurrency(CurrencyType.Keys, 10);

        panel.HandleTrySkipTier();
        f.Home.Settle();
        SkipSeasonTierPopup popup = f.Home.Slice<SkipSeasonTierPopup>();
        Assert.Equal("15", popup._skipPriceDisplay!.ShownText);
        popup.OnConfirmSkip();
        f.Home.Settle();
        Assert.Equal(25, Profile.SeasonHunt.CollectedTokens);
        // The history is checked rather than the current view, because the failed purchase may put
        // another view on top of the popup.
        Assert.Contains(LiveViews.SkipSeasonTierViewName, f.Home.Navigation.History.Select(h => h.View.Name));

        Profile.Wallet.SetCurrency(CurrencyType.Keys, 20);
        f.Home.Navigation.GoBack();
        f.Home.Settle();
        // The popup is looked up again after going back instead of reusing the earlier reference.
        f.Home.Slice<SkipSeasonTierPopup>().OnConfirmSkip();
        f.Home.Settle();

        Assert.Equal((40, 5), (Profile.SeasonHunt.CollectedTokens, Profile.Wallet.GetCurrency(CurrencyType.Keys)));
        Assert.Equal(LiveViews.SeasonHuntViewName, f.Home.CurrentView);
    }

    [Fact]
    public void TiersReachedSinceTheLastLookUnlockOnTheTimeline()
    {
        using var f = new LiveScreensFixture();
        // Only the new-season popup is marked as seen. The last seen tier is left alone, so the
        // two tiers reached with 45 tokens are still waiting for their animation.
        Profile.SeasonHunt.SetNewSeasonPopupShown();
        SeasonHuntManager.AddSeasonTokens(45);
        var marks = new Dictionary<string, float>();
        SeasonHuntUnlockTierSequence? sequence = null;
        SeasonHuntPanel? panel = null;
        // The view is queued directly because the fixture's open method would settle first, and
        // the early moments of the animation would pass unsampled.
        f.Home.Navigation.QueueNavigation(new NavigationContext(f.Live.SeasonHunt, true), true);
        for (int frame = 0; frame < 60; frame++)
        {
            f.Frames(1);
            // The panel appears some frames after the navigation is queued, so it is searched for
            // until found and then kept.
            panel ??= EngineObject.FindFirstObjectByType<SeasonHuntPanel>();
            sequence ??= panel?._unlockSequence;
            if (sequence is null || panel is null)
            {
                continue;
            }

            if (sequence.IsUnlockingTiers || sequence.HasAnimationToPlay)
            {
                marks.TryAdd("playing", Time.GameTime);
            }

            Mark(marks, "hide", panel.GetTierWidget(0)?.LastClip == "TierHideDivider");
            Mark(marks, "overlay", sequence._tierUnlockedOverlay!.ActiveSelf);
            Mark(marks, "tier0", panel.GetTierWidget(0)?.LastClip == "TierUnlockClaimable");
            Mark(marks, "tier1", panel.GetTierWidget(1)?.LastClip == "TierUnlock");
            Mark(marks, "divider", panel.GetTierWidget(2)?.LastClip == "TierShowDivider");
            // The end counts only after playing was seen; before the animation starts the same
            // idle state holds and would be taken for its end.
            Mark(marks, "end", marks.ContainsKey("playing") && !sequence.HasAnimationToPlay && !sequence._inputBlocker!.ActiveSelf);
        }

        // The divider hides half a second into the sequence, so its mark minus 0.5 gives the start
        // that the other times are measured from. They are compared to one decimal, since marks
        // fall on whole frames.
        float start = marks["hide"] - 0.5f;
        Assert.Equal(1.0f, marks["overlay"] - start, 1);
        Assert.Equal(1.5f, marks["divider"] - start, 1);
        Assert.Equal(2.0f, marks["tier0"] - start, 1);
        Assert.Equal(2.5f, marks["tier1"] - start, 1);
        // The end falls at 2.0, before the second tier's clip at 2.5: input is free again while
        // that tier is still to unlock.
        Assert.Equal(2.0f, marks["end"] - start, 1);
        Assert.Equal(2, Profile.SeasonHunt.LastUnlockedTierSeen);
        Assert.Equal(SeasonHuntTierVisualState.Claimable, panel!.GetTierWidget(0)!.TierState);
    }

    [Fact]
    public void TheFirstOpeningOfANewSeasonShowsItsPopupOnceAndScrollsUpTheListWhenItCloses()
    {
        using var f = new LiveScreensFixture();
        f.Open<Slice>(f.Live.SeasonHunt);
        Assert.Equal(LiveViews.NewSeasonHuntViewName, f.Home.CurrentView);
        SeasonHuntPanel panel = EngineObject.FindFirstObjectByType<SeasonHuntPanel>()!;
        Assert.True(Profile.SeasonHunt.ShownNewSeasonPopup);
        Assert.True(panel._unlockSequence!.HasAnimationToPlay);
        // A vertical position of 0 is the bottom of the list and 1 the top, so the list waits at
        // the bottom until the popup closes and then scrolls up.
        Assert.Equal(0f, panel.ScrollRect!.VerticalNormalizedPosition, 3);

        f.Home.Navigation.GoBack();
        f.Home.Settle();
        f.Frames(30);

        Assert.Equal(LiveViews.SeasonHuntViewName, f.Home.CurrentView);
        Assert.False(panel._unlockSequence.HasAnimationToPlay);
        Assert.Equal(1f, panel.ScrollRect.VerticalNormalizedPosition, 3);
        // Leaving and opening again must land on the panel itself, as the popup is now marked as
        // shown.
        f.Home.Navigation.GoBack();
        f.Home.Settle();
        f.Open<Slice>(f.Live.SeasonHunt);
        Assert.Equal(LiveViews.SeasonHuntViewName, f.Home.CurrentView);
    }

    /// <summary>
    /// Keeps the game time of the first frame on which the condition holds; TryAdd ignores later
    /// frames, so a lasting state does not move its mark.
    /// </summary>
    private static void Mark(Dictionary<string, float> marks, string name, bool reached)
    {
        if (reached)
        {
            marks.TryAdd(name, Time.GameTime);
        }
    }

    private static SeasonHuntPanel OpenPanel(LiveScreensFixture f, int tokens, SeasonHuntPanelStateInfo? info = null)
    {
        Profile.SeasonHunt.SetNewSeasonPopupShown();
        SeasonHuntManager.AddSeasonTokens(tokens);
        // The current tier index depends on the tokens, so they are added first; storing it as
        // seen leaves no unlock animation to play on opening.
        Profile.SeasonHunt.SetLastUnlockedTierSeen(SeasonHuntManager.CurrentTierIndex);
        Slice slice = f.Open<Slice>(f.Live.SeasonHunt, info);
        f.Frames(3);
        return slice.SceneObject.GetComponentInChildren<SeasonHuntPanel>()!;
    }
}
