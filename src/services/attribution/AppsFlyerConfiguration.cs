using ZOMA.UserAttribution.Configuration;

namespace ZOMA.UserAttribution.Appsflyer.Configuration;

/// <summary>The attribution SDK's configuration: the developer key of this app.</summary>
public class AppsFlyerConfiguration : ProviderConfiguration
{
    public string _devKey = string.Empty;
    public string _iosAppId = string.Empty;

    public string DevKey
    {
        get => _devKey;
        set => _devKey = value;
    }

    public string IOSAppId
    {
        get => _iosAppId;
        set => _iosAppId = value;
    }
}
