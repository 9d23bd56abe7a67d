/*
 * Passes tracked events and the player's consent to the registered install-attribution SDK.
 * UserAttributionManager finds the provider by search, gives it the configuration, the user and
 * itself, and only then calls InitializeInternal, which creates the callback handler, sets up the
 * SDK and starts or stops it by consent. After that, TrackEvent checks consent, prefixes the name
 * and keys, and sends. Data the SDK reports back reaches the manager through the handler.
 */
using System.Text;
using Engine;
using ZOMA.Core.Logging;
using ZOMA.UserAttribution.Appsflyer.Callback;
using ZOMA.UserAttribution.Appsflyer.Configuration;
using ZOMA.UserAttribution.Provider;

namespace ZOMA.UserAttribution.Appsflyer.Provider;

/// <summary>
/// The provider over the install-attribution SDK, where a platform binding registered one
/// (<see cref="AppsFlyerSdk.Agent"/>). It sends events only with the player's consent, every name and
/// key prefixed "af_" once, and the configured events prefix before the name.
/// </summary>
public class AppsFlyerProvider : BaseProvider
{
    public const string ProviderPrefix = "af_";

    private AppsFlyerCallbackHandler? _callbackHandler;

    public AppsFlyerProvider(Log logger)
        : base(logger)
    {
    }

    /// <summary>
    /// Reads the agent afresh at each use and throws when none is registered, so callers need no
    /// null check.
    /// </summary>
    private static IAppsFlyerSdk Sdk => AppsFlyerSdk.Agent ?? throw new UserAttributionInitException("The install-attribution SDK is not registered.");

    public override bool IsValidInstance() => AppsFlyerSdk.Agent is not null;

    public override void InitializeInternal()
    {
        if (_configuration is not AppsFlyerConfiguration config)
        {
            Logger.Error("No configuration found!");
            throw new UserAttributionInitException("No configuration found!");
        }

        // The handler is kept in a field, so a repeated initialisation reuses it instead of adding
        // a second scene object.
        if (_callbackHandler == null)
        {
            Logger.Info("Creating the AppsFlyerCallbackHandler instance in the scene.");
            var holder = new SceneObject(typeof(AppsFlyerCallbackHandler).FullName!) { HideFlags = HideFlags.DontSave };
            EngineObject.DontDestroyOnLoad(holder);
            _callbackHandler = holder.AddComponent<AppsFlyerCallbackHandler>();
            // Must precede InitSdk: the handler throws if conversion or attribution data arrives
            // before it has its manager.
            _callbackHandler.Initialize(Logger, Manager ?? throw new UserAttributionInitException("The provider was not given its attribution manager."));
        }

        IAppsFlyerSdk sdk = Sdk;
        sdk.SetIsDebug(config.Debug);
        sdk.SetCustomerUserId(_currentUser.UserID);
        sdk.InitSdk(config.DevKey, Application.Identifier, _callbackHandler);
        // Reapplies the stored consent through the override below, which is what starts or stops
        // the SDK once it is set up.
        SetGDPRConsent(HasGDPRConsent());
        // Set last, so an exception in any step above leaves the provider uninitialised.
        IsInitialized = true;
    }

    public override void SetGDPRConsent(bool consent)
    {
        base.SetGDPRConsent(consent);
        if (consent)
        {
            Sdk.StartSdk();
        }
        else
        {
            Sdk.Stop(true);
        }
    }

    public override void TrackEvent(string eventName, Dictionary<string, string>? eventData)
    {
        eventData ??= new Dictionary<string, string>();
        if (!HasGDPRConsent())
        {
            Logger.Info("AppsFlyer SDK can not send events because GDPR was not accepted. Ignoring!");
            return;
        }

        (string name, Dictionary<string, string> data) = EnsureProviderPrefix(eventName, eventData);
        if (!string.IsNullOrEmpty(_configuration?.EventsPrefix))
        {
            // Added after the "af_" step, so it stands outermost: "login" with the events prefix
            // "game" is sent as "game_af_login".
            name = _configuration.EventsPrefix + "_" + name;
        }

        Sdk.SendEvent(name, data);
        if (_configuration?.Debug == true)
        {
            PrintEvent(name, data);
        }
    }

    public override void SetServerUninstallToken(byte[] token) => Sdk.UpdateServerUninstallToken(Encoding.UTF8.GetString(token));

    /// <summary>
    /// The name and every key with "af_" in front unless already there. A key given both bare and
    /// prefixed is sent once, with the prefixed key's value.
    /// </summary>
    public static (string Name, Dictionary<string, string> Data) EnsureProviderPrefix(string name, Dictionary<string, string> data)
    {
        var prefixed = new Dictionary<string, string>(data.Count);
        // Bare keys go in first so that the second pass can overwrite them. The match is
        // case-sensitive: "AF_x" counts as bare and becomes "af_AF_x".
        foreach (KeyValuePair<string, string> pair in data)
        {
            if (!pair.Key.StartsWith(ProviderPrefix, StringComparison.Ordinal))
            {
                prefixed.TryAdd(ProviderPrefix + pair.Key, pair.Value);
            }
        }

        foreach (KeyValuePair<string, string> pair in data)
        {
            if (pair.Key.StartsWith(ProviderPrefix, StringComparison.Ordinal))
            {
                // The indexer replaces what the first pass stored: "price"=1 with "af_price"=2
                // leaves one "af_price"=2, in whichever order they were given.
                prefixed[pair.Key] = pair.Value;
            }
        }

        return (Prefixed(name), prefixed);
    }

    private static string Prefixed(string text) => text.StartsWith(ProviderPrefix, StringComparison.Ordinal) ? text : ProviderPrefix + text;

    private void PrintEvent(string name, Dictionary<string, string> data)
    {
        var text = new StringBuilder(name);
        foreach (KeyValuePair<string, string> pair in data)
        {
            text.Append('\n').Append("  ").Append(pair.Key).Append(": ").Append(pair.Value);
        }

        Logger.Info(text.ToString());
    }
}
