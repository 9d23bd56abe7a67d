namespace ZOMA.Tarnix.Meta;

/// <summary>The platform's game services on the Play side, as the provider uses them.</summary>
public interface IPlayGamesPlatform
{
    /// <summary>Configures the client to ask for a server authorisation code without forcing a refresh, then initialises it.</summary>
    void Initialize();

    GameServicesUser? LocalUser { get; }

    void Authenticate(Action<bool> onAuthenticated);

    void SignOut();

    /// <summary>Another server authorisation code without authenticating again.</summary>
    void GetAnotherServerAuthCode(Action<string?> onCode);
}
