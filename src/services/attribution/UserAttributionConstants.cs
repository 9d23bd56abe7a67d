namespace ZOMA.UserAttribution;

public static class UserAttributionConstants
{
    public const string ActiveProviderConfigurationPath = "GeneratedBuildResources/UserAttributionConfiguration";
}
