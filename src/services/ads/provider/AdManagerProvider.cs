using ZOMA.Ads.Configuration;
using ZOMA.Ads.Data;
using ZOMA.Core.Logging;

namespace ZOMA.Ads.Provider;

/// <summary>A provider with a configuration of its own type; a configuration of another type leaves it unusable.</summary>
public abstract class AdManagerProvider<T> : BaseAdManagerProvider
    where T : AdConfiguration
{
    protected T? _configuration;

    protected AdManagerProvider(Log logger)
        : base(logger)
    {
    }

    public override bool Initialize(AdConfiguration configuration, AdUserData? user)
    {
        IsReady = false;
        if (user is null)
        {
            _logger.Error("Must provide AdUserData to the AdManagerProvider");
            return false;
        }

        if (!user.Validate(_logger))
        {
            _logger.Error("Invalid AdUserData given. Check logs for more details.");
            return false;
        }

        UserData = user;
        _configuration = configuration as T;
        if (_configuration is null)
        {
            _logger.ErrorFormat("The active ad configuration {0} is not a {1}", configuration.GetType().FullName, typeof(T).FullName);
            return false;
        }

        IsReady = InitializeInternal(user);
        return IsReady;
    }

    public override void SetupSegmentReceivedListener(Action<string> listener) => _logger.Warning("Cannot setup listener");

    public override void ForceUserDataSet(string dataSetName) => _logger.Warning("Cannot force user data");

    /// <summary>Starts the ad service for the player; false when it could not start.</summary>
    protected abstract bool InitializeInternal(AdUserData user);
}
