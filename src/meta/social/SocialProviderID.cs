namespace ZOMA.Tarnix.Meta;

/// <summary>The social networks a profile can be linked to; stored by value.</summary>
public enum SocialProviderID
{
    None = 0,
    Facebook = 1,
    PlayGames = 2,
    GameCenter = 3,
    SignInWithApple = 4,
}
