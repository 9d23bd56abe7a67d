using System.Globalization;
using ZOMA.Core.Logging;
using ZOMA.Singletons;
using ZOMA.UserAttribution.Configuration;
using ZOMA.UserAttribution.Provider;
using ZOMA.UserAttribution.Utility;

namespace ZOMA.UserAttribution;

/// <summary>
/// Install attribution: the one provider found at initialisation gets the player's id and consent,
/// and the game's milestones go out as named events. Every tracking call before a successful
/// initialisation is ignored. One per engine runtime.
/// </summary>
public class UserAttributionManager : Singleton<UserAttributionManager>
{
    private BaseProvider? _provider;

    public event Action<Dictionary<string, object>>? OnReceivedConversionData;

    public event Action<Dictionary<string, object>>? OnReceivedAttributionData;

    public bool IsInitialized => _provider is { IsInitialized: true };

    public Log Logger { get; private set; } = Log.Null;

    public ProviderConfiguration? ActiveConfiguration { get; private set; }

    /// <summary>Finds the provider and starts it for the player; every failure is logged and thrown as <see cref="UserAttributionInitException"/>.</summary>
    public void Initialize(Log logger, UserData user)
    {
        Logger = logger;
        if (IsInitialized)
        {
            Throw(logger.Warning, "The UserAttributionManager is already initialized.");
        }

        BaseProvider provider = Utils.FindValidInstance<BaseProvider>(logger, logger) ?? Throw<BaseProvider>(logger.Error, "No provider found. Abort!");
        ProviderConfiguration configuration = ProviderConfiguration.ActiveConfiguration ?? Throw<ProviderConfiguration>(logger.Error, "Could not find active configuration. Abort!");
        if (!user.Validate())
        {
            Throw(logger.Error, "User Id passed is empty. Abort!");
        }

        ActiveConfiguration = configuration;
        provider.Configure(configuration, user);
        provider.Manager = this;
        provider.InitializeInternal();
        _provider = provider;
    }

    public void TrackEvent(string eventName, Dictionary<string, string>? eventData)
    {
        if (IsInitialized)
        {
            _provider!.TrackEvent(eventName, eventData);
        }
    }

    public void TrackLogin() => TrackEvent("login", null);

    public void TrackCompleteRegistration() => TrackEvent("complete_registration", null);

    public void TrackTutorialStart() => TrackEvent("tutorial_started", null);

    public void TrackTutorialEnd() => TrackEvent("tutorial_completion", null);

    /// <summary>The purchase event; the revenue is written in the invariant culture, whatever the device's number format.</summary>
    public void TrackIAP(decimal price, string currency) => TrackEvent("purchase", new Dictionary<string, string>
    {
        ["revenue"] = price.ToString(CultureInfo.InvariantCulture),
        ["currency"] = currency,
    });

    public void TrackFirstTimePurchase() => TrackEvent("first_time_purchase", null);

    internal void RaiseConversionData(Dictionary<string, object> data) => OnReceivedConversionData?.Invoke(data);

    internal void RaiseAttributionData(Dictionary<string, object> data) => OnReceivedAttributionData?.Invoke(data);

    private static void Throw(Action<string> log, string message) => Throw<object>(log, message);

    private static T Throw<T>(Action<string> log, string message)
    {
        log(message);
        throw new UserAttributionInitException(message);
    }
}
