/*
 * Pairs an authorisation code with the PlayGames id in one request, whose GetEndpoint then gives
 * "play".
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>A platform game services authorisation code.</summary>
public class PlayGamesSocialCredential : SocialCredential
{
    public string? authcode;

    public static AuthSocialRequest GetRequest(string authcode) => new() { ProviderID = SocialProviderID.PlayGames, Credential = new PlayGamesSocialCredential { authcode = authcode } };
}
