namespace ZOMA.Tarnix.Meta;

/// <summary>The social network's access token of the signed-in user.</summary>
public sealed record SocialNetworkAccessToken(string TokenString, string UserId);
