using ZOMA.Ads.Utility;

namespace ZOMA.Ads.Services;

/// <summary>A service of ad requests; the request manager finds the subclasses that answer <see cref="IsValidInstance"/> true.</summary>
public abstract class BaseAdService : BaseService<AdRequest, AdResponse>, IInstanceValidator
{
    public abstract bool IsValidInstance();

    protected override void OnStartRequest(AdRequest request)
    {
    }

    protected override bool IsRequestCompleted(AdRequest request) => true;
}
