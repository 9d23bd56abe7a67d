namespace ZOMA.Tarnix.Meta;

/// <summary>A sign-in's outcome in memory: the user and both tokens.</summary>
public class AuthState
{
    public User? User;
    public RefreshToken? Refresh;
    public IdentityToken? Identity;
}
