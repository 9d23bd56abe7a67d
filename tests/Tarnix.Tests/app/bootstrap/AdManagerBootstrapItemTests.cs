/*
 * Checks the bootstrap step that starts the ads: first the user data built from a profile, then
 * the step itself on a headless host. The second test calls Initialize before Refresh, and raises
 * the ad's opening and closing by calling the handlers directly.
 */
using Engine;
using ZOMA.Ads;
using ZOMA.Ads.Data;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The ads' start-up step: the routine runner made and the ad manager started with the player's description, the sound muted while an ad plays.</summary>
public sealed class AdManagerBootstrapItemTests
{
    [Fact]
    public void ThePlayerIsDescribedByProfileIdRunsAgePurchasesConsentAndAccountAge()
    {
        var profile = new ProfileModel();
        profile.Identity.ProfileID = "player-1";
        profile.Identity.CreationDate = new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        profile.Stats.TotalRuns = 12;
        profile.Stats.TotalIAPs = 2;
        profile.DataConsent.SetAge(30);
        profile.DataConsent.SetConsent(ConsentStatus.Given);

        // The current time is passed in, so the account age is fixed: one hour after the creation
        // date gives 3600 seconds.
        AdUserData user = AdManagerBootstrapItemAsync.DescribePlayer(profile, new DateTime(2026, 6, 1, 1, 0, 0, DateTimeKind.Utc));

        Assert.Equal(("player-1", 12, 30, 2, true), (user.UserId, user.Level, user.Age, user.NumberOfIAPs, user.ConsentGiven));
        Assert.Equal(3600, user.ClientCustomParameters[AdManagerBootstrapItemAsync.AccountLifetimeUserKey]);
    }

    [Fact]
    public void TheStepStartsTheAdManagerOnceAndAnAdMutesTheSoundUntilItClosesBackToTheSettings()
    {
        using var host = new HeadlessHost();
        AdAuthoring.Register();
        AdManagerBootstrapItemAsync item = DataAsset.Create<AdManagerBootstrapItemAsync>("AdManagerBootstrapItem");
        item._isMusicMuted = DataAsset.Create<BoolVariable>("IsMusicMuted");
        item._isSoundEffectMuted = DataAsset.Create<BoolVariable>("IsSoundEffectsMuted");
        item.Initialize(null);
        ProfileManager.ActiveProfile.Identity.ProfileID = "player-1";
        // Only sound effects are turned off in the settings, so that closing the ad has to treat
        // the two mute flags differently.
        ProfileManager.ActiveProfile.Settings.SoundEnabled = false;

        Assert.False(RoutineHandler.IsInstantiated);
        // The task must already be complete when Refresh returns, as the test steps no frames and
        // awaits nothing.
        Assert.True(item.Refresh(true).IsCompletedSuccessfully);
        Assert.True(AdManager.Instance.IsInitialized, AdManager.Instance.FailureReason);
        Assert.True(RoutineHandler.IsInstantiated, "the routine runner is made with the ad manager");
        // A second Refresh must also complete at once, with the manager already initialized.
        Assert.True(item.Refresh(false).IsCompletedSuccessfully);

        item.HandleAnyAdOpened();
        Assert.True(item._isMusicMuted.Value && item._isSoundEffectMuted.Value);
        item.HandleAnyAdClosed();
        Assert.False(item._isMusicMuted.Value);
        // Closing the ad goes back to the settings rather than unmuting everything: music plays
        // again, while sound effects stay muted.
        Assert.True(item._isSoundEffectMuted.Value);
    }
}
