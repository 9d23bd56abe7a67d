namespace ZOMA.Tarnix.Meta;

/// <summary>The base of the credentials a social provider hands to the backend.</summary>
public class SocialCredential
{
}
