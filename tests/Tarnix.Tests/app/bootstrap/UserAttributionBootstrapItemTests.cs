/*
 * Runs the attribution step frame by frame over a fake SDK and checks what reaches that SDK. Sdk()
 * puts the fake and its configuration in place and has to come before Run, because the step looks
 * them up while it runs. Item() builds the step with a profile that turns up late, and Run() pumps
 * frames until the step's task ends. The failure test leaves Sdk() out on purpose.
 */
using Engine;
using Tarnix.Tests.Services.Attribution;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;
using ZOMA.UserAttribution;
using ZOMA.UserAttribution.Appsflyer;
using ZOMA.UserAttribution.Appsflyer.Configuration;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The attribution start-up step over a scripted attribution SDK.</summary>
public sealed class UserAttributionBootstrapItemTests
{
    [Theory]
    [InlineData(ConsentStatus.Given, false)]
    [InlineData(ConsentStatus.Refused, true)]
    [InlineData(ConsentStatus.NotAsked, true)]
    public void Attribution_starts_with_the_profile_id_and_consent_only_when_given(ConsentStatus consent, bool stopped)
    {
        using var host = new HeadlessHost();
        FakeAppsFlyerSdk sdk = Sdk();
        (UserAttributionBootstrapItemAsync item, ProfileModel profile) = Item();
        profile.DataConsent.SetConsent(consent);

        Run(host, item);

        Assert.True(UserAttributionManager.Instance.IsInitialized);
        Assert.Contains("user player-7", sdk.Calls);
        Assert.Equal(stopped, sdk.Stopped);
    }

    [Fact]
    public void The_login_is_reported_each_start_and_a_registration_once_per_flag()
    {
        using var host = new HeadlessHost();
        FakeAppsFlyerSdk sdk = Sdk();
        (UserAttributionBootstrapItemAsync item, ProfileModel profile) = Item();
        profile.DataConsent.SetConsent(ConsentStatus.Given);
        // A stored 1 marks a registration still to be reported; the step resets it to 0.
        Preferences.SetInt(UserAttributionConstants.DidRegisterPreference, 1);

        Run(host, item);
        Run(host, item);

        // The list must match exactly, so the two runs together leave one login and one
        // registration in Sent.
        Assert.Equal(["af_login", "af_complete_registration"], sdk.Sent.Select(s => s.Name));
        // The default of 5 tells a stored 0 from a deleted key, which would read as 5.
        Assert.Equal(0, Preferences.GetInt(UserAttributionConstants.DidRegisterPreference, 5));
    }

    [Fact]
    public void A_failing_attribution_start_is_logged_and_start_up_goes_on()
    {
        using var host = new HeadlessHost();
        (UserAttributionBootstrapItemAsync item, _) = Item();

        // With no configuration registered the provider cannot start. Run rethrows whatever the
        // task throws, so getting past this line shows that the step kept the failure to itself.
        Run(host, item);

        Assert.False(UserAttributionManager.Instance.IsInitialized);
    }

    private static (UserAttributionBootstrapItemAsync Item, ProfileModel Profile) Item()
    {
        var profile = new ProfileModel();
        profile.Identity.ProfileID = "player-7";
        UserAttributionBootstrapItemAsync item = DataAsset.Create<UserAttributionBootstrapItemAsync>("UserAttributionBootstrapItem");
        item.Initialize(null);
        // The first three calls give null and the fourth gives the profile, so the step has to
        // keep asking.
        int polls = 0;
        // The profile appears a few frames into the step, as it does after the profile steps.
        item.CurrentProfile = () => ++polls > 3 ? profile : null;
        return (item, profile);
    }

    private static void Run(HeadlessHost host, UserAttributionBootstrapItemAsync item)
    {
        Task refresh = item.Refresh(true);
        host.RunUntil(() => refresh.IsCompleted, 100, "the attribution step");
        // IsCompleted is also true for a faulted task; GetResult rethrows its exception so that a
        // failed step fails the test.
        refresh.GetAwaiter().GetResult();
    }

    private static FakeAppsFlyerSdk Sdk()
    {
        var sdk = new FakeAppsFlyerSdk();
        AppsFlyerSdk.Agent = sdk;
        AppsFlyerConfiguration config = DataAsset.Create<AppsFlyerConfiguration>();
        config.DevKey = "dev-key";
        Resources.Register(UserAttributionConstants.ActiveProviderConfigurationPath, config);
        return sdk;
    }
}
