/*
 * Drives the user attribution manager against a fake AppsFlyer SDK and checks what that fake
 * recorded. Each test creates a HeadlessHost and then uses Start, which installs the fake agent,
 * registers a configuration and initialises the singleton manager. Data flows both ways: tracking
 * calls leave through the manager and end up in sdk.Sent, while calls on sdk.Callbacks come back
 * as manager events or opened URLs. The agent and the configuration have to be in place before
 * Initialize runs.
 */
using System.Globalization;
using Engine;
using Tarnix.Tests.Backend;
using ZOMA.UserAttribution;
using ZOMA.UserAttribution.Appsflyer;
using ZOMA.UserAttribution.Appsflyer.Callback;
using ZOMA.UserAttribution.Appsflyer.Configuration;

namespace Tarnix.Tests.Services.Attribution;

/// <summary>Install attribution over a scripted SDK: consent, prefixes, the purchase event, relayed data and the store link.</summary>
public sealed class UserAttributionTests
{
    [Fact]
    public void NothingIsSentBeforeInitialisationAndASecondInitialisationThrows()
    {
        using var host = new HeadlessHost();
        var log = new RecordingChannel();
        UserAttributionManager attribution = UserAttributionManager.Instance;
        // Tracking before initialisation neither throws nor is kept for later: sdk.Sent is still
        // empty after Start, so neither of the two early calls is replayed.
        attribution.TrackTutorialStart();
        // No provider configuration is registered at this point, so Initialize logs an error and
        // throws. The failure leaves the manager uninitialised, which lets Start succeed on the
        // same instance below.
        Assert.Throws<UserAttributionInitException>(() => attribution.Initialize(log.Log, new UserData("p1", true)));
        Assert.Contains("error: No provider found. Abort!", log.Lines);
        attribution.TrackTutorialStart();

        FakeAppsFlyerSdk sdk = Start(consent: true);
        Assert.Empty(sdk.Sent);
        Assert.Equal((1, false), (sdk.Starts, sdk.Stopped));
        Assert.True(attribution.IsInitialized);
        var again = Assert.Throws<UserAttributionInitException>(() => attribution.Initialize(log.Log, new UserData("p1", true)));
        // A missing provider throws the same exception type, so the message is what proves the
        // reason here.
        Assert.Equal("The UserAttributionManager is already initialized.", again.Message);
        // These three calls, in this order, belong to the one successful initialisation; the
        // refused second attempt adds none.
        Assert.Equal(new[] { "debug False", "user p1", "init dev-key com.zoma.tarnix" }, sdk.Calls);
    }

    [Fact]
    public void WithoutConsentTheSdkIsStoppedAndNoEventGoesOut()
    {
        using var host = new HeadlessHost();
        var log = new RecordingChannel();
        FakeAppsFlyerSdk sdk = Start(consent: false, log: log);

        UserAttributionManager.Instance.TrackLogin();
        UserAttributionManager.Instance.TrackIAP(1m, "EUR");

        Assert.True(sdk.Stopped);
        Assert.Empty(sdk.Sent);
        Assert.Equal(2, log.Lines.Count(l => l == "info: AppsFlyer SDK can not send events because GDPR was not accepted. Ignoring!"));
    }

    [Fact]
    public void ThePurchaseRevenueIsWrittenTheSameInEveryCultureAndNamesArePrefixedOnce()
    {
        using var host = new HeadlessHost();
        FakeAppsFlyerSdk sdk = Start(consent: true, eventsPrefix: "tx");
        CultureInfo before = CultureInfo.CurrentCulture;
        // German formatting uses a decimal comma, so a culture-dependent conversion would send
        // "4,99" instead of "4.99".
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            UserAttributionManager.Instance.TrackIAP(4.99m, "USD");
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        // "k" gains the af_ prefix and then collides with "af_k"; the value given under the
        // already prefixed key wins. "af_only" is not prefixed twice, and the event name only
        // gains the configured "tx_".
        UserAttributionManager.Instance.TrackEvent("af_login", new Dictionary<string, string> { ["k"] = "bare", ["af_k"] = "prefixed", ["af_only"] = "1" });

        Assert.Equal("tx_af_purchase", sdk.Sent[0].Name);
        Assert.Equal(new Dictionary<string, string> { ["af_revenue"] = "4.99", ["af_currency"] = "USD" }, sdk.Sent[0].Values);
        Assert.Equal("tx_af_login", sdk.Sent[1].Name);
        Assert.Equal(new Dictionary<string, string> { ["af_k"] = "prefixed", ["af_only"] = "1" }, sdk.Sent[1].Values);
    }

    [Fact]
    public void AnEmptyConversionReportKeepsTheStoredOneWhileAnEmptyAttributionReplacesIt()
    {
        using var host = new HeadlessHost();
        FakeAppsFlyerSdk sdk = Start(consent: true);
        var conversions = new List<object>();
        var attributions = new List<object>();
        UserAttributionManager.Instance.OnReceivedConversionData += d => conversions.Add(d["raw"]);
        UserAttributionManager.Instance.OnReceivedAttributionData += d => attributions.Add(d["raw"]);
        AppsFlyerCallbackHandler callbacks = sdk.Callbacks!;

        callbacks.onConversionDataSuccess("{\"campaign\":\"a\"}");
        callbacks.onConversionDataSuccess(string.Empty);
        callbacks.onAppOpenAttribution("{\"link\":\"b\"}");
        callbacks.onAppOpenAttribution(string.Empty);
        // Null raises no event, whereas the empty string one line earlier is delivered to the
        // attribution listeners.
        callbacks.onAppOpenAttribution(null);

        Assert.Equal(new object[] { "{\"campaign\":\"a\"}" }, conversions);
        Assert.Equal(new object[] { "{\"link\":\"b\"}", string.Empty }, attributions);
    }

    /// <summary>
    /// The scheme decides: https, market and itms-apps links are opened, while plain http, script,
    /// file, relative and null links open nothing.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app", true)]
    [InlineData("market://details?id=com.zoma.tarnix", true)]
    [InlineData("itms-apps://apps.example/app", true)]
    [InlineData("http://store.example/app", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("store/relative", false)]
    [InlineData(null, false)]
    public void OnlyHttpsAndStoreLinksFromTheSdkAreOpened(string? link, bool opened)
    {
        using var host = new HeadlessHost();
        FakeAppsFlyerSdk sdk = Start(consent: true);
        var urls = new List<string>();
        Application.UrlOpened += urls.Add;

        sdk.Callbacks!.onOpenStoreLinkGenerated(link);

        Assert.Equal(opened ? new[] { link! } : Array.Empty<string>(), urls);
    }

    /// <summary>
    /// Returns a fake that has already seen the initialisation calls. Pass a log only when its
    /// lines are checked; otherwise they go to a channel nobody reads.
    /// </summary>
    private static FakeAppsFlyerSdk Start(bool consent, string eventsPrefix = "", RecordingChannel? log = null)
    {
        var sdk = new FakeAppsFlyerSdk();
        AppsFlyerSdk.Agent = sdk;
        AppsFlyerConfiguration config = DataAsset.Create<AppsFlyerConfiguration>();
        config.DevKey = "dev-key";
        config._eventsPrefix = eventsPrefix;
        Resources.Register(UserAttributionConstants.ActiveProviderConfigurationPath, config);
        UserAttributionManager.Instance.Initialize((log ?? new RecordingChannel()).Log, new UserData("p1", consent));
        return sdk;
    }
}
