namespace ZOMA.Ads.Utility;

/// <summary>A candidate of the provider search that decides whether it may serve on this device and build.</summary>
public interface IInstanceValidator
{
    bool IsValidInstance();
}
