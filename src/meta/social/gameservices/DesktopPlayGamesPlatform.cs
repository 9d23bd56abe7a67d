namespace ZOMA.Tarnix.Meta;

/// <summary>The desktop stand-in: the game services do not exist here, so nobody is signed in and sign-in fails.</summary>
public sealed class DesktopPlayGamesPlatform : IPlayGamesPlatform
{
    public GameServicesUser? LocalUser => null;

    public void Initialize()
    {
    }

    public void Authenticate(Action<bool> onAuthenticated) => onAuthenticated(false);

    public void SignOut()
    {
    }

    public void GetAnotherServerAuthCode(Action<string?> onCode) => onCode(null);
}
