namespace ZOMA.Tarnix.Meta;

/// <summary>The answer of a sign-in or token refresh: the user, a short-lived identity token and a refresh token.</summary>
public class AuthResponse : MetaResponse
{
    public User? user;
    public string? idToken;

    /// <summary>Seconds the identity token stays valid.</summary>
    public int idTokenTtl;
    public string? refreshToken;

    public AuthState ToAuthState() => new()
    {
        User = user,
        Identity = IdentityToken.FromString(idToken, idTokenTtl),
        Refresh = RefreshToken.FromString(refreshToken),
    };
}
