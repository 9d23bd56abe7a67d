namespace ZOMA.UserAttribution;

public static class UserAttributionConstants
{
    public const string ActiveProviderConfigurationPath = "GeneratedBuildResources/UserAttributionConfiguration";

    /// <summary>Player preference, an int: 1 while a completed registration is still to be reported.</summary>
    public const string DidRegisterPreference = "did_register";
}
