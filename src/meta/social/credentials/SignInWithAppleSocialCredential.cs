/*
 * Pairs an identity token with the SignInWithApple id in one request, whose GetEndpoint then gives
 * "apple".
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>A platform sign-in identity token.</summary>
public class SignInWithAppleSocialCredential : SocialCredential
{
    public string? token;

    public static AuthSocialRequest GetRequest(string token) => new() { ProviderID = SocialProviderID.SignInWithApple, Credential = new SignInWithAppleSocialCredential { token = token } };
}
