namespace ZOMA.Ads.Authorization;

/// <summary>
/// The platform's ad-tracking authorisation prompt, where one exists. It asks the player and later
/// answers the named bridge object's <c>OnActionComplete</c> with the JSON of an <see cref="AdsAuthorizationResponse"/>.
/// </summary>
public interface IAdsAuthorizationPlatform
{
    void RequestAuthorization(string bridgeObjectName, bool force);
}
