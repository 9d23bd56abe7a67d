namespace ZOMA.Tarnix.Meta;

/// <summary>One friend as a social provider reports them.</summary>
public class SocialProfile
{
    public string UserID = string.Empty;
    public string Name = string.Empty;
}
