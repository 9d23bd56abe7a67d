namespace ZOMA.Ads.Services;

/// <summary>The answer to an ad request.</summary>
public class AdResponse : BaseServiceResponse
{
}
