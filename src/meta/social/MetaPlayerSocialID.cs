namespace ZOMA.Tarnix.Meta;

/// <summary>A player's id at one social provider.</summary>
public class MetaPlayerSocialID
{
    public SocialProviderID provider;
    public string? id;
}
