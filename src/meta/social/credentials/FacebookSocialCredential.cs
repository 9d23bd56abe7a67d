/*
 * Pairs an access token with the Facebook id in one request, whose GetEndpoint then gives
 * "facebook".
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>A social network access token.</summary>
public class FacebookSocialCredential : SocialCredential
{
    public string? token;

    public static AuthSocialRequest GetRequest(string token) => new() { ProviderID = SocialProviderID.Facebook, Credential = new FacebookSocialCredential { token = token } };
}
