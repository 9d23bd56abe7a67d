namespace ZOMA.Tarnix.Meta;

/// <summary>Checks and refreshes the meta service's identity token.</summary>
public interface ITokenMaintainer
{
    bool IsTokenValid();

    /// <summary>True when a new token was obtained and already handed to the client.</summary>
    Task<bool> RefreshAuthenticationTokenAsync(bool forceRefresh);
}
