namespace ZOMA.Tarnix.Meta;

/// <summary>The signed-in state kept in "auth_storage.json"; the keys are the field names.</summary>
public class AuthStoredData
{
    public User? User;
    public RefreshToken? RefreshToken;
    public IdentityToken? IdentityToken;

    /// <summary>When the identity token expires, in local time; the minimum date-time while unknown.</summary>
    public DateTime Expiration = DateTime.MinValue;
}
