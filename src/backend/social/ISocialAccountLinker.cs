namespace ZOMA.Tarnix.Meta;

/// <summary>What the game state does with the player's data when a social provider is linked or unlinked.</summary>
public interface ISocialAccountLinker
{
    Task LinkToSocialProvider(SocialProvider provider);

    Task UnlinkFromSocialProvider(SocialProvider provider);
}
