/*
 * Pairs a player id with the GameCenter id in one request, whose GetEndpoint then gives
 * "gamecenter".
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>A platform game services player id.</summary>
public class GameCenterCredential : SocialCredential
{
    public string? playerId;

    public static AuthSocialRequest GetRequest(string playerId) => new() { ProviderID = SocialProviderID.GameCenter, Credential = new GameCenterCredential { playerId = playerId } };
}
