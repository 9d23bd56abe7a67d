namespace ZOMA.Tarnix.Meta;

/// <summary>The steps of connecting a social provider, reported in this order.</summary>
public enum SocialProviderConnectStep
{
    SocialProvider = 0,
    Authentication = 1,
    Linking = 2,
}
