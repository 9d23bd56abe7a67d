namespace ZOMA.Tarnix.Meta;

/// <summary>The body of a token refresh.</summary>
public class RefreshTokenRequest
{
    public string? refreshToken;
}
