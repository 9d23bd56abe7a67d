namespace ZOMA.UserAttribution.Utility;

/// <summary>A candidate of the attribution provider search that decides whether it may serve here.</summary>
public interface IInstanceValidator
{
    bool IsValidInstance();
}
