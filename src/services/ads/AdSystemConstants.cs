namespace ZOMA.Ads;

/// <summary>Where the ad framework's configuration assets live: resources paths load at run time, assets paths name them in the authoring project.</summary>
public static class AdSystemConstants
{
    public const string AdConfigurationName = "AdConfiguration";
    public const string AdConfigurationAssetName = "AdConfiguration.asset";
    public const string AdAdapterListName = "AdAdapterList";
    public const string AdAdapterListAssetName = "AdAdapterList.asset";
    public const string AdConfigurationResourcesPath = "GeneratedBuildResources/AdConfiguration";
    public const string AdConfigurationAssetsPath = "Assets/Resources/GeneratedBuildResources/AdConfiguration.asset";
    public const string AdAdapterListResourcesPath = "AdSystem/AdAdapterList";
    public const string AdAdapterListAssetsPath = "Assets/Resources/AdSystem/AdAdapterList.asset";
}
