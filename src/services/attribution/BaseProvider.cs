using ZOMA.Core.Logging;
using ZOMA.UserAttribution.Configuration;
using ZOMA.UserAttribution.Utility;

namespace ZOMA.UserAttribution.Provider;

/// <summary>Everything that depends on the attribution service; found by the provider search, so constructors are free of side effects.</summary>
public abstract class BaseProvider : IInstanceValidator
{
    protected ProviderConfiguration? _configuration;
    protected UserData _currentUser;

    protected BaseProvider(Log logger)
    {
        Logger = logger;
    }

    public Log Logger { get; }

    /// <summary>The manager the provider's callbacks report to; the manager sets itself before <see cref="InitializeInternal"/>.</summary>
    public UserAttributionManager? Manager { get; set; }

    public bool IsInitialized { get; protected set; }

    public ProviderConfiguration? Configuration => _configuration;

    public UserData CurrentUser => _currentUser;

    public abstract bool IsValidInstance();

    /// <summary>Gives the provider its configuration and player before <see cref="InitializeInternal"/>.</summary>
    public void Configure(ProviderConfiguration configuration, UserData user)
    {
        _configuration = configuration;
        _currentUser = user;
    }

    public virtual void InitializeInternal()
    {
    }

    public virtual void SetGDPRConsent(bool consent) => _currentUser.GDPRConsentGiven = consent;

    public bool HasGDPRConsent() => _currentUser.GDPRConsentGiven;

    public abstract void TrackEvent(string eventName, Dictionary<string, string>? eventData);

    public abstract void SetServerUninstallToken(byte[] token);
}
